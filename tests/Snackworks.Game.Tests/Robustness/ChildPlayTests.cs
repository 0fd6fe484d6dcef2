using Snackworks.Engine.Storage;
using Snackworks.Game.Frame;
using Snackworks.Game.Solvers;

namespace Snackworks.Game.Tests.Robustness;

/// <summary>
/// A child's random play in every scene that exists, from a fixed seed, for at least 20,000 frames
/// in the scene (about five and a half minutes of play): no exception, no error in the log, and the
/// play invariants after every frame. The game starts as on a first run, in the first scene; the
/// child is then put in the scene under test, and put back whenever play has wandered off for a while.
/// </summary>
public sealed class ChildPlayTests(Xunit.Abstractions.ITestOutputHelper output)
{
    public const int FramesInScene = 20_000;

    // Frames in the first scene before the child is put in the scene under test (the splash is over).
    private const float FirstSceneSeconds = 6f;

    // Play may leave the scene (a finished shop, the home button); it is brought back after this.
    private const int FramesElsewhere = 900;

    // A grown-up closes an advert after about a second.
    private const float GrownUpPatience = 1f;

    public static TheoryData<string> Scenes() => [.. RealGame.ExistingScenes()];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Random_play_breaks_nothing(string scene)
    {
        var seed = 7000 + SceneNames.BuildList.ToList().IndexOf(scene);
        var store = new KeyValueStore();
        var host = RealGame.Host(store, seed);
        var child = new RandomChild(host, seed);
        var invariants = new PlayInvariants(host.World);
        var grownUp = new GrownUp(GrownUpPatience);
        var inScene = 0;
        var elsewhere = 0;
        var frame = 0;
        string? broken = null;
        var known = new HashSet<string>(StringComparer.Ordinal);
        var loads = 0;
        host.BeforeFrame = h =>
        {
            frame++;

            // What a scene reports as it wakes (a level opened in the middle of its line missing what
            // the earlier levels bring) belongs to the scene, not to the play.
            if (h.World.Scenes.LoadCount != loads)
            {
                loads = h.World.Scenes.LoadCount;
                known.UnionWith(h.Recorder.Errors);
            }

            grownUp.Tend(h.World, h.FrameTime);
            if (h.World.Scenes.ActiveSceneName == scene)
            {
                inScene++;
            }
            else
            {
                elsewhere++;
            }

            if (broken is null && frame > 1 && invariants.Check() is { } fault)
            {
                broken = $"frame {frame} in {h.World.Scenes.ActiveSceneName}, during {child.LastGesture}: {fault}";
            }
        };

        try
        {
            host.Start(SceneNames.First);
            host.RunSeconds(FirstSceneSeconds);
            host.World.Scenes.Load(scene);
            host.Frame();
            known.UnionWith(host.Recorder.Errors);
            while (inScene < FramesInScene && broken is null)
            {
                if (elsewhere > FramesElsewhere && host.World.Scenes.PendingScene is null)
                {
                    host.World.Scenes.Load(scene);
                    elsewhere = 0;
                }

                child.Act();
            }
        }
        catch (Exception e)
        {
            throw new Xunit.Sdk.XunitException(
                $"{scene}, seed {seed}, frame {frame} in {host.World.Scenes.ActiveSceneName}, during {child.LastGesture}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }

        Assert.True(broken is null, $"{scene}, seed {seed}, {broken}");
        // A scene's own faults (art it names but does not have) are reported when it loads; play adds none.
        Assert.DoesNotContain(host.Recorder.Errors, e => !known.Contains(e));
        output.WriteLine($"{scene}: {frame} frames, {inScene} in the scene; loads: {string.Join(", ", host.Recorder.ScenesLoaded.GroupBy(s => s).Select(g => $"{g.Key} x{g.Count()}"))}; lock {store.GetInt(StoredKeys.Lock)}");
        Assert.True(inScene >= FramesInScene);
    }
}
