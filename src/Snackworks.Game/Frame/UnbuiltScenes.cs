namespace Snackworks.Game.Frame;

/// <summary>
/// The scenes of the table that are not built yet: they show the "coming soon" card. Any other
/// scene whose file is missing is a fault of the install. One scene per line, named as its file in
/// content/scenes is: the line goes when the file comes (a scene still listed whose file exists is
/// simply loaded).
/// </summary>
public static class UnbuiltScenes
{
    public static IReadOnlyList<string> Names { get; } =
    [
    ];
}
