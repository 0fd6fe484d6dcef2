/*
 * Walks up from the test binaries' folder to the nearest folder that holds the solution file or
 * tools/nullaudio.
 */
namespace Snackworks.Desktop.Tests.Support;

/// <summary>Finds the repository the tests were built from.</summary>
public static class Repository
{
    /// <summary>
    /// Searched once, when the type is initialized; a failure therefore reaches the caller wrapped
    /// in a TypeInitializationException.
    /// </summary>
    public static string Root { get; } = Find();

    public static string Content => Path.Combine(Root, "content");

    private static string Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Snackworks.slnx"))
                || Directory.Exists(Path.Combine(folder.FullName, "tools", "nullaudio")))
            {
                return folder.FullName;
            }
        }
        throw new DirectoryNotFoundException($"no repository above {AppContext.BaseDirectory}");
    }
}
