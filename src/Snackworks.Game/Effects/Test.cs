using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;

namespace Snackworks.Game.Effects;

/// <summary>
/// A scene-authoring aid: the object always has a sprite, and <see cref="Validate"/> checks that
/// <see cref="spriteIndex"/> names a sprite of the collection <see cref="scd"/>. It takes no part in play.
/// </summary>
public sealed class Test : Behaviour
{
    public SpriteRenderer? sr;

    /// <summary>The art collection (a folder of content/art) the index points into.</summary>
    public string scd = "";

    public int spriteIndex;

    public override void Awake() => EnsureRenderer();

    /// <summary>
    /// True, with the line "valid" logged and the sprite set to the collection's first one, when the
    /// index is within the collection; otherwise a warning says why and nothing changes.
    /// </summary>
    public bool Validate()
    {
        var renderer = EnsureRenderer();
        var sprites = string.IsNullOrWhiteSpace(scd) ? [] : World.Art.SpritesIn(scd);
        if (spriteIndex < 0 || spriteIndex >= sprites.Count)
        {
            Log.Warning(sprites.Count == 0
                ? $"'{GameObject.Path}': Test names the art collection '{scd}', which has no sprites"
                : $"'{GameObject.Path}': Test's sprite {spriteIndex} is not in '{scd}', which has sprites 0 to {sprites.Count - 1}");
            return false;
        }

        Log.Debug("valid");
        renderer.Art = new ArtRef(scd, sprites[0]);
        return true;
    }

    private SpriteRenderer EnsureRenderer() =>
        sr ??= GameObject.GetComponent<SpriteRenderer>() ?? GameObject.AddComponent<SpriteRenderer>();
}
