using System.Collections.Concurrent;
using System.Diagnostics;

namespace Snackworks.Desktop.Tests.Support;

/// <summary>
/// A player's copy of the program, published as the README says (Release, self-contained, for one
/// system) into a folder of its own, once per test run and system. One publish runs at a time: two
/// at once would build the same projects into the same folders.
/// </summary>
public static class PlayerCopy
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(10);
    private static readonly Lock Gate = new();
    private static readonly ConcurrentDictionary<string, string> Published = new(StringComparer.Ordinal);
    private static readonly string Root = TempFolder.ForTheRun("snackworks-test-copies-");

    /// <summary>
    /// The folder holding the copy for <paramref name="runtime"/> (e.g. osx-arm64); fails with
    /// dotnet's words when it cannot be made. Without <paramref name="aheadOfTime"/> its code is
    /// not compiled ahead of time (quicker to make, the same files otherwise).
    /// </summary>
    public static string For(string runtime, bool aheadOfTime = true)
    {
        lock (Gate)
        {
            if (Published.TryGetValue(runtime, out var done))
            {
                return done;
            }
            var output = Path.Combine(Root, runtime);
            var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
            var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = Repository.Root };
            foreach (var argument in new[] { "publish", Path.Combine("src", "Snackworks.Desktop"), "-c", "Release", "-r", runtime, "--self-contained", "-o", output, "--nologo", "-v", "quiet", $"-p:PublishReadyToRun={aheadOfTime}" })
            {
                start.ArgumentList.Add(argument);
            }
            using var process = Process.Start(start)!;
            var said = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Patience))
            {
                process.Kill(entireProcessTree: true);
                Assert.Fail($"dotnet publish -r {runtime} did not finish within {Patience.TotalMinutes} minutes");
            }
            process.WaitForExit();
            Assert.True(process.ExitCode == 0, $"dotnet publish -r {runtime} failed:\n{said.Result}{errors.Result}");
            Published[runtime] = output;
            return output;
        }
    }

    /// <summary>Copies a copy elsewhere, as a parent moves it (the program stays runnable).</summary>
    public static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(target, File.GetUnixFileMode(file));
            }
        }
    }
}
