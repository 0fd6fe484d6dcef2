using Snackworks.Game.Frame;
using Snackworks.Game.Tests.Frame;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Delivery;

/// <summary>The ride's scene file: the goal can always be reached and the two lanes are never closed at once.</summary>
public sealed class RideLayoutTests
{
    private static readonly string RealScene = File.ReadAllText(Path.Combine(RepoPaths.Content, "scenes", SceneNames.FinalScene + ".yaml"));

    [Fact]
    public void The_real_road_can_always_be_ridden_to_the_customer()
    {
        var rig = RideRig.Started();
        Assert.Empty(RoadPlan.Problems(rig.World));
    }

    /// <summary>Each case moves things of the real ride ("|" between several) so that a child could not get through.</summary>
    [Theory]
    [InlineData("position: [0.74, 16.8, 0]", "position: [0.74, 10.7, 0]", "leave")]                  // barrier beside the first cone
    [InlineData("position: [0.74, 16.8, 0]", "position: [0.74, 14.3, 0]", "leave")]                  // too soon after it to hop
    [InlineData("position: [0.74, 16.8, 0]", "position: [0, 16.8, 0]", "closes both lanes")]         // barrier on the middle line
    [InlineData("position: [0, 34.95, 0]|position: [0, 35.4, 0]", "position: [0, 44, 0]|position: [0, 45, 0]", "the road stops")]
    [InlineData("tag: Fire", "tag: Untagged", "no goal")]
    [InlineData("position: [-0.74, 10.55, 0]", "position: [-0.74, 4.5, 0]", "before the child has seen")]
    public void A_layout_a_child_could_not_get_through_is_reported(string place, string moved, string problem)
    {
        var scene = RealScene;
        foreach (var (from, to) in place.Split('|').Zip(moved.Split('|')))
        {
            Assert.Contains(from, scene, StringComparison.Ordinal);
            scene = scene.Replace(from, to, StringComparison.Ordinal);
        }

        using var content = new TempContent().Scene(SceneNames.FinalScene, scene);
        var host = FrameHost.Start(content, SceneNames.FinalScene);
        Assert.Contains(RoadPlan.Problems(host.World), p => p.Contains(problem, StringComparison.Ordinal));
    }
}
