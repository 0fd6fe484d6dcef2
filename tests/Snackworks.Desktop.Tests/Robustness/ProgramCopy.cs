using System.Diagnostics;
using Snackworks.Desktop.Tests.Support;

namespace Snackworks.Desktop.Tests.Robustness;

/// <summary>
/// The built program copied into a folder of its own, beside a content folder of its own: the
/// program finds the content beside itself, so a test can break a scene without touching the
/// repository's. Art and sounds are links to the real ones; the scenes are copies. Its art cache
/// is a folder of its own too, so no run depends on what another left there.
/// </summary>
public sealed class ProgramCopy : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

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

    /// <summary>Runs the copy in a window (under a virtual display when there is none); skips off CI where none can be shown.</summary>
    public ProgramRun Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var wrapper = WindowRun.Wrapper(out var why);
        Skip.If(wrapper is null && !Machine.IsCi, why);
        Assert.True(wrapper is not null, why);
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var command = wrapper.Concat([dotnet, Path.Combine(Program, "Snackworks.Desktop.dll")]).Concat(args).ToList();
        var start = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder.Path,
        };
        foreach (var argument in command.Skip(1))
        {
            start.ArgumentList.Add(argument);
        }
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(folder.Path, "cache");
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            start.Environment[name] = value;
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {command[0]}");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{string.Join(' ', command)} did not finish within {Patience}");
        }
        process.WaitForExit();
        return new ProgramRun(process.ExitCode, output.Result, error.Result);
    }

    public void Dispose()
    {
        Unlink();
        folder.Dispose();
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
