using System.Globalization;
using System.Text.RegularExpressions;
using Snackworks.Engine.Hosting;
using Snackworks.Engine.Storage;
using Snackworks.Game.Frame;
using Snackworks.Game.Solvers;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.EndToEnd;

/// <summary>
/// A first run played by the solvers on machines of different speeds: a slow one at 30 frames a
/// second, the usual 60, a fast display's 144 and a window drawing as fast as it can (small, uneven
/// steps). The game must come out the same: the same scenes, the same progress kept, the same
/// sounds, and the scene it ends in settled into the same picture.
/// </summary>
public sealed partial class FrameRateTests
{
    private const float SettleSeconds = 3f;

    [Fact]
    public void A_first_run_ends_the_same_at_30_60_144_frames_a_second_and_uncapped()
    {
        var expected = Play(() => 1f / 60f);
        foreach (var (rate, step) in Steps())
        {
            var ended = Play(step);
            Assert.True(expected.Scenes.SequenceEqual(ended.Scenes), $"{rate}: played {string.Join(", ", ended.Scenes)}");
            Assert.Equal(expected.Stored, ended.Stored);
            Assert.True(expected.Sounds == ended.Sounds, $"{rate}: sounds {ended.Sounds}\n  at 60 Hz: {expected.Sounds}");
            var differences = expected.Picture.Except(ended.Picture).Concat(ended.Picture.Except(expected.Picture)).Order().ToList();
            Assert.True(differences.Count == 0, $"{rate}: the last scene differs in {string.Join("; ", differences.Take(8))}");
        }
    }

    private static IEnumerable<(string Rate, Func<float> Step)> Steps()
    {
        yield return ("30 Hz", () => 1f / 30f);
        yield return ("144 Hz", () => 1f / 144f);
        var random = new Random(23);
        yield return ("uncapped", () => (float)(0.0015 + (random.NextDouble() * 0.004)));
    }

    private static Ending Play(Func<float> step)
    {
        var store = new KeyValueStore();
        var host = SnackworksGame.Headless(RepoPaths.Content, store);
        host.FrameTime = step();
        host.BeforeFrame = h => h.FrameTime = step();
        host.Start(SceneNames.First);
        var played = HeadlessSolverRunner.Play(host, PlayPlan.FirstRun).Played.ToList();

        var end = host.World.Clock.TimeSinceStart + SettleSeconds;
        while (host.World.Clock.TimeSinceStart < end)
        {
            host.Frame();
        }

        Assert.Empty(host.Recorder.Errors);
        return new Ending(
            played,
            string.Join(", ", new[] { StoredKeys.Lock, StoredKeys.ConsentSet, StoredKeys.PolicyOff }.Select(k => $"{k}={store.GetInt(k)}")),
            string.Join(", ", host.Recorder.SoundsPlayed.GroupBy(s => TaskVoice().IsMatch(s.Clip) ? "a task voice" : s.Clip).Select(g => $"{g.Key} x{g.Count()}").Order()),
            Picture(host));
    }

    /// <summary>What a child would see of a settled scene: each shown object, where it stands and how large.</summary>
    private static HashSet<string> Picture(HeadlessHost host)
    {
        var shown = new HashSet<string>();
        foreach (var obj in host.World.AllObjects())
        {
            if (obj.ActiveInHierarchy)
            {
                var (p, s) = (obj.WorldPosition, obj.WorldScale);
                shown.Add(string.Create(CultureInfo.InvariantCulture, $"{obj.Name} at ({p.X:0.00}, {p.Y:0.00}) scale {s.X:0.00}"));
            }
        }

        return shown;
    }

    /// <summary>The task voice is picked at random, and how many numbers a run draws depends on its frames: one voice is as good as another.</summary>
    [GeneratedRegex(@"^task_\d+\.wav$")]
    private static partial Regex TaskVoice();

    private sealed record Ending(List<string> Scenes, string Stored, string Sounds, HashSet<string> Picture);
}
