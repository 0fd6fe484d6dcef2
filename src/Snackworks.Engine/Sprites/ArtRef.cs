/*
 * Names one sprite by value, so equal references find the same dictionary entry, and converts to
 * and from "collection/sprite" text.
 */
namespace Snackworks.Engine.Sprites;

/// <summary>A sprite in a collection: the SVG file content/art/{Collection}/{Name}.svg.</summary>
public readonly record struct ArtRef(string Collection, string Name)
{
    public bool IsEmpty => string.IsNullOrEmpty(Name);

    public static ArtRef Parse(string text)
    {
        // The last slash splits: "a/b/c" gives collection "a/b" and name "c", while "/c" and "a/"
        // throw.
        var slash = text.LastIndexOf('/');
        return slash <= 0 || slash == text.Length - 1
            ? throw new FormatException($"art '{text}' must be 'collection/sprite'")
            : new ArtRef(text[..slash], text[(slash + 1)..]);
    }

    public override string ToString() => $"{Collection}/{Name}";
}
