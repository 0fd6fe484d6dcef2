using System.Numerics;
using Snackworks.Engine.Hosting;
using Snackworks.Engine.Physics;
using Snackworks.Game.Frame;
using Snackworks.Game.Tests.Screens;
using Snackworks.Platform.Ads;

namespace Snackworks.Game.Tests.Frame;

/// <summary>The house in every level: held it goes home, tapped it only wiggles, and it is in nobody's way.</summary>
public sealed class HomeHoldTests
{
    // The shop, a station level, the ride, and the chocolate milk.
    public static TheoryData<string> SomeLevels => [SceneNames.Market, SceneNames.BurgerPatti, SceneNames.FinalScene, SceneNames.Pouring];

    private static HeadlessHost Level(string scene)
    {
        var store = FrontEnd.Returning();
        store.SetInt(StoredKeys.Lock, StoredKeys.LinesUnlocked);
        var host = FrontEnd.Host(store);
        host.Start(scene);
        host.RunSeconds(0.5f);
        return host;
    }

    private static HomeHold House(HeadlessHost host) => host.Object(HomeHold.ObjectName).RequireComponent<HomeHold>();

    [Theory]
    [MemberData(nameof(SomeLevels))]
    public void Holding_the_house_goes_home_and_a_short_press_only_wiggles_it(string scene)
    {
        var host = Level(scene);
        var house = House(host);

        // A tap, and a press let go after a second: the level goes on.
        host.Tap(HomeHold.ObjectName);
        Assert.True(house.IsWiggling);
        host.PressOn(HomeHold.ObjectName);
        host.RunSeconds(1f);
        Assert.True(host.Object(HomeHold.RingName).ActiveSelf, "no ring fills while the house is held");
        host.Release();
        host.RunSeconds(1f);
        Assert.Equal(scene, host.World.Scenes.ActiveSceneName);

        // Held on (in a fresh level: the ride starts over at its first bump): after about a second and a half the selection screen opens.
        host = Level(scene);
        host.PressOn(HomeHold.ObjectName);
        host.RunSeconds(HomeHold.HoldSeconds - 0.2f);
        Assert.Equal(scene, host.World.Scenes.ActiveSceneName);
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneName == SceneNames.Selection, 0.5f), "holding the house did not go home");
        host.Release();
        host.RunSeconds(0.5f);
        Assert.Equal(SceneNames.Selection, host.World.Scenes.ActiveSceneName);
        Assert.Empty(host.Recorder.Errors);
    }

    [Fact]
    public void A_press_held_across_a_scene_change_does_not_go_home()
    {
        var host = Level(SceneNames.FinalScene);
        host.PressOn(HomeHold.ObjectName);
        host.RunSeconds(1f);

        // The ride starts over (as after a bump) under the finger: the new house was never pressed.
        host.World.Scenes.Load(SceneNames.FinalScene);
        host.RunSeconds(HomeHold.HoldSeconds + 1f);
        host.Release();
        host.Frame();
        Assert.Equal(SceneNames.FinalScene, host.World.Scenes.ActiveSceneName);
        Assert.Equal(0f, House(host).HeldFor);
    }

    [Theory]
    [InlineData(HomeQuestionScreen.StayId, SceneNames.Market)]
    [InlineData(HomeQuestionScreen.LeaveId, SceneNames.Selection)]
    public void The_back_key_asks_a_grown_up_and_the_answer_is_kept(string answer, string ends)
    {
        var host = Level(SceneNames.Market);
        host.PressBack();
        var overlay = host.World.RequireService<PlatformOverlay>();
        Assert.Equal(OverlayKind.Question, overlay.Kind);
        Assert.True(host.World.GamePaused);
        Ads.OverlayFinger.Press(host, overlay, answer);
        host.RunSeconds(0.5f);
        Assert.Equal(OverlayKind.None, overlay.Kind);
        Assert.Equal(ends, host.World.Scenes.ActiveSceneName);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_house_sits_in_the_view_clear_of_the_banner_and_of_everything_a_child_touches(string scene)
    {
        var host = Level(scene);
        var house = host.Object(HomeHold.ObjectName).RequireComponent<BoxCollider>();
        var (min, max) = house.WorldBounds();

        // Inside the picture, and below the strip along the top where the banner runs.
        var camera = host.World.MainCamera!;
        var half = camera.ViewSize / 2f;
        var at = camera.GameObject.WorldPosition;
        Assert.InRange(min.X, at.X - half.X, at.X + half.X);
        Assert.InRange(min.Y, at.Y - half.Y, at.Y + half.Y);
        Assert.True(max.Y < at.Y + half.Y - (camera.ViewSize.Y * PlatformOverlay.BannerHeight), $"{scene}: the house reaches under the banner");

        // No other thing that takes a finger overlaps it, at the start or a few seconds in.
        foreach (var seconds in new[] { 0f, 4f })
        {
            host.RunSeconds(seconds);
            var inTheWay = AllObjects(host.World.Roots).Select(o => o.GetComponent<Collider>()).OfType<Collider>()
                .Where(c => c.IsLive && c.GameObject.Name != HomeHold.ObjectName && c.Overlaps(house))
                .Where(c => !IsBackdrop(c, camera))
                .Select(c => c.GameObject.Path).ToList();
            Assert.True(inTheWay.Count == 0, $"{scene}: the house overlaps {string.Join(", ", inTheWay)}");
        }
    }

    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        foreach (var scene in SceneNames.BuildList)
        {
            if (scene is not (SceneNames.First or SceneNames.Selection) && !UnbuiltScenes.Names.Contains(scene) && Solvers.Solvers.For(scene) is not null)
            {
                data.Add(scene);
            }
        }

        return data;
    }

    private static IEnumerable<Engine.Scene.GameObject> AllObjects(IEnumerable<Engine.Scene.GameObject> objects)
    {
        foreach (var obj in objects)
        {
            yield return obj;
            foreach (var child in AllObjects(obj.Children))
            {
                yield return child;
            }
        }
    }

    // A collider as large as most of the view is a backdrop that stops taps, not a target.
    private static bool IsBackdrop(Collider collider, Engine.Scene.Camera camera)
    {
        var (min, max) = collider.WorldBounds();
        var size = new Vector2(max.X - min.X, max.Y - min.Y);
        return size.X >= camera.ViewSize.X * 0.6f && size.Y >= camera.ViewSize.Y * 0.6f;
    }
}
