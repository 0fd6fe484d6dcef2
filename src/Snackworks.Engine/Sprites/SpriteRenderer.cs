using System.Numerics;
using Snackworks.Engine.Scene;

namespace Snackworks.Engine.Sprites;

/// <summary>
/// A sprite: art from a collection, a colour tint with opacity, a sorting order (higher draws on top),
/// an optional clip rectangle in the sprite's normalised 0..1 space and an optional shared material.
/// </summary>
public sealed class SpriteRenderer : Component
{
    public static readonly Vector4 FullClip = new(0f, 0f, 1f, 1f);

    public ArtRef Art { get; set; }

    public Rgba Color { get; set; } = Rgba.White;

    public int SortingOrder { get; set; }

    /// <summary>(x, y, width, height) of the visible part, normalised; x grows right, y grows up from the bottom.</summary>
    public Vector4 Clip { get; set; } = FullClip;

    public Material? Material { get; set; }

    public bool FlipX { get; set; }

    /// <summary>Size in world units before the object's scale.</summary>
    public Vector2 Size => World.Art.SizeOf(Art);

    /// <summary>
    /// True when the world point lies on the sprite as drawn: its whole picture, centred on the
    /// object, with the object's scale and turn (the clip is ignored; an inactive sprite covers nothing).
    /// </summary>
    public bool Covers(Vector3 worldPoint)
    {
        // A sprite shrunk to nothing (a layer that has not grown yet) covers no point at all.
        var scale = GameObject.WorldScale;
        if (!Enabled || !GameObject.ActiveInHierarchy || scale.X == 0f || scale.Y == 0f)
        {
            return false;
        }

        var local = GameObject.InverseTransformPoint(worldPoint);
        var half = Size / 2f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y;
    }

    /// <summary>Switches to another sprite of the same collection, by name.</summary>
    public void SetSprite(string name)
    {
        var next = Art with { Name = name };
        if (!World.Art.Exists(next))
        {
            var known = World.Art.SpritesIn(Art.Collection);
            throw new InvalidOperationException(
                $"'{GameObject.Path}': collection '{Art.Collection}' has no sprite '{name}' (it has: {string.Join(", ", known)}).");
        }

        Art = next;
    }
}
