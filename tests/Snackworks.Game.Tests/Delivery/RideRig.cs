using Snackworks.Engine.Hosting;
using Snackworks.Engine.Physics;
using Snackworks.Engine.Scene;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Delivery;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Delivery;

/// <summary>The real ride in a headless host, and the shortcuts that bring it to a bump or the arrival.</summary>
internal sealed class RideRig
{
    private const float Wait = 20f;

    private RideRig(bool burgerLine)
    {
        Host = SnackworksGame.Headless(RepoPaths.Content);
        GameManager.Instance.Scene_Burger = burgerLine;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public GameObject this[string name] => Host.Object(name);

    public GameObject Bike => this[FinalObj.BikeName];

    public bikeCollide Trigger => Bike.RequireComponent<bikeCollide>();

    public static RideRig Started(bool burgerLine = true)
    {
        var rig = new RideRig(burgerLine);
        rig.Host.Start(SceneNames.FinalScene);
        return rig;
    }

    /// <summary>Puts something that stands on the road right where the bike is; its trigger meets it next frame.</summary>
    public void Meet(string name)
    {
        this[name].WorldPosition = Bike.WorldPosition;
        Host.Frame();
    }

    public void Until(Func<bool> condition, string what) => Assert.True(Host.RunUntil(condition, Wait), $"waited {Wait} s for {what}");

    public int Loads => World.Scenes.LoadCount;

    public float RoadY => this[FinalObj.RoadsName].LocalPosition.Y;

    /// <summary>Whether the object moves on during the next frame (a paused tween does not move it).</summary>
    public bool Moving(string name)
    {
        var before = this[name].LocalPosition;
        Host.Frame();
        return this[name].LocalPosition != before;
    }

    /// <summary>How many completion bursts have gone off.</summary>
    public int Bursts => Host.Recorder.ParticlesPlayed.Count(p => p.StartsWith("Final", StringComparison.Ordinal));

    /// <summary>How many of the four praise voices have played.</summary>
    public int TaskVoices => Host.Recorder.SoundsPlayed.Count(s => s.Object.StartsWith("Task", StringComparison.Ordinal));

    /// <summary>Every obstacle and goal of the ride, with the bike's trigger left out of the way.</summary>
    public static IEnumerable<BoxCollider> Colliders(World world, string tag)
    {
        foreach (var root in new[] { FinalObj.RoadsName, FinalObj.TrafficName })
        {
            foreach (var c in Walk(world.FindRequired(root)))
            {
                if (c.Tag == tag && c.GetComponent<BoxCollider>() is { } collider)
                {
                    yield return collider;
                }
            }
        }
    }

    private static IEnumerable<GameObject> Walk(GameObject obj)
    {
        foreach (var child in obj.Children)
        {
            yield return child;
            foreach (var below in Walk(child))
            {
                yield return below;
            }
        }
    }
}
