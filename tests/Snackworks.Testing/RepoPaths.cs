/*
 * Locates the repository by walking up from the running program's folder to the nearest parent
 * that holds the solution file, and derives the content folder from that root.
 */
namespace Snackworks.Testing;

/// <summary>Finds the repository (the folder holding Snackworks.slnx) from wherever the tests run.</summary>
public static class RepoPaths
{
    /// <summary>
    /// The search runs once, on first use; a failure is kept too and thrown again on later reads.
    /// </summary>
    private static readonly Lazy<string> RootLazy = new(() =>
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Snackworks.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("Cannot find the repository root (Snackworks.slnx) above " + AppContext.BaseDirectory);
    });

    public static string Root => RootLazy.Value;

    public static string Content => Path.Combine(Root, "content");
}
