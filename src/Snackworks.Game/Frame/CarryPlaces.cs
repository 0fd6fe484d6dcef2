using System.Numerics;
using Snackworks.Engine.Scene;

namespace Snackworks.Game.Frame;

/// <summary>
/// Finds where an item can be carried, from its drag class's own target test rather than from a
/// list: every object's middle in the view is tried, and then a grid over the view for targets
/// that are areas; neighbouring hits make one place, at their middle (or the hit nearest it where
/// the middle is not taken). One per world, kept as a service, so asking again makes no garbage
/// (the hand that shows the way asks while nobody plays).
/// </summary>
public sealed class CarryPlaces
{
    // The grid's cells across and down the view: finer than the smallest target (0.3 either way).
    private const int Across = 48;
    private const int Down = 27;

    // Hits closer than this are one place.
    private const float SamePlace = 0.9f;

    private readonly List<Vector3> _hits = [];
    private readonly List<Vector3> _group = [];
    private readonly List<GameObject> _stack = [];

    public static void Find(DragItem item, List<Vector3> places)
    {
        var world = item.World;
        if (world.GetService<CarryPlaces>() is not { } finder)
        {
            finder = new CarryPlaces();
            world.AddService(finder);
        }

        finder.FindFor(item, places);
    }

    private void FindFor(DragItem item, List<Vector3> places)
    {
        var world = item.World;
        var (min, max) = View(world);
        var self = item.GameObject;
        _stack.Clear();
        _stack.AddRange(world.Roots);
        while (_stack.Count > 0)
        {
            var obj = _stack[^1];
            _stack.RemoveAt(_stack.Count - 1);
            for (var i = 0; i < obj.ChildCount; i++)
            {
                _stack.Add(obj.GetChild(i));
            }

            var p = obj.WorldPosition with { Z = 0f };
            if (obj != self && obj.ActiveInHierarchy && Inside(p, min, max) && !IsNear(places, p) && item.WouldTake(p))
            {
                places.Add(p);
            }
        }

        _hits.Clear();
        var cell = (max - min) / new Vector3(Across, Down, 1f);
        for (var j = 0; j < Down; j++)
        {
            for (var i = 0; i < Across; i++)
            {
                var p = new Vector3(min.X + ((i + 0.5f) * cell.X), min.Y + ((j + 0.5f) * cell.Y), 0f);
                if (!IsNear(places, p) && item.WouldTake(p))
                {
                    _hits.Add(p);
                }
            }
        }

        var reach = cell.Length() * 1.01f;
        while (_hits.Count > 0)
        {
            _group.Clear();
            _group.Add(_hits[^1]);
            _hits.RemoveAt(_hits.Count - 1);
            for (var k = 0; k < _group.Count; k++)
            {
                for (var h = _hits.Count - 1; h >= 0; h--)
                {
                    if (Vector3.Distance(_hits[h], _group[k]) <= reach)
                    {
                        _group.Add(_hits[h]);
                        _hits.RemoveAt(h);
                    }
                }
            }

            var middle = Vector3.Zero;
            foreach (var g in _group)
            {
                middle += g;
            }

            middle /= _group.Count;
            var place = middle;
            if (!item.WouldTake(middle))
            {
                place = _group[0];
                foreach (var g in _group)
                {
                    if (Vector3.DistanceSquared(g, middle) < Vector3.DistanceSquared(place, middle))
                    {
                        place = g;
                    }
                }
            }

            if (!IsNear(places, place))
            {
                places.Add(place);
            }
        }
    }

    private static (Vector3 Min, Vector3 Max) View(World world)
    {
        var a = world.ScreenToWorld(new Vector2(0f, world.Screen.Height));
        var b = world.ScreenToWorld(new Vector2(world.Screen.Width, 0f));
        return (Vector3.Min(a, b) with { Z = 0f }, Vector3.Max(a, b) with { Z = 0f });
    }

    private static bool Inside(Vector3 p, Vector3 min, Vector3 max) =>
        p.X >= min.X && p.Y >= min.Y && p.X <= max.X && p.Y <= max.Y;

    private static bool IsNear(List<Vector3> places, Vector3 p)
    {
        foreach (var q in places)
        {
            if (Vector3.Distance(p, q) < SamePlace)
            {
                return true;
            }
        }

        return false;
    }
}
