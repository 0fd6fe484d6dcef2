using System.Numerics;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;

namespace Snackworks.Engine.Physics;

/// <summary>
/// An axis-aligned box in the object's space (centre and size in 3-D). Without an explicit size it
/// takes the bounds of the object's sprite. Triggers report new overlaps with colliders of their kind.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Depth given to a collider whose size comes from a flat sprite.</summary>
    public const float DefaultDepth = 1f;

    private Vector3? _size;

    public Vector3 Center { get; set; }

    public Vector3 Size
    {
        get
        {
            if (_size is { } s)
            {
                return s;
            }

            var sprite = IsAttached ? GameObject.GetComponent<SpriteRenderer>() : null;
            var flat = sprite?.Size ?? Vector2.One;
            return new Vector3(flat.X, flat.Y, DefaultDepth);
        }
        set => _size = value;
    }

    public bool IsTrigger { get; set; }

    /// <summary>2-D colliders meet only 2-D ones, 3-D only 3-D.</summary>
    public abstract bool Is2D { get; }

    public bool IsLive => Enabled && !IsRemoved && IsAttached && GameObject.ActiveInHierarchy;

    /// <summary>World-space bounds, ignoring rotation: (min, max).</summary>
    public (Vector3 Min, Vector3 Max) WorldBounds()
    {
        var obj = GameObject;
        var centre = obj.TransformPoint(Center);
        var scale = obj.WorldScale;
        var half = Vector3.Abs(Size * scale) / 2f;
        return (centre - half, centre + half);
    }

    public bool ContainsXY(Vector2 point)
    {
        var (min, max) = WorldBounds();
        return point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y;
    }

    public bool Overlaps(Collider other)
    {
        var (aMin, aMax) = WorldBounds();
        var (bMin, bMax) = other.WorldBounds();
        var depthOk = Is2D || (aMin.Z < bMax.Z && bMin.Z < aMax.Z) || aMin.Z == aMax.Z || bMin.Z == bMax.Z;
        return aMin.X < bMax.X && bMin.X < aMax.X && aMin.Y < bMax.Y && bMin.Y < aMax.Y && depthOk;
    }
}
