namespace Snackworks.Desktop.Platform;

/// <summary>
/// Finds the game's content (scenes, art, sounds): beside the program in a published build, or
/// in the repository the program was built from, so a designer's edits show without a rebuild.
/// </summary>
public static class ContentFolder
{
    public const string Name = "content";

    public static string? Find(string programFolder)
    {
        for (var folder = new DirectoryInfo(programFolder); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, Name);
            if (Directory.Exists(Path.Combine(candidate, "scenes")))
            {
                return candidate;
            }
        }
        return null;
    }
}
