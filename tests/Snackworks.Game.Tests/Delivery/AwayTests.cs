using Snackworks.Engine.Hosting;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Delivery;
using Snackworks.Game.Tests.Screens;

namespace Snackworks.Game.Tests.Delivery;

/// <summary>While nobody sees the game (minimised, behind another window) it waits where it stood, then goes on.</summary>
public sealed class AwayTests
{
    private static HeadlessHost Ride()
    {
        var host = FrontEnd.Host(FrontEnd.Returning());
        host.Start(SceneNames.FinalScene);
        host.RunSeconds(1f);
        return host;
    }

    private static bikeCollide Bike(HeadlessHost host) =>
        Screens.FrontEnd.IsActive(host, FinalObj.BikeName) ? host.Object(FinalObj.BikeName).RequireComponent<bikeCollide>() : throw new InvalidOperationException("no bike");

    [Fact]
    public void A_ride_left_alone_while_away_does_not_bump_and_goes_on_where_it_stood()
    {
        // Left alone and seen, the ride bumps into something within half a minute.
        var seen = Ride();
        var loads = seen.World.Scenes.LoadCount;
        Assert.True(seen.RunUntil(() => seen.World.Scenes.LoadCount != loads || Bike(seen).Bumped, 30f), "the unsteered ride never bumped");

        var host = Ride();
        loads = host.World.Scenes.LoadCount;
        var road = host.Object(FinalObj.RoadsName).WorldPosition;
        var traffic = host.Object(FinalObj.TrafficName).WorldPosition;
        var clock = host.World.Clock.TimeSinceStart;

        host.World.Away = true;
        host.RunSeconds(60f);
        Assert.False(Bike(host).Bumped);
        Assert.Equal(loads, host.World.Scenes.LoadCount);
        Assert.Equal(road, host.Object(FinalObj.RoadsName).WorldPosition);
        Assert.Equal(traffic, host.Object(FinalObj.TrafficName).WorldPosition);
        Assert.Equal(clock, host.World.Clock.TimeSinceStart);

        // Back again: the road moves on from where it stood.
        host.World.Away = false;
        host.RunSeconds(0.5f);
        Assert.NotEqual(road, host.Object(FinalObj.RoadsName).WorldPosition);
        Assert.True(host.World.Clock.TimeSinceStart > clock);
    }
}
