namespace Snackworks.Desktop.Text;

/// <summary>
/// A font the game would like: its family as fontconfig names it, and the file names it has in
/// the fonts folders of systems without fontconfig.
/// </summary>
public sealed record FontWish(string Family, IReadOnlyList<string> FileNames);
