/*
 * Steps a particle system through a headless host and reads back AliveCount and IsPlaying to pin
 * down emission, lifetime, the particle cap and stopping. Each test takes its own emitter from
 * Rig, sets its values before Play, then runs frames to let time pass. Counts read straight after
 * Play need no frame, because the burst comes out inside that call.
 */
using Snackworks.Engine.Hosting;
using Snackworks.Engine.Particles;
using Snackworks.Engine.Tests.Support;

namespace Snackworks.Engine.Tests.Particles;

public sealed class ParticleSystemTests
{
    [Fact]
    public void A_burst_lives_its_lifetime_and_the_system_stops_playing_when_the_last_particle_dies()
    {
        var (host, fx) = Rig();
        fx.Burst = 12;
        fx.Lifetime = 0.5f;
        fx.Play();
        Assert.Equal(12, fx.AliveCount);
        Assert.True(fx.IsPlaying);
        Assert.Single(host.Recorder.ParticlesPlayed);

        // Ten frames stay inside the 0.5 s lifetime, while 31 in all go past it.
        host.RunFrames(10);
        Assert.True(fx.IsPlaying);
        host.RunFrames(21);
        Assert.Equal(0, fx.AliveCount);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void A_rate_emits_that_many_a_second_for_the_duration_and_never_more_than_the_maximum()
    {
        var (host, fx) = Rig();
        fx.Burst = 0;
        fx.Rate = 30f;
        fx.Duration = 1f;
        fx.Lifetime = 10f;
        fx.Play();
        host.RunFrames(60);
        // 30 a second for 1 s gives about 30, and the 10 s lifetime keeps them all alive to be
        // counted.
        Assert.InRange(fx.AliveCount, 29, 30);
        host.RunFrames(30);
        Assert.InRange(fx.AliveCount, 29, 30);

        var (_, capped) = Rig();
        capped.MaxParticles = 5;
        capped.Burst = 20;
        capped.Play();
        Assert.Equal(5, capped.AliveCount);
    }

    [Fact]
    public void Stop_ends_emission_but_lets_live_particles_finish_and_deactivation_clears_them()
    {
        var (host, fx) = Rig();
        fx.Burst = 3;
        fx.Rate = 100f;
        fx.Looping = true;
        fx.Lifetime = 0.5f;
        fx.Play();
        host.RunFrames(6);
        fx.Stop();
        // Counted after Stop, so a rise on the next frame would mean emission went on.
        var alive = fx.AliveCount;
        host.Frame();
        Assert.True(fx.IsPlaying);
        Assert.True(fx.AliveCount <= alive);
        host.RunFrames(40);
        Assert.False(fx.IsPlaying);

        fx.Play();
        fx.GameObject.SetActive(false);
        Assert.Equal(0, fx.AliveCount);
        Assert.False(fx.IsPlaying);
    }

    private static (HeadlessHost Host, ParticleSystem Fx) Rig()
    {
        var host = Bare.Host();
        var fx = host.World.CreateObject("Sparkles").AddComponent<ParticleSystem>();
        host.Frame();
        return (host, fx);
    }
}
