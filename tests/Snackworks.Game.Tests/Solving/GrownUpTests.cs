/*
 * Raises a parental gate over a headless game and leaves a GrownUp to deal with it through Tend,
 * whose result says whether there was still something to tend. The first test checks how
 * willingness and the gate's purpose together decide the answer; the second counts how many frames
 * a patient one lets pass. Both run the host's frames themselves between calls to Tend.
 */
using Snackworks.Game.Frame;
using Snackworks.Game.Solvers;
using Snackworks.Game.Tests.Frame;
using Snackworks.Platform.Ads;
using Snackworks.Platform.RatePopup;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Solving;

/// <summary>The one grown-up of every played game: what it does with the gate, and how long it takes to get there.</summary>
public sealed class GrownUpTests
{
    [Theory]
    [InlineData(false, GatePurpose.GrownUps, "refused")]
    [InlineData(false, GatePurpose.LinkOut, "refused")]
    [InlineData(true, GatePurpose.GrownUps, "passed")]
    [InlineData(true, GatePurpose.LinkOut, "refused")]
    public void Standing_by_it_says_not_now_to_the_gate_and_playing_along_it_goes_through_to_a_grown_ups_page_only(bool playsAlong, GatePurpose purpose, string expected)
    {
        using var content = new TempContent(withRealArtAndSounds: false).Scene(SceneNames.First, new LevelYaml().ToString());
        var host = FrameHost.Start(content, SceneNames.First);
        var answer = "none";
        // Ask must return true, since otherwise no gate is up and "none" would stay in answer. The
        // two callbacks write different words, so a refusal can't pass for silence.
        Assert.True(ParentalGate.Ask(host.World, () => answer = "passed", () => answer = "refused", purpose));
        var grownUp = new GrownUp(passesTheGate: playsAlong);
        var acts = new List<OverlayKind>();
        grownUp.Acted += (kind, _) => acts.Add(kind);

        Assert.True(grownUp.Tend(host.World, host.FrameTime));
        host.RunFrames(2);

        Assert.Equal(expected, answer);
        Assert.Equal([OverlayKind.ParentalGate], acts);
        // With the gate answered, nothing is left to tend, so the same call that returned true
        // before now returns false.
        Assert.False(grownUp.Tend(host.World, host.FrameTime));
    }

    [Fact]
    public void A_patient_grown_up_lets_the_overlay_stand_for_its_time_first()
    {
        using var content = new TempContent(withRealArtAndSounds: false).Scene(SceneNames.First, new LevelYaml().ToString());
        var host = FrameHost.Start(content, SceneNames.First);
        ParentalGate.Ask(host.World, () => { });
        var grownUp = new GrownUp(patienceSeconds: 0.5f);
        var frames = 0;
        // The cap of 120 frames ends the loop if the overlay is never put away; the count below
        // then fails instead of the test hanging.
        while (grownUp.Tend(host.World, 1f / 60f) && frames < 120)
        {
            host.Frame();
            frames++;
        }

        // Thirty frames (half a second) it stands; in the thirty-first the grown-up puts it away.
        Assert.Equal(31, frames);
    }
}
