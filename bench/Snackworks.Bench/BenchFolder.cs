namespace Snackworks.Bench;

/// <summary>A temporary folder for one measurement, removed afterwards.</summary>
public sealed class BenchFolder : IDisposable
{
    public BenchFolder(string what)
    {
        Path = Directory.CreateTempSubdirectory($"snackworks-bench-{what}-").FullName;
    }

    public string Path { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // Left in the temp folder; the system cleans it.
        }
    }
}
