/*
 * Runs the collision script on a trigger in small generated scenes and reads the result from the
 * host's recorder. Neither the trigger nor the object entering it is given a position, so they
 * overlap from the start and two frames are enough for the contact. One test maps names to
 * particle bursts, and the other checks that an effect already running is left alone.
 */
using Snackworks.Game.Frame;
using Snackworks.Game.Tests.Frame;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Delivery;

/// <summary>The crack trigger no level places: what enters it is removed, and a named crack bursts its particles once.</summary>
public sealed class CrackTriggerTests
{
    // The ride is where a crack effect would sit.
    private const string Scene = SceneNames.FinalScene;
    /// <summary>
    /// Has no setting to play on waking, so a recorded play of one of these is the trigger's doing.
    /// </summary>
    private const string Particle = "particles: { art: fx/star, burst: 4 }";

    /// <summary>
    /// The name picks the particles: crack2 starts 3 to 5, crack11 starts 19 and 20, and an object
    /// that is no crack starts none but is still removed.
    /// </summary>
    [Theory]
    [InlineData("crack2", new[] { "crackParticle3", "crackParticle4", "crackParticle5" })]
    [InlineData("crack11", new[] { "crackParticle19", "crackParticle20" })]
    [InlineData("pebble", new string[0])]
    public void What_enters_is_removed_and_its_crack_bursts(string entering, string[] bursts)
    {
        var scene = new LevelYaml()
            .Add(new YamlObject("Glass").With("collider2d: { size: [1, 1, 1], isTrigger: true }").With("CollisionScript: { }"))
            .Add(new YamlObject(entering).With("collider2d: { size: [0.5, 0.5, 1] }"));
        // All twenty effects are present, so a burst of the wrong one would appear in the recorded
        // list.
        for (var i = 1; i <= 20; i++)
        {
            scene.Add(new YamlObject("crackParticle" + i).With(Particle));
        }

        using var content = new TempContent().Scene(Scene, scene.ToString());
        var host = FrameHost.Start(content, Scene);
        host.RunFrames(2);

        Assert.Null(host.World.Find(entering));
        // Compares the whole list, so an extra, missing or reordered burst fails.
        Assert.Equal(bursts, host.Recorder.ParticlesPlayed);
        Assert.Contains(host.Recorder.Logs, l => l.Message == "Trigger " + entering);
    }

    [Fact]
    public void A_crack_already_bursting_is_not_started_again()
    {
        // The first effect loops and plays on waking, so it is already running when the crack
        // enters; the second is idle.
        var scene = new LevelYaml()
            .Add(new YamlObject("Glass").With("collider2d: { size: [1, 1, 1], isTrigger: true }").With("CollisionScript: { }"))
            .Add(new YamlObject("crack1").With("collider2d: { size: [0.5, 0.5, 1] }"))
            .Add(new YamlObject("crackParticle1").With("particles: { art: fx/star, burst: 4, looping: true, rate: 10, playOnAwake: true }"))
            .Add(new YamlObject("crackParticle2").With(Particle));
        using var content = new TempContent().Scene(Scene, scene.ToString());
        var host = FrameHost.Start(content, Scene);
        host.RunFrames(2);

        // The single play is its own start on waking; a second would mean the trigger had
        // restarted it.
        Assert.Equal(1, host.Recorder.ParticlesPlayed.Count(p => p == "crackParticle1"));
        // The idle partner is still started, so one running effect does not hold back the other.
        Assert.Equal(1, host.Recorder.ParticlesPlayed.Count(p => p == "crackParticle2"));
        Assert.Contains(host.Recorder.Logs, l => l.Message == "crack1*******");
    }
}
