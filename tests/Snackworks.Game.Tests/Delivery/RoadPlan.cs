using Snackworks.Engine.Physics;
using Snackworks.Engine.Scene;
using Snackworks.Game.Levels.Delivery;

namespace Snackworks.Game.Tests.Delivery;

/// <summary>
/// Reads a loaded ride the way a careful level designer would: when each obstacle will stand in the
/// bike's row and in which lane, when the goal arrives, and whether a child can always get through.
/// </summary>
internal static class RoadPlan
{
    /// <summary>Between one lane clearing and the other closing a child needs at least this long to hop.</summary>
    public const float MinHop = 1.0f;

    /// <summary>The lane the bike starts in stays clear until the picture hint has dropped away.</summary>
    public const float StartClear = 3.0f;

    private readonly record struct Block(string Name, int Lane, float From, float Until);

    /// <summary>Everything wrong with the ride's layout; empty when it can always be ridden to the end.</summary>
    public static List<string> Problems(World world)
    {
        var problems = new List<string>();
        var bikeObj = world.FindRequired(FinalObj.BikeName);
        var bike = bikeObj.RequireComponent<BoxCollider>().WorldBounds();
        var halfWidth = (bike.Max.X - bike.Min.X) / 2f;
        var roads = world.FindRequired(FinalObj.RoadsName);
        var roadStops = (roads.LocalPosition.Y - FinalObj.RoadsEndY) / FinalObj.RoadsSpeed;
        var trafficLoop = -FinalObj.TrafficEndY / FinalObj.TrafficSpeed;

        List<int> Lanes(BoxCollider c)
        {
            var (min, max) = c.WorldBounds();
            return new[] { -1, 1 }.Where(l => min.X < (l * FinalObj.LaneX) + halfWidth && max.X > (l * FinalObj.LaneX) - halfWidth).ToList();
        }

        (float From, float Until) When(BoxCollider c)
        {
            var (min, max) = c.WorldBounds();
            var speed = IsUnder(c.GameObject, roads) ? FinalObj.RoadsSpeed : FinalObj.TrafficSpeed;
            return ((min.Y - bike.Max.Y) / speed, (max.Y - bike.Min.Y) / speed);
        }

        var goals = RideRig.Colliders(world, bikeCollide.GoalTag).ToList();
        if (goals.Count == 0)
        {
            problems.Add("the ride has no goal");
            return problems;
        }

        var goal = goals.MinBy(g => When(g).From)!;
        var goalTime = When(goal).From;
        if (Lanes(goal).Count != 2)
        {
            problems.Add($"the goal '{goal.GameObject.Name}' does not reach across both lanes");
        }

        if (goalTime >= roadStops)
        {
            problems.Add($"the goal '{goal.GameObject.Name}' would meet the bike at {goalTime:0.00} s, but the road stops at {roadStops:0.00} s");
        }

        if (goalTime >= trafficLoop)
        {
            problems.Add($"the traffic starts over at {trafficLoop:0.00} s, before the goal at {goalTime:0.00} s");
        }

        var blocks = new List<Block>();
        foreach (var obstacle in RideRig.Colliders(world, bikeCollide.ObstacleTag))
        {
            var lanes = Lanes(obstacle);
            var (from, until) = When(obstacle);
            if (lanes.Count == 2)
            {
                problems.Add($"'{obstacle.GameObject.Name}' closes both lanes");
            }

            if (from < goalTime && until > 0f)
            {
                blocks.AddRange(lanes.Select(l => new Block(obstacle.GameObject.Name, l, from, until)));
            }
        }

        var startLane = bikeObj.LocalPosition.X < 0f ? -1 : 1;
        foreach (var b in blocks.Where(b => b.Lane == startLane && b.From < StartClear))
        {
            problems.Add($"'{b.Name}' is in the bike's way at {b.From:0.00} s, before the child has seen how to steer");
        }

        foreach (var a in blocks)
        {
            foreach (var b in blocks.Where(b => b.Lane == -a.Lane && string.CompareOrdinal(b.Name, a.Name) > 0))
            {
                var gap = Math.Max(b.From - a.Until, a.From - b.Until);
                if (gap < MinHop)
                {
                    problems.Add($"'{a.Name}' and '{b.Name}' leave {gap:0.00} s to hop between the lanes (at least {MinHop} s needed)");
                }
            }
        }

        return problems;
    }

    private static bool IsUnder(GameObject obj, GameObject root)
    {
        for (var p = obj.Parent; p is not null; p = p.Parent)
        {
            if (p == root)
            {
                return true;
            }
        }

        return false;
    }
}
