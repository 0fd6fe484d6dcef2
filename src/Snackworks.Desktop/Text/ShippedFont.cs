namespace Snackworks.Desktop.Text;

/// <summary>
/// The rounded font the game carries in its content folder (with its licence beside it), so that
/// every system draws the same letters and the texts keep the widths their boxes were made for. A
/// file that is missing or damaged is found out when its glyphs are drawn, and the game then plays
/// on with Raylib's built-in font.
/// </summary>
public static class ShippedFont
{
    public const string Family = "Quicksand";

    /// <summary>Where it lies below the content folder.</summary>
    public static readonly string RelativePath = Path.Combine("fonts", "Quicksand-Bold.ttf");

    public static FontChoice In(string contentFolder) => new(Family, Path.Combine(contentFolder, RelativePath));
}
