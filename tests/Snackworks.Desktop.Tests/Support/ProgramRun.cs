using System.Diagnostics;

namespace Snackworks.Desktop.Tests.Support;

/// <summary>Runs the built desktop program as a child process and keeps what it printed.</summary>
public sealed record ProgramRun(int ExitCode, string Output, string Error)
{
    // A deadline, not a wait: on a machine loaded twenty times over, a few hundred frames with
    // screenshots took over 90 s.
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    /// <summary>
    /// The art cache the program uses in the tests unless a test gives its own (XDG_CACHE_HOME): a
    /// folder of this test run, so the tests never touch the user's cache and share their art.
    /// </summary>
    public static string CacheHome { get; } = TempFolder.ForTheRun("snackworks-test-cache-");

    /// <summary>The program's entry assembly, copied next to the tests by the project reference.</summary>
    public static string Assembly { get; } = Path.Combine(AppContext.BaseDirectory, "Snackworks.Desktop.dll");

    public IReadOnlyList<string> ErrorLines =>
        Error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>
    /// Starts <c>[wrapper...] dotnet Snackworks.Desktop.dll args</c>. <paramref name="environment"/>
    /// sets variables, and removes those given a null value. A copy of the program elsewhere runs
    /// with its own <paramref name="assembly"/>, <paramref name="workingDirectory"/> and <paramref name="cacheHome"/>.
    /// </summary>
    public static ProgramRun Start(
        IEnumerable<string> args,
        IReadOnlyDictionary<string, string?>? environment = null,
        IReadOnlyList<string>? wrapper = null,
        string? assembly = null,
        string? workingDirectory = null,
        string? cacheHome = null)
    {
        var start = StartInfo(args, environment, wrapper, assembly, workingDirectory, cacheHome);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {start.FileName}");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{start.FileName} {string.Join(' ', start.ArgumentList)} did not finish within {Patience}");
        }
        process.WaitForExit();
        return new ProgramRun(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>How <see cref="Start"/> starts the program, for a caller that watches it while it runs.</summary>
    public static ProcessStartInfo StartInfo(
        IEnumerable<string> args,
        IReadOnlyDictionary<string, string?>? environment = null,
        IReadOnlyList<string>? wrapper = null,
        string? assembly = null,
        string? workingDirectory = null,
        string? cacheHome = null)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var command = (wrapper ?? []).Concat([dotnet, assembly ?? Assembly]).Concat(args).ToList();
        var start = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? AppContext.BaseDirectory,
        };
        foreach (var argument in command.Skip(1))
        {
            start.ArgumentList.Add(argument);
        }
        start.Environment["XDG_CACHE_HOME"] = cacheHome ?? CacheHome;
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }
        return start;
    }
}
