/*
 * Runs dotnet publish for one of two known projects and returns the path of the resulting
 * executable. Program looks in the Done table first, and only on a miss runs the publish, waits
 * for it and records the path. A timeout or a non-zero exit code becomes an exception.
 */
using System.Diagnostics;

namespace Snackworks.Bench;

/// <summary>
/// Publishes the game and the floor the way a player's copy is made (Release, compiled ahead of
/// time), into the bench's own bin folder, so both start as fast as they can and alike.
/// </summary>
public static class Publisher
{
    public const string Desktop = "desktop";
    public const string Floor = "floor";

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    private static readonly Dictionary<string, (string Project, string Program)> Programs = new(StringComparer.Ordinal)
    {
        [Desktop] = (Path.Combine("src", "Snackworks.Desktop"), "Snackworks.Desktop"),
        [Floor] = (Path.Combine("bench", "Snackworks.Floor"), "Snackworks.Floor"),
    };

    /// <summary>
    /// Filled only after a publish succeeds, so a failed one is tried again on the next call.
    /// </summary>
    private static readonly Dictionary<string, string> Done = new(StringComparer.Ordinal);

    /// <summary>The published program's path (published once per bench run).</summary>
    public static string Program(string name, TextWriter progress)
    {
        if (Done.TryGetValue(name, out var ready))
        {
            return ready;
        }

        // A name outside the table throws KeyNotFoundException before any process is started.
        var (project, program) = Programs[name];
        var output = Path.Combine(BenchPaths.Published, name);
        progress.WriteLine($"  publishing {project} to {output}");
        // The dotnet command line sets this variable to its own path, so the same host is reused;
        // when unset or empty, dotnet is looked up by name.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = BenchPaths.Root };
        foreach (var argument in new[] { "publish", project, "-c", "Release", "-o", output, "--nologo", "-v", "quiet" })
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start dotnet publish");
        // Both reads begin before the wait, since a child whose output pipe fills up would never
        // exit.
        var said = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"dotnet publish {project} did not finish within {Patience}");
        }

        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"dotnet publish {project} failed:\n{said.Result}{errors.Result}");
        }

        // Only the Windows executable carries an extension.
        var path = Path.Combine(output, OperatingSystem.IsWindows() ? program + ".exe" : program);
        Done[name] = path;
        return path;
    }
}
