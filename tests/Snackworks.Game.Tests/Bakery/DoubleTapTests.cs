using Snackworks.Game.Frame;
using Snackworks.Game.Solvers;

namespace Snackworks.Game.Tests.Bakery;

/// <summary>
/// A handler whose sequence waits before its first step goes dead at once: with fast frames (no
/// vsync, scripted input) a second tap inside that wait would otherwise start a second run, and the
/// oven door would close again at once or the knife ask for a cut that does not exist.
/// </summary>
public sealed class DoubleTapTests
{
    /// <summary>The scene, the button, and which of the solver's taps on it is doubled.</summary>
    public static TheoryData<string, string, int> Handlers() => new()
    {
        { SceneNames.BunMaking, "wall1", 1 },
        { SceneNames.BunMaking, "wall2", 1 },
        { SceneNames.BunBaking, "Door", 1 },
        { SceneNames.BunBaking, "Door", 2 },
        { SceneNames.BunBaking, "OnBtn", 1 },
        { SceneNames.BunBaking, "Door", 3 },
        { SceneNames.BunBaking, "OnBtn", 2 },
        { SceneNames.BunBaking, "Door", 4 },
        { SceneNames.BunCutting, "Knife", 1 },
        { SceneNames.BunCutting, "Knife", 2 },
        { SceneNames.BunCutting, "Knife", 3 },
    };

    [Theory]
    [MemberData(nameof(Handlers))]
    public void A_second_tap_inside_the_first_wait_starts_one_run(string scene, string button, int occurrence)
    {
        var rig = BakeryRig.Start(scene);
        var taps = 0;
        rig.PlayUntil(s => s is TapStep t && t.ObjectName == button && ++taps == occurrence);
        rig.Host.FrameTime = 0.002f;
        var running = rig.World.Sequences.Count;

        rig.Host.Tap(button);
        rig.Host.Tap(button);

        Assert.Equal(running + 1, rig.World.Sequences.Count);
        Assert.False(rig.Enabled(button));
    }
}
