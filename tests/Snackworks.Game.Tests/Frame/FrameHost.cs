using System.Numerics;
using Snackworks.Engine.Hosting;
using Snackworks.Game.Frame;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Frame;

/// <summary>Hosts over inline scenes, configured exactly as the game configures a window, plus the counts the tests read.</summary>
public static class FrameHost
{
    public const string TaskVoicePrefix = "TaskVoice";

    /// <summary>
    /// The game's scene table and placeholder over the temporary folder; the test behaviours are
    /// known too, and their class-wide flags start fresh as the game's do. The folder holds only the
    /// scenes a test writes, so every other one shows the placeholder.
    /// </summary>
    public static HeadlessHost Over(TempContent content, int seed = 1)
    {
        ResetProbes();
        return SnackworksGame.Headless(content.Root, seed: seed, assemblies: [typeof(FrameHost).Assembly], configure: o => o with { UnbuiltScenes = null });
    }

    public static HeadlessHost Start(TempContent content, string scene)
    {
        var host = Over(content);
        host.Start(scene);
        return host;
    }

    /// <summary>The test controllers' class-wide flags live outside the game assembly, so GameStatics does not reset them.</summary>
    private static void ResetProbes()
    {
        ProbeObj.next = false;
        OtherProbeObj.next = false;
    }

    public static int TaskVoices(this HeadlessHost host) =>
        host.Recorder.SoundsPlayed.Count(s => s.Object.StartsWith(TaskVoicePrefix, StringComparison.Ordinal));

    public static int Plays(this HeadlessHost host, string soundObject) => host.Recorder.CountPlayed(soundObject);

    public static int Bursts(this HeadlessHost host, string group = Cues.FinalParticles) =>
        host.Recorder.ParticlesPlayed.Count(p => p.StartsWith(group + "Burst", StringComparison.Ordinal));

    public static T Controller<T>(this HeadlessHost host) where T : class => LevelController.Of<T>(host.World);

    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, found {actual}");

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, found {actual}");
}
