using System.Diagnostics;

namespace Snackworks.Desktop.Tests.Support;

/// <summary>
/// The real program running, its log lines watched as they come: a test waits for the line that
/// says the game has done what it waits for, never for a time, and a wait that ends in vain names
/// what it waited for and the last lines the program wrote.
/// </summary>
public sealed class WatchedProgram : IDisposable
{
    private const int LinesShownOnFailure = 25;
    private readonly Process process;
    private readonly List<string> lines = [];
    private readonly System.Text.StringBuilder output = new();
    private readonly object gate = new();
    private bool ended;

    private WatchedProgram(Process process)
    {
        this.process = process;
        process.ErrorDataReceived += (_, e) => Heard(e.Data);
        process.OutputDataReceived += (_, e) =>
        {
            lock (gate)
            {
                if (e.Data is not null)
                {
                    output.AppendLine(e.Data);
                }
            }
        };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
    }

    /// <summary>Starts the program as <see cref="ProgramRun.Start"/> does, without waiting for it.</summary>
    public static WatchedProgram Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, string? workingDirectory = null) =>
        new(Process.Start(ProgramRun.StartInfo(args, environment, workingDirectory: workingDirectory)) ?? throw new InvalidOperationException("the program did not start"));

    /// <summary>Starts any program (a player's copy's own) without waiting for it; its error stream is watched.</summary>
    public static WatchedProgram Start(ProcessStartInfo start)
    {
        (start.RedirectStandardOutput, start.RedirectStandardError, start.UseShellExecute) = (true, true, false);
        return new(Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} did not start"));
    }

    /// <summary>The process's id (for a signal sent to it).</summary>
    public int Id => process.Id;

    /// <summary>Whether the program has ended.</summary>
    public bool HasExited => process.HasExited;

    /// <summary>What the program has written on its error stream (its log) so far, line by line.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (gate)
            {
                return [.. lines];
            }
        }
    }

    /// <summary>Waits for a log line that contains <paramref name="text"/>; fails, naming it, if the program ends or the patience runs out first.</summary>
    public string WaitFor(string text, TimeSpan patience) => WaitFor(l => l.Contains(text, StringComparison.Ordinal), $"a line with \"{text}\"", patience);

    /// <summary>Waits for the program to end; fails, naming the patience, if it does not.</summary>
    public ProgramRun WaitForExit(TimeSpan patience)
    {
        if (!process.WaitForExit(patience))
        {
            Assert.Fail($"waited {patience.TotalSeconds:0} s for the program to end in vain; the last lines:\n{Tail()}");
        }
        process.WaitForExit();
        lock (gate)
        {
            return new ProgramRun(process.ExitCode, output.ToString(), string.Join('\n', lines));
        }
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        process.Dispose();
    }

    private string WaitFor(Func<string, bool> match, string what, TimeSpan patience)
    {
        var until = DateTime.UtcNow + patience;
        lock (gate)
        {
            while (true)
            {
                if (lines.FirstOrDefault(match) is { } found)
                {
                    return found;
                }
                var left = until - DateTime.UtcNow;
                if (ended || left <= TimeSpan.Zero)
                {
                    Assert.Fail($"waited {patience.TotalSeconds:0} s for {what} in vain{(ended ? " (the program ended)" : "")}; the last lines:\n{Tail()}");
                }
                Monitor.Wait(gate, left);
            }
        }
    }

    private void Heard(string? line)
    {
        lock (gate)
        {
            if (line is null)
            {
                ended = true;
            }
            else
            {
                lines.Add(line);
            }
            Monitor.PulseAll(gate);
        }
    }

    private string Tail() => string.Join('\n', lines.Skip(Math.Max(0, lines.Count - LinesShownOnFailure)));
}
