namespace Snackworks.Desktop.Platform;

/// <summary>
/// Finds the game's content (scenes, art, sounds): beside the program in a published build, in
/// Contents/Resources when the program runs inside a macOS app bundle (Contents/MacOS), or in the
/// repository the program was built from, so a designer's edits show without a rebuild. It is
/// looked for from wherever the program is now, so a copy or a bundle that was moved finds its
/// own again.
/// </summary>
public static class ContentFolder
{
    public const string Name = "content";

    // A macOS bundle keeps the program in Contents/MacOS and everything else in Contents/Resources.
    private const string BundleResources = "Resources";

    public static string? Find(string programFolder)
    {
        for (var folder = new DirectoryInfo(programFolder); folder is not null; folder = folder.Parent)
        {
            foreach (var candidate in new[] { Path.Combine(folder.FullName, Name), Path.Combine(folder.FullName, BundleResources, Name) })
            {
                if (Directory.Exists(Path.Combine(candidate, "scenes")))
                {
                    return candidate;
                }
            }
        }
        return null;
    }
}
