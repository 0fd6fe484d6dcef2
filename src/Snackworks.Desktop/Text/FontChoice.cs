namespace Snackworks.Desktop.Text;

/// <summary>The font the game draws its words with; a null <see cref="Path"/> means Raylib's built-in font.</summary>
public sealed record FontChoice(string Family, string? Path)
{
    public static FontChoice BuiltIn { get; } = new("built-in", null);

    public bool IsBuiltIn => Path is null;
}
