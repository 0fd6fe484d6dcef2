namespace Snackworks.Engine.Sprites;

/// <summary>
/// Words drawn in the world: the host draws them with the game's rounded font. A scene names the
/// words a person reads by <see cref="Key"/> in the string table, and they come in the chosen
/// language; <see cref="Text"/> set directly is shown as it is (a name, a number).
/// </summary>
public class TextMesh : Scene.Component
{
    public string Text { get; set; } = "";

    /// <summary>The key of the words in the string table; empty for words given as they are.</summary>
    public string Key { get; set; } = "";

    /// <summary>Line height in world units.</summary>
    public float Size { get; set; } = 0.4f;

    public Rgba Color { get; set; } = new(0.24f, 0.17f, 0.31f, 1f);

    public int SortingOrder { get; set; } = 10;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Text wider than this (world units) wraps onto further lines; 0 = no wrapping.</summary>
    public float WrapWidth { get; set; }

    protected internal override void OnLoaded()
    {
        if (Key.Length > 0)
        {
            Text = World.Strings.Get(Key);
        }
    }
}
