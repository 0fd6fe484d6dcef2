using Snackworks.Engine.Particles;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;

namespace Snackworks.Engine.Rendering;

/// <summary>
/// Collects what the camera sees, in draw order: sorting order, then depth (farther first), then
/// scene order. Reused frame after frame so that drawing allocates nothing.
/// </summary>
public sealed class DrawList
{
    // A cached delegate: List.Sort with an IComparer wraps it in a new delegate on every call.
    private static readonly Comparison<DrawItem> Order = new DrawOrder().Compare;

    private readonly List<DrawItem> _items = [];
    private int _sequence;

    public IReadOnlyList<DrawItem> Items => _items;

    public void Build(World world)
    {
        _items.Clear();
        _sequence = 0;
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i]);
        }

        _items.Sort(Order);
    }

    private void Visit(GameObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            switch (c)
            {
                case SpriteRenderer { Enabled: true } s when s.Color.A > 0f:
                    Add(DrawKind.Sprite, s, s.SortingOrder, obj);
                    break;
                case TextMesh { Enabled: true } t when t.Text.Length > 0 && t.Color.A > 0f:
                    Add(DrawKind.Text, t, t.SortingOrder, obj);
                    break;
                case ParticleSystem { Enabled: true, AliveCount: > 0 } p:
                    Add(DrawKind.Particles, p, p.SortingOrder, obj);
                    break;
            }
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i]);
        }
    }

    private void Add(DrawKind kind, Component c, int order, GameObject obj)
    {
        var pos = obj.WorldPosition;
        _items.Add(new DrawItem(kind, c, order, pos.Z, _sequence++, pos, obj.WorldRotationZ, obj.WorldScale));
    }

    private sealed class DrawOrder
    {
        public int Compare(DrawItem a, DrawItem b)
        {
            var c = a.SortingOrder.CompareTo(b.SortingOrder);
            if (c != 0)
            {
                return c;
            }

            c = b.Depth.CompareTo(a.Depth);
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        }
    }

    /// <summary>Names of the objects drawn, bottom to top (tests use it to ask what is on screen).</summary>
    public IEnumerable<string> VisibleNames() => _items.Select(i => i.Component.GameObject.Name);
}
