/*
 * Snapshots one drawable's transform for a frame, so sorting need not walk the parent chain again.
 * DrawList fills it and sorts on SortingOrder, then Depth, then Sequence. The typed accessors cast
 * Component, giving null for the other kinds.
 */
using System.Numerics;
using Snackworks.Engine.Particles;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;

namespace Snackworks.Engine.Rendering;

/// <summary>One thing to draw this frame, with its world transform already worked out.</summary>
public readonly struct DrawItem
{
    public DrawItem(DrawKind kind, Component component, int sortingOrder, float depth, int sequence, Vector3 position, float rotationZ, Vector3 scale)
    {
        Kind = kind;
        Component = component;
        SortingOrder = sortingOrder;
        Depth = depth;
        Sequence = sequence;
        Position = position;
        RotationZ = rotationZ;
        Scale = scale;
    }

    public DrawKind Kind { get; }

    public Component Component { get; }

    public int SortingOrder { get; }

    public float Depth { get; }

    /// <summary>
    /// Visit number within one build, a tie-breaker that makes the unstable List.Sort give a fixed
    /// order.
    /// </summary>
    public int Sequence { get; }

    public Vector3 Position { get; }

    public float RotationZ { get; }

    public Vector3 Scale { get; }

    public SpriteRenderer? Sprite => Component as SpriteRenderer;

    public TextMesh? Text => Component as TextMesh;

    public ParticleSystem? Particles => Component as ParticleSystem;
}
