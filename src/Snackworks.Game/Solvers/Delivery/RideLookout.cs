using Snackworks.Engine.Physics;
using Snackworks.Engine.Scene;
using Snackworks.Game.Levels.Delivery;

namespace Snackworks.Game.Solvers.Delivery;

/// <summary>When something in one lane will stand in the bike's way, in seconds from now.</summary>
public readonly record struct LaneBlock(int Lane, float From, float Until, string Name);

/// <summary>
/// Looks up the road from the bike: for every obstacle still ahead or alongside, the lane it is in
/// and the stretch of time it will overlap the bike's row, given how fast the road and the traffic
/// roll. Read afresh every frame, so it always matches what is on the screen.
/// </summary>
public static class RideLookout
{
    public const int LeftLane = -1;
    public const int RightLane = 1;

    /// <summary>The lane the bike is riding in.</summary>
    public static int BikeLane(World world) => world.FindRequired(FinalObj.BikeName).LocalPosition.X < 0f ? LeftLane : RightLane;

    /// <summary>Every obstacle that has not yet passed the bike, soonest first.</summary>
    public static List<LaneBlock> Ahead(World world)
    {
        var bike = world.FindRequired(FinalObj.BikeName).RequireComponent<BoxCollider>().WorldBounds();
        var blocks = new List<LaneBlock>();
        Collect(world.FindRequired(FinalObj.RoadsName), FinalObj.RoadsSpeed, bike, blocks);
        Collect(world.FindRequired(FinalObj.TrafficName), FinalObj.TrafficSpeed, bike, blocks);
        blocks.Sort((a, b) => a.From.CompareTo(b.From));
        return blocks;
    }

    /// <summary>Lanes an obstacle's box reaches into, judged at the bike's two places.</summary>
    public static IEnumerable<int> LanesOf(Collider obstacle, (System.Numerics.Vector3 Min, System.Numerics.Vector3 Max) bike)
    {
        var (min, max) = obstacle.WorldBounds();
        var halfWidth = (bike.Max.X - bike.Min.X) / 2f;
        foreach (var lane in new[] { LeftLane, RightLane })
        {
            var centre = lane * FinalObj.LaneX;
            if (min.X < centre + halfWidth && max.X > centre - halfWidth)
            {
                yield return lane;
            }
        }
    }

    private static void Collect(GameObject mover, float speed, (System.Numerics.Vector3 Min, System.Numerics.Vector3 Max) bike, List<LaneBlock> blocks)
    {
        foreach (var child in mover.Children)
        {
            Collect(child, speed, bike, blocks);
            if (child.Tag != bikeCollide.ObstacleTag || child.GetComponent<BoxCollider>() is not { IsLive: true } collider)
            {
                continue;
            }

            var (min, max) = collider.WorldBounds();
            var until = (max.Y - bike.Min.Y) / speed;
            if (until < 0f)
            {
                continue;
            }

            var from = (min.Y - bike.Max.Y) / speed;
            foreach (var lane in LanesOf(collider, bike))
            {
                blocks.Add(new LaneBlock(lane, from, until, collider.GameObject.Name));
            }
        }
    }
}
