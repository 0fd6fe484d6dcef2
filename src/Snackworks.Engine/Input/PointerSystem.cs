using System.Numerics;
using Snackworks.Engine.Physics;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;

namespace Snackworks.Engine.Input;

/// <summary>
/// Delivers the first finger to colliders: press to the topmost collider under it (highest sorting
/// order, then nearest, then latest in the scene), drag every frame while held, release to the object
/// that was pressed, if it is still active and still has the behaviour.
/// </summary>
public sealed class PointerSystem
{
    private readonly List<Collider> _colliders = [];
    private readonly List<Behaviour> _receivers = [];
    private GameObject? _pressed;

    public GameObject? Pressed => _pressed;

    internal void Step(World world)
    {
        var input = world.Input;
        var point = input.Position;
        if (input.WasPressed)
        {
            _pressed = HitTest(world, point);
            if (_pressed is not null)
            {
                Deliver(_pressed, static (b, p) => b.OnPointerDown(p), point);
            }
        }
        else if (input.IsDown && _pressed is not null)
        {
            Deliver(_pressed, static (b, p) => b.OnPointerDrag(p), point);
        }

        if (input.WasReleased || (!input.IsDown && _pressed is not null))
        {
            if (_pressed is not null)
            {
                var released = _pressed;
                _pressed = null;
                Deliver(released, static (b, p) => b.OnPointerUp(p), point);
            }
        }
    }

    /// <summary>The object a press at this screen point would reach, or null.</summary>
    public GameObject? HitTest(World world, Vector2 screenPoint)
    {
        var p = world.ScreenToWorld(screenPoint);
        var xy = new Vector2(p.X, p.Y);
        _colliders.Clear();
        world.CollectLiveColliders(_colliders);
        Collider? best = null;
        foreach (var c in _colliders)
        {
            if (!c.ContainsXY(xy))
            {
                continue;
            }

            if (best is null || IsAbove(c, best))
            {
                best = c;
            }
        }

        return best?.GameObject;
    }

    public bool IsOver(GameObject obj, Vector2 screenPoint) => HitTest(obj.World, screenPoint) == obj;

    private static bool IsAbove(Collider a, Collider b)
    {
        var oa = SortingOrderOf(a.GameObject);
        var ob = SortingOrderOf(b.GameObject);
        if (oa != ob)
        {
            return oa > ob;
        }

        var za = a.GameObject.WorldPosition.Z;
        var zb = b.GameObject.WorldPosition.Z;
        if (za != zb)
        {
            return za < zb;
        }

        return a.GameObject.SceneOrder > b.GameObject.SceneOrder;
    }

    private static int SortingOrderOf(GameObject obj) =>
        obj.GetComponent<SpriteRenderer>()?.SortingOrder ?? obj.GetComponent<TextMesh>()?.SortingOrder ?? 0;

    private void Deliver(GameObject target, Action<Behaviour, Vector2> hook, Vector2 point)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return;
        }

        _receivers.Clear();
        target.GetComponents(_receivers);
        foreach (var b in _receivers)
        {
            if (b.IsActiveAndEnabled)
            {
                hook(b, point);
            }
        }
    }

    internal void Reset() => _pressed = null;
}
