using System.Numerics;
using Snackworks.Engine.Scene;

namespace Snackworks.Game.Frame;

/// <summary>
/// Finds where an item can be carried, from its drag class's own target test rather than from a
/// list: every object's middle in the view is tried, and then a grid over the view for targets
/// that are areas; neighbouring hits make one place, at the object it holds or else their middle.
/// </summary>
public static class CarryPlaces
{
    // The grid's cells across and down the view: finer than the smallest target (0.3 either way).
    private const int Across = 48;
    private const int Down = 27;

    // Hits closer than this are one place.
    private const float SamePlace = 0.9f;

    public static void Find(DragItem item, List<Vector3> places)
    {
        var world = item.World;
        var (min, max) = View(world);
        var self = item.GameObject;
        foreach (var obj in world.AllObjects())
        {
            var p = obj.WorldPosition with { Z = 0f };
            if (obj == self || !obj.ActiveInHierarchy || !Inside(p, min, max) || IsNear(places, p))
            {
                continue;
            }

            if (item.WouldTake(p))
            {
                places.Add(p);
            }
        }

        var hits = new List<Vector3>();
        var cell = (max - min) / new Vector3(Across, Down, 1f);
        for (var j = 0; j < Down; j++)
        {
            for (var i = 0; i < Across; i++)
            {
                var p = new Vector3(min.X + ((i + 0.5f) * cell.X), min.Y + ((j + 0.5f) * cell.Y), 0f);
                if (!IsNear(places, p) && item.WouldTake(p))
                {
                    hits.Add(p);
                }
            }
        }

        // Group the grid's hits: each group's middle, or the hit nearest it where the middle is not taken.
        while (hits.Count > 0)
        {
            var group = new List<Vector3> { hits[^1] };
            hits.RemoveAt(hits.Count - 1);
            for (var k = 0; k < group.Count; k++)
            {
                for (var h = hits.Count - 1; h >= 0; h--)
                {
                    if (Vector3.Distance(hits[h], group[k]) <= cell.Length() * 1.01f)
                    {
                        group.Add(hits[h]);
                        hits.RemoveAt(h);
                    }
                }
            }

            var middle = group.Aggregate(Vector3.Zero, (a, b) => a + b) / group.Count;
            var place = item.WouldTake(middle) ? middle : group.MinBy(g => Vector3.DistanceSquared(g, middle));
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
