using Snackworks.Desktop.Tests.Support;

namespace Snackworks.Desktop.Tests.Robustness;

/// <summary>
/// The built program copied into a folder of its own, beside a content folder of its own: the
/// program finds the content beside itself, so a test can break a scene without touching the
/// repository's. Art and sounds are links to the real ones; the scenes and the font are copies. Its art cache
/// is a folder of its own too, so no run depends on what another left there. Its runs are on the
/// display the window tests share.
/// </summary>
public sealed class ProgramCopy : IDisposable
{
    private readonly TempFolder folder = new();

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

    public string Fonts => Path.Combine(Content, "fonts");

    /// <summary>Puts the real scenes and font back (copies), with the real art and sounds linked in.</summary>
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
        Directory.CreateDirectory(Fonts);
        foreach (var font in Directory.EnumerateFiles(Path.Combine(Repository.Content, "fonts")))
        {
            File.Copy(font, Path.Combine(Fonts, Path.GetFileName(font)));
        }
        Directory.CreateSymbolicLink(Path.Combine(Content, "art"), Path.Combine(Repository.Content, "art"));
        Directory.CreateSymbolicLink(Path.Combine(Content, "sounds"), Path.Combine(Repository.Content, "sounds"));
        Directory.CreateSymbolicLink(Path.Combine(Content, "strings"), Path.Combine(Repository.Content, "strings"));
    }

    /// <summary>Gives the copy sounds of its own (copies, not links), for a test to damage.</summary>
    public string OwnSounds()
    {
        var sounds = Path.Combine(Content, "sounds");
        Directory.Delete(sounds);
        Directory.CreateDirectory(sounds);
        foreach (var sound in Directory.EnumerateFiles(Path.Combine(Repository.Content, "sounds")))
        {
            File.Copy(sound, Path.Combine(sounds, Path.GetFileName(sound)));
        }
        return sounds;
    }

    /// <summary>Runs the copy in a window (on a virtual display when there is none); skips off CI where none can be shown.</summary>
    public ProgramRun Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, string? workingDirectory = null)
    {
        return ProgramRun.Start(
            args,
            WindowRun.OnDisplay(WindowRun.Display(), environment),
            assembly: Path.Combine(Program, "Snackworks.Desktop.dll"),
            workingDirectory: workingDirectory ?? folder.Path,
            cacheHome: Path.Combine(folder.Path, "cache"));
    }

    public void Dispose()
    {
        Unlink();
        folder.Dispose();
    }

    // The links go first, so that removing the folder can never reach the real art.
    private void Unlink()
    {
        foreach (var link in new[] { "art", "sounds", "strings" }.Select(n => Path.Combine(Content, n)))
        {
            if (new DirectoryInfo(link).LinkTarget is not null)
            {
                Directory.Delete(link);
            }
        }
    }
}
