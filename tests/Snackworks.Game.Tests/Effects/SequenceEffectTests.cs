/*
 * Checks effects that run as a sequence with waits: a steady flash, a random flicker and a delayed
 * turn that removes its own component. The flashes are sampled frame by frame into a list of alpha
 * values, and the turn is checked just before it may begin and just after it must have ended.
 * SlideEffect also has a static flag, false while a slide runs, which has to return to true even
 * when the slide cannot be done.
 */
using Snackworks.Engine.Sprites;
using Snackworks.Game.Effects;

namespace Snackworks.Game.Tests.Effects;

public sealed class SequenceEffectTests
{
    [Fact]
    public void ReadyEffect_flashes_on_and_off_every_fifth_of_a_second_and_again_after_being_switched_back_on()
    {
        using var rig = new EffectRig("""
              - name: Ready
                components:
                  - sprite: { art: dots/a, color: [1, 0, 0, 0.5] }
                  - ReadyEffect: { }
            """, frameTime: 0.05f);
        var sprite = rig["Ready"].GetComponent<SpriteRenderer>()!;

        // Untouched until the first beat, a fifth of a second after the scene's first frame; then on, off, on...
        var seen = new List<float>();
        // A fifth of a second is four frames of 0.05 s. The scene's own alpha of 0.5 therefore
        // lasts through frame 4, then 1 holds for frames 5 to 8, 0 for 9 to 12, and 1 returns at
        // 13.
        for (var frame = 1; frame <= 13; frame++)
        {
            rig.RunTo(frame * 0.05f);
            seen.Add(sprite.Color.A);
        }

        Assert.Equal([0.5f, 0.5f, 0.5f, 0.5f, 1f, 1f, 1f, 1f, 0f, 0f, 0f, 0f, 1f], seen);
        // The scene made the sprite red, so the flash replaces the whole colour and not only its
        // alpha.
        Assert.Equal(Rgba.White, sprite.Color);

        rig["Ready"].SetActive(false);
        rig.Host.RunFrames(10);
        rig["Ready"].SetActive(true);
        // Eight frames are two beats, on and then off, and the next four bring it on again.
        rig.Host.RunFrames(8);
        Assert.Equal(0f, sprite.Color.A);
        rig.Host.RunFrames(4);
        Assert.Equal(1f, sprite.Color.A);
    }

    [Fact]
    public void BlinkEffect_flickers_white_with_random_waits_of_at_most_a_second_drawn_from_the_world()
    {
        var first = Record(seed: 7);

        // Alternates 0 and 1, never holding one longer than a second (60 frames, plus the frame it resumes in).
        var runs = new List<int> { 1 };
        for (var i = 1; i < first.Count; i++)
        {
            Assert.True(first[i] is 0f or 1f);
            if (first[i] == first[i - 1])
            {
                runs[^1]++;
            }
            else
            {
                runs.Add(1);
            }
        }

        // Runs of at most 61 samples need at least ten to fill 600, so six is a loose floor.
        Assert.True(runs.Count >= 6, $"only {runs.Count} changes in 10 s");
        // The first and last runs are left out because the edges of the recording bound them, not
        // a full wait.
        Assert.All(runs.Skip(1).SkipLast(1), r => Assert.InRange(r, 1, 61));

        // The waits come from the world's seeded random source: the same seed blinks the same way.
        Assert.Equal(first, Record(seed: 7));
        // Without this, a flicker that ignored the seed would pass the comparison above.
        Assert.NotEqual(first, Record(seed: 8));

        static List<float> Record(int seed)
        {
            using var rig = new EffectRig("""
                  - name: Sign
                    components:
                      - sprite: { art: dots/a, color: [1, 0, 0, 1] }
                      - BlinkEffect: { }
                """, seed: seed);
            var sprite = rig["Sign"].GetComponent<SpriteRenderer>()!;
            var blink = rig["Sign"].GetComponent<BlinkEffect>()!;
            var alphas = new List<float>();
            for (var i = 0; i < 600; i++)
            {
                Assert.InRange(blink.time, 0f, 1f);
                // Alpha is set to 1 before comparing, so only red, green and blue are tested. The
                // scene's red must already be gone in the first sample, taken before any further
                // frame.
                Assert.Equal(Rgba.White, sprite.Color with { A = 1f });
                alphas.Add(sprite.Color.A);
                rig.Host.Frame();
            }

            return alphas;
        }
    }

    [Theory]
    [InlineData("z", 90f, 1f, 0f, 1f)]
    [InlineData("x", 45f, 0.5f, 0f, 0.5f)]
    // Turn given by speed: no time to wait, yet the completion still reaches the behaviour.
    [InlineData("Y", 30f, 0f, 60f, 0.5f)]
    public void SlideEffect_turns_about_its_axis_after_half_a_second_then_clears_the_flag_and_leaves(string axis, float angle, float time, float speed, float turnSeconds)
    {
        using var rig = new EffectRig($$"""
              - name: Door
                components:
                  - SlideEffect: { angle: {{angle}}, time: {{time}}, speed: {{speed}}, axis: {{axis}} }
            """);
        var door = rig["Door"];
        Assert.True(SlideEffect.isSlideEffectDone);

        door.GetComponent<SlideEffect>()!.Play();
        Assert.False(SlideEffect.isSlideEffectDone);
        // This stops 0.05 s short of the half-second wait, so the door must not have moved at all.
        rig.Host.RunSeconds(0.45f);
        Assert.Equal(0f, door.WorldRotation.Length());

        // The rest of the wait, the turn itself and two spare frames. In the speed row the turn
        // takes 30 / 60 = 0.5 s.
        rig.Host.RunSeconds(0.05f + turnSeconds + (2f / 60f));
        var turned = axis.ToLowerInvariant() switch
        {
            "x" => door.WorldRotation.X,
            "y" => door.WorldRotation.Y,
            _ => door.WorldRotation.Z,
        };
        Assert.Equal(angle, turned, 1e-3f);
        Assert.True(SlideEffect.isSlideEffectDone);
        // The component may leave slightly later than the flag returns, so it gets up to a second.
        Assert.True(rig.Host.RunUntil(() => door.GetComponent<SlideEffect>() is null, 1f));
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void SlideEffect_with_an_unknown_axis_reports_it_turns_nothing_and_does_not_leave_the_flag_stuck()
    {
        using var rig = new EffectRig("""
              - name: Door
                components:
                  - SlideEffect: { angle: 90, time: 1, axis: w }
            """);
        var door = rig["Door"];

        door.GetComponent<SlideEffect>()!.Play();
        rig.Host.RunSeconds(2f);

        // The flag is static, so a false left here would outlast this door and block whatever
        // waits for it.
        Assert.True(SlideEffect.isSlideEffectDone);
        Assert.Null(door.GetComponent<SlideEffect>());
        Assert.Equal(0f, door.WorldRotation.Length());
        Assert.Single(rig.Errors, e => e.Contains("\"w\"", StringComparison.Ordinal));
    }
}
