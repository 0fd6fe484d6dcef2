using System.Diagnostics;
using Snackworks.Desktop.Tests.Support;

namespace Snackworks.Desktop.Tests.Robustness;

/// <summary>
/// The built program copied into a folder of its own, beside a content folder of its own: the
/// program finds the content beside itself, so a test can break a scene without touching the
/// repository's. Art and sounds are links to the real ones; the scenes are copies. Its art cache
/// is a folder of its own too, so no run depends on what another left there. Without a display its
/// runs share one virtual display, started on the first run and stopped with the copy (a display
/// per run would race its own clean-up when the program quits in its first frame).
/// </summary>
public sealed class ProgramCopy : IDisposable
{
    private static readonly TimeSpan DisplayPatience = TimeSpan.FromSeconds(20);

    private readonly TempFolder folder = new();
    private Process? virtualDisplay;
    private string? display;

    public ProgramCopy()
    {
        Program = Path.Combine(folder.Path, "program");
        Directory.CreateDirectory(Program);
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory))
        {
            File.Copy(file, Path.Combine(Program, Path.GetFileName(file)));
        }
        Content = Path.Combine(Program, "content");
        ResetContent();
    }

    public string Program { get; }

    public string Content { get; }

    public string Scenes => Path.Combine(Content, "scenes");

    /// <summary>Puts the real scenes back (copies), with the real art and sounds linked in.</summary>
    public void ResetContent()
    {
        if (Directory.Exists(Content))
        {
            Unlink();
            Directory.Delete(Content, recursive: true);
        }
        Directory.CreateDirectory(Scenes);
        foreach (var scene in Directory.EnumerateFiles(Path.Combine(Repository.Content, "scenes"), "*.yaml"))
        {
            File.Copy(scene, Path.Combine(Scenes, Path.GetFileName(scene)));
        }
        Directory.CreateSymbolicLink(Path.Combine(Content, "art"), Path.Combine(Repository.Content, "art"));
        Directory.CreateSymbolicLink(Path.Combine(Content, "sounds"), Path.Combine(Repository.Content, "sounds"));
    }

    /// <summary>Runs the copy in a window (on a virtual display when there is none); skips off CI where none can be shown.</summary>
    public ProgramRun Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var shown = Display(out var why);
        Skip.If(shown is null && !Machine.IsCi, why);
        Assert.True(shown is not null, why);
        var variables = new Dictionary<string, string?> { ["DISPLAY"] = shown };
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            variables[name] = value;
        }

        return ProgramRun.Start(
            args,
            variables,
            assembly: Path.Combine(Program, "Snackworks.Desktop.dll"),
            workingDirectory: folder.Path,
            cacheHome: Path.Combine(folder.Path, "cache"));
    }

    public void Dispose()
    {
        if (virtualDisplay is { HasExited: false })
        {
            virtualDisplay.Kill();
            virtualDisplay.WaitForExit();
        }
        virtualDisplay?.Dispose();
        Unlink();
        folder.Dispose();
    }

    /// <summary>The desktop's display, or a virtual one started now; null with the reason when there can be none.</summary>
    private string? Display(out string why)
    {
        why = "";
        if (display is not null)
        {
            return display;
        }
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } existing)
        {
            return display = existing;
        }
        if (Machine.FindOnPath("Xvfb") is not { } xvfb)
        {
            why = "no display and no Xvfb: install xvfb (see .ci/apt-packages.txt) to run the window tests";
            return null;
        }
        var start = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(argument);
        }
        virtualDisplay = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        virtualDisplay.ErrorDataReceived += (_, _) => { };
        virtualDisplay.BeginErrorReadLine();
        var number = virtualDisplay.StandardOutput.ReadLineAsync();
        Assert.True(number.Wait(DisplayPatience) && !string.IsNullOrWhiteSpace(number.Result), "Xvfb did not say which display it opened");
        return display = ":" + number.Result!.Trim();
    }

    // The links go first, so that removing the folder can never reach the real art.
    private void Unlink()
    {
        foreach (var link in new[] { "art", "sounds" }.Select(n => Path.Combine(Content, n)))
        {
            if (new DirectoryInfo(link).LinkTarget is not null)
            {
                Directory.Delete(link);
            }
        }
    }
}
