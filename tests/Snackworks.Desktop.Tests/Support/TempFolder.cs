namespace Snackworks.Desktop.Tests.Support;

/// <summary>A fresh folder for one test's files, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = Directory.CreateTempSubdirectory("snackworks-test-").FullName;
    }

    public string Path { get; }

    /// <summary>
    /// A folder shared by the whole test run (a published copy, a cache home), removed when the run
    /// ends: a player's copy is some 240 MB, and a folder left by every run soon fills a disk.
    /// </summary>
    public static string ForTheRun(string prefix)
    {
        var path = Directory.CreateTempSubdirectory(prefix).FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Remove(path);
        return path;
    }

    public string Write(string name, string text)
    {
        var file = System.IO.Path.Combine(Path, name);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return file;
    }

    public void Dispose() => Remove(Path);

    private static void Remove(string path)
    {
        try
        {
            Directory.Delete(path, recursive: true);
        }
        catch (IOException)
        {
            // A child process may still hold a file; the system's temp cleaning gets it later.
        }
        catch (UnauthorizedAccessException)
        {
            // A test made a file read-only on purpose; the same goes for it.
        }
    }
}
