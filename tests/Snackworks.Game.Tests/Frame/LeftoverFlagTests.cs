using System.Reflection;
using Snackworks.Engine.Hosting;
using Snackworks.Engine.Storage;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Bakery;
using Snackworks.Game.Levels.Shopping;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Frame;

/// <summary>
/// A controller's class-wide flag outlives its scene. One left raised by an earlier visit (or raised
/// again after a one-time level had completed) must not finish the next visit at its first frame.
/// Every level of the game has its row here: its scene and its controller class.
/// </summary>
public sealed class LeftoverFlagTests
{
    public static TheoryData<string, Type> Levels() => new()
    {
        { SceneNames.Market, typeof(MarketObj) },
        { SceneNames.Mixing, typeof(MixingObj) },
        { SceneNames.BunMaking, typeof(BunObj) },
        { SceneNames.BunBaking, typeof(BunMakingObj) },
        { SceneNames.BunCutting, typeof(BunCuttingObj) },
        { SceneNames.PizzaDough, typeof(Levels.Pizza.PizaDoughObj) },
        { SceneNames.PizzaSauce, typeof(Levels.Pizza.PizaSauceObj) },
        { SceneNames.Pouring, typeof(Levels.Drinks.PouringObj) },
        { SceneNames.PizzaVePut, typeof(Levels.Pizza.PizaVegPutObj) },
        { SceneNames.PizzaCheesePut, typeof(Levels.Pizza.PizaCheesePutObj) },
        { SceneNames.PizzaOven, typeof(Levels.Pizza.PizaOvenObj) },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_flag_raised_before_the_level_loads_does_not_complete_it(string scene, Type controller)
    {
        GameStatics.Reset();
        var flag = controller.GetField("next", BindingFlags.Public | BindingFlags.Static)
            ?? throw new InvalidOperationException($"{controller.Name} has no class-wide next flag");
        var host = new HeadlessHost(RepoPaths.Content, SceneNames.BuildList, SnackworksGame.Assemblies, new KeyValueStore(), 1,
            configure: SnackworksGame.Configure);
        flag.SetValue(null, true);

        host.Start(scene);
        var button = host.Object(LevelController.NextButtonName);
        var waiting = button.LocalPosition;
        // Longer than any level's reveal delay and the button's trip together.
        host.RunSeconds(7f);

        Assert.Equal(false, flag.GetValue(null));
        Assert.Equal(waiting, button.LocalPosition);
        var voices = host.Object(Cues.TaskSounds).Children.Select(v => v.Name).ToHashSet();
        Assert.DoesNotContain(host.Recorder.SoundsPlayed, s => voices.Contains(s.Object));
        Assert.Empty(host.Recorder.Errors);
    }
}
