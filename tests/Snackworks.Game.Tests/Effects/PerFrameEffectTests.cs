/*
 * Checks effects that work frame by frame: turning, scrolling and following whether another object
 * has a tween. The tests describe a small scene in YAML, let EffectRig load it, advance it to a
 * moment on the game clock and compare the state with a value worked out from speed and time. Two
 * of them start, pause or stop tweens through the world's tween service, because the effect under
 * test reacts only to that. The last test covers scenes that lack something an effect needs.
 */
using System.Numerics;
using Snackworks.Engine.Logging;
using Snackworks.Engine.Particles;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Effects;

namespace Snackworks.Game.Tests.Effects;

public sealed class PerFrameEffectTests
{
    private const float Eps = 1e-3f;

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)]
    public void A_tyre_turns_500_degrees_a_second_clockwise_whatever_the_frame_rate(float frameTime)
    {
        using var rig = new EffectRig("""
              - name: Tyre
                rotation: 10
                components:
                  - TyreRotate: { }
            """, frameTime);

        rig.RunTo(2f);

        // Two seconds at 500 degrees is 1000, so 10 becomes -990. The angle is not folded into one
        // turn, so a lost or extra full turn would show. The same total must come out of 120 short
        // frames and of 40 long ones.
        Assert.Equal(10f - 1000f, rig["Tyre"].LocalRotation.Z, 0.05f);
    }

    /// <summary>
    /// With no fields given, the strip moves 3 units a second to its own left, which points down
    /// once it is turned by 90 degrees. In the last row speed times direction is (2 x 1, 4 x -0.5)
    /// = (2, -2) a second, so two seconds give (4, -4).
    /// </summary>
    [Theory]
    [InlineData(0f, "", 1f, -3f, 0f)]
    [InlineData(90f, "", 1f, 0f, -3f)]
    [InlineData(0f, "speed: [2, 4], direction: [1, -0.5]", 2f, 4f, -4f)]
    public void ScrollScript_moves_along_its_own_axes(float rotation, string fields, float seconds, float dx, float dy)
    {
        using var rig = new EffectRig($$"""
              - name: Strip
                position: [1, 1, 0]
                rotation: {{rotation}}
                components:
                  - ScrollScript: { {{fields}} }
            """);

        rig.RunTo(seconds);

        var moved = rig["Strip"].WorldPosition - new Vector3(1f, 1f, 0f);
        Assert.Equal(dx, moved.X, Eps);
        Assert.Equal(dy, moved.Y, Eps);
    }

    [Fact]
    public void Done_BGScroller_slides_left_by_game_time_and_jumps_back_a_tile()
    {
        using var rig = new EffectRig("""
              - name: Strip
                position: [1, 2, 0]
                components:
                  - Done_BGScroller: { scrollSpeed: 2, tileSizeZ: 3 }
            """);
        var strip = rig["Strip"];

        // The strip starts at x = 1 and scrolls 2 units a second: 1 - 2 = -1 after one second and
        // 1 - 2.8 = -1.8 after 1.4. Both lie within the first tile of 3, so nothing has jumped
        // yet.
        rig.RunTo(1f);
        Assert.Equal(new Vector3(1f, 2f, 0f), strip.GetComponent<Done_BGScroller>()!.startPosition);
        Assert.Equal(-1f, strip.WorldPosition.X, Eps);
        rig.RunTo(1.4f);
        Assert.Equal(-1.8f, strip.WorldPosition.X, Eps);

        // 4 units of scroll is one tile of 3 and 1 more.
        rig.RunTo(2f);
        Assert.Equal(0f, strip.WorldPosition.X, Eps);
        Assert.Equal(2f, strip.WorldPosition.Y, Eps);
    }

    [Fact]
    public void bgScrollling_scrolls_the_shared_material_starts_the_particles_and_restores_the_offset_when_disabled()
    {
        using var rig = new EffectRig(
            """
              - name: Bg
                components:
                  - sprite: { art: dots/a, material: road }
                  - bgScrollling: { speed: 0.25 }
              - name: Kerb
                components:
                  - sprite: { art: dots/b, material: road }
              - name: collision
                components:
                  - particles: { art: dots/a, sortingOrder: 10 }
              - name: partical1
                components:
                  - particles: { art: dots/b, sortingOrder: 10 }
            """,
            frameTime: 0.125f,
            beforeLoad: w => w.Materials.Get("road").MainTextureOffset = new Vector2(0.3f, 0.7f));
        // The material is read from the kerb, which has no scroller of its own. If it changes,
        // both sprites share one "road" material.
        var road = rig["Kerb"].GetComponent<SpriteRenderer>()!.Material!;

        // beforeLoad set this offset before the scene started, so the effect could save it and has
        // something other than zero to give back.
        Assert.Equal(new Vector2(0.3f, 0.7f), rig["Bg"].GetComponent<bgScrollling>()!.savedOffset);
        foreach (var name in new[] { "collision", "partical1" })
        {
            // The scene gives both systems order 10, so the 50 comes from the effect, which also
            // starts them.
            Assert.Equal(50, rig[name].GetComponent<ParticleSystem>()!.SortingOrder);
            Assert.Contains(name, rig.Host.Recorder.ParticlesPlayed);
        }

        // 6 s at a quarter per second is one and a half turns of the texture.
        rig.RunTo(6f);
        // Y drops from 0.7 to 0, so the effect writes the whole offset and does not add to the
        // saved one. Frames of 0.125 s add up without rounding in binary, which is why an exact
        // comparison holds.
        Assert.Equal(new Vector2(0.5f, 0f), road.MainTextureOffset);
        Assert.Contains((LogLevel.Debug, "X1 :0.5"), rig.Host.Recorder.Logs);

        // The material is shared, so an offset left behind would stay on the kerb too.
        rig["Bg"].SetActive(false);
        Assert.Equal(new Vector2(0.3f, 0.7f), road.MainTextureOffset);
    }

    [Fact]
    public void RingRot_turns_exactly_while_the_belt_has_a_tween()
    {
        using var rig = new EffectRig("""
              - name: Belt
              - name: Ring
                components:
                  - RingRot: { }
            """);
        var belt = rig["Belt"];
        var ring = rig["Ring"];
        var tweens = rig.World.Tweens;

        rig.Host.RunFrames(10);
        Assert.Equal(0f, ring.LocalRotation.Z);

        tweens.Move(belt).X(1f).Time(0.5f);
        rig.Host.RunFrames(30);
        Assert.False(tweens.HasRunningTween(belt));
        // Thirty frames are the tween's half second, and at 500 degrees a second clockwise that
        // makes -250.
        Assert.Equal(-250f, ring.LocalRotation.Z, 0.01f);

        // Stops the moment the tween ended...
        rig.Host.RunFrames(30);
        Assert.Equal(-250f, ring.LocalRotation.Z, 0.01f);

        // ...and turns again with the next one.
        tweens.Move(belt).X(0f).Time(0.25f);
        rig.Host.RunFrames(15);
        // Fifteen frames are a quarter second, 125 degrees more. The ring goes on from -250
        // instead of starting at zero again.
        Assert.Equal(-375f, ring.LocalRotation.Z, 0.01f);
    }

    [Fact]
    public void Tween_Check_plays_the_belt_animation_exactly_while_its_object_has_a_tween_paused_or_not()
    {
        using var rig = new EffectRig("""
              - name: Belt
                components:
                  - sprite: { art: dots/a }
                  - animation: { clips: [ { name: roll, collection: dots, framesPerSecond: 8, loop: true } ], playOnStart: true }
              - name: Tray
                components:
                  - Tween_Check: { }
            """);
        var tray = rig["Tray"];
        var tweens = rig.World.Tweens;
        var roll = rig["Belt"].GetComponent<SpriteAnimator>()!;

        rig.Host.Frame();
        // The animation has playOnStart, so only the check on the tray, which has no tween yet,
        // can have stopped it.
        Assert.False(roll.IsPlaying);

        tweens.Move(tray).X(1f).Time(1f);
        rig.Host.Frame();
        Assert.True(roll.IsPlaying);

        // A paused tween is still on the object: the belt keeps rolling.
        tweens.Pause(tray);
        // Sixty frames are one second, as long as the tween itself. Had the pause not held it, it
        // would have run out by now and the belt would stand still.
        rig.Host.RunFrames(60);
        Assert.True(roll.IsPlaying);

        tweens.Resume(tray);
        Assert.True(rig.Host.RunUntil(() => !tweens.HasRunningTween(tray), 2f));
        // One further frame lets the check notice that the tween is gone, whichever of the two is
        // updated first.
        rig.Host.Frame();
        Assert.False(roll.IsPlaying);

        tweens.Move(tray).X(0f).Time(1f);
        rig.Host.Frame();
        Assert.True(roll.IsPlaying);
        // Stopping a tween early must halt the belt just as running out does.
        tweens.Stop(tray);
        rig.Host.Frame();
        Assert.False(roll.IsPlaying);
    }

    // An effect the scene does not give what it needs logs the fault once and stands still; play goes on.
    [Theory]
    [InlineData("{ RingRot: { } }", "", "'Belt'")]
    [InlineData("{ Tween_Check: { } }", "- name: Belt", "SpriteAnimator on 'Belt'")]
    [InlineData("{ sprite: { art: dots/a } }, { bgScrollling: { speed: 1 } }", "", "material")]
    [InlineData("{ sprite: { art: dots/a } }, { bgScrollling: { speed: 1 } }", "", "'partical1'")]
    [InlineData("{ Done_BGScroller: { scrollSpeed: 1, tileSizeZ: 0 } }", "", "tileSizeZ")]
    [InlineData("{ BlinkEffect: { } }", "", "SpriteRenderer on itself")]
    public void A_scene_fault_in_an_effect_is_logged_once_and_play_goes_on(string components, string other, string missing)
    {
        using var rig = new EffectRig($$"""
              - name: Fx
                position: [1, 1, 0]
                components: [ {{components}} ]
              {{other}}
            """);

        // Two seconds are 120 frames, enough for a fault reported on every update to show up as
        // duplicates.
        rig.RunTo(2f);

        var errors = rig.Errors.ToList();
        // One scene may have several different faults, as the two bgScrollling rows show with the
        // same components. So the expected one is picked by its text, and the list as a whole must
        // only be free of repeats.
        Assert.Single(errors, e => e.StartsWith("scene fault", StringComparison.Ordinal) && e.Contains(missing, StringComparison.Ordinal));
        Assert.Equal(errors.Count, errors.Distinct().Count());
        // A float remainder by a tile size of 0 is not a number, so a finite X shows that none
        // reached the position.
        Assert.True(float.IsFinite(rig["Fx"].WorldPosition.X));
    }
}
