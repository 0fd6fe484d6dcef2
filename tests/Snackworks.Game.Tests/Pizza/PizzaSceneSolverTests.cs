using Snackworks.Game.Frame;

namespace Snackworks.Game.Tests.Pizza;

/// <summary>Every pizza scene, played by its solver as a child would, reaches the next scene of the line cleanly.</summary>
public sealed class PizzaSceneSolverTests
{
    public static TheoryData<string, string> Scenes => new()
    {
        { SceneNames.PizzaDough, SceneNames.PizzaSauce },
        { SceneNames.PizzaSauce, SceneNames.PizaVegCut },
        { SceneNames.PizzaVePut, SceneNames.PizzaCheesePut },
        { SceneNames.PizzaCheesePut, SceneNames.PizzaOven },
        { SceneNames.PizzaOven, SceneNames.PizzaPack },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_solver_plays_the_scene_through_to_the_next(string scene, string next)
    {
        var rig = PizzaRig.Started(scene);

        rig.Solve();

        Assert.Equal(next, rig.World.Scenes.ActiveSceneName);
        Assert.Empty(rig.Host.Recorder.Errors);
        Assert.DoesNotContain(rig.Host.Recorder.Logs, l => l.Level == Engine.Logging.LogLevel.Warning);
    }
}
