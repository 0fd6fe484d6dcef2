/*
 * Launches a child process, reads both of its output streams through callbacks and folds what they
 * said into one record. Start blocks until the child exits or the time limit passes, while the
 * callbacks fill shared locals under locks. Callers then ask Figure for a value by name, which
 * fails with the exit code and the child's error text when that name was not reported.
 */
using System.Diagnostics;
using System.Globalization;

namespace Snackworks.Bench;

/// <summary>
/// One run of a window program that reports "name: value" lines on standard output. The time from
/// starting the process to the line that reports its first frame is taken here, with one clock for
/// every program, so the game and its floor are timed alike.
/// </summary>
public sealed record ProgramRun(int ExitCode, IReadOnlyDictionary<string, double> Figures, double? FirstFrameSeenMs, string Error)
{
    public const string FirstFrameLine = "first-frame-ms";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    public double Figure(string name, string program) =>
        Figures.TryGetValue(name, out var value)
            ? value
            : throw new InvalidOperationException($"{program} did not report {name} (exit code {ExitCode}): {Error.Trim()}");

    public static ProgramRun Start(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string> environment)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        foreach (var argument in args)
        {
            start.ArgumentList.Add(argument);
        }

        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        var figures = new Dictionary<string, double>(StringComparer.Ordinal);
        double? firstFrameSeen = null;
        var error = new System.Text.StringBuilder();
        // Started before the process, so the cost of creating it counts towards the first frame.
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {program}");
        process.OutputDataReceived += (_, e) =>
        {
            // Null data marks the end of the stream.
            if (e.Data is not { } line)
            {
                return;
            }

            // For example "first-frame-ms: 212.5" gives that name and 212.5; text without a colon,
            // with nothing before it, or with no number after it is passed over.
            var colon = line.IndexOf(':', StringComparison.Ordinal);
            if (colon > 0 && double.TryParse(line.AsSpan(colon + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
            {
                var name = line[..colon];
                lock (figures)
                {
                    if (name == FirstFrameLine)
                    {
                        // Keeps the first sighting, by this clock and not by the number the child
                        // printed.
                        firstFrameSeen ??= watch.Elapsed.TotalMilliseconds;
                    }

                    // A name reported twice keeps its last value.
                    figures[name] = value;
                }
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
            {
                lock (error)
                {
                    error.AppendLine(line);
                }
            }
        };
        // Both streams are drained while waiting; otherwise a full pipe could block the child.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} {string.Join(' ', start.ArgumentList)} did not finish within {Patience}");
        }

        // The timed wait can return before the last output callbacks have run; this one waits for
        // the end of both streams.
        process.WaitForExit();
        lock (figures)
        {
            return new ProgramRun(process.ExitCode, new Dictionary<string, double>(figures), firstFrameSeen, error.ToString());
        }
    }
}
