namespace Snackworks.Bench;

/// <summary>The repository the bench was built from, and what it measures in it.</summary>
public static class BenchPaths
{
    private static readonly Lazy<string> RootLazy = new(() =>
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Snackworks.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException($"the bench must run from the repository it was built in: no Snackworks.slnx above {AppContext.BaseDirectory}");
    });

    public static string Root => RootLazy.Value;

    public static string Content => Path.Combine(Root, "content");

    /// <summary>Where the bench publishes the programs it starts (ignored by git, like every bin folder).</summary>
    public static string Published => Path.Combine(Root, "bench", "Snackworks.Bench", "bin", "published");
}
