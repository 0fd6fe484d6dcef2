using System.Collections;
using Snackworks.Engine.Hosting;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Tests.Support;
using Snackworks.Engine.Tweens;

namespace Snackworks.Engine.Tests.Timing;

/// <summary>
/// The same routines at the frame rates a player's machine may run at: a chain of waits and a
/// tween with a delay keep to the game's time, whatever the step, to within one frame and with no
/// drift that grows along the chain.
/// </summary>
public sealed class FrameRateTests
{
    // Waits that few frame rates divide evenly, so each one ends partway through a frame.
    private static readonly float[] Waits = [0.3f, 0.13f, 0.77f, 0.05f, 0.41f, 0.29f, 0.6f, 0.07f, 0.33f, 0.5f];
    private const int Rounds = 4;

    public static TheoryData<string> Rates => ["30 Hz", "60 Hz", "144 Hz", "uncapped"];

    [Theory]
    [MemberData(nameof(Rates))]
    public void A_long_chain_of_waits_resumes_on_time_at_any_frame_rate(string rate)
    {
        var host = Bare.Host();
        var step = Stepper(rate);
        var probe = host.World.CreateObject("Runner").Add(new Probe());
        host.FrameTime = step();
        host.Frame();
        var resumed = new List<(double At, float Frame)>();
        var started = host.World.Clock.TimeSinceStart;
        probe.StartSequence(Chain(host, resumed));
        RunFor(host, step, (Waits.Sum() * Rounds) + 0.5f);

        Assert.Equal(Waits.Length * Rounds, resumed.Count);
        var due = started;
        for (var i = 0; i < resumed.Count; i++)
        {
            due += Waits[i % Waits.Length];
            // Never early, and late by less than the frame the wait ended in.
            Assert.InRange(resumed[i].At - due, -1e-4, resumed[i].Frame + 1e-4);
        }
    }

    [Theory]
    [MemberData(nameof(Rates))]
    public void A_delayed_tween_lands_where_the_game_time_says(string rate)
    {
        var host = Bare.Host();
        var step = Stepper(rate);
        var mover = host.World.CreateObject("Mover");
        host.World.Tweens.Move(mover).X(10f).Time(2f).Delay(0.37f).Ease(Ease.Linear);
        // Stop at a moment no frame rate lands on exactly and compare with where the time puts it.
        RunFor(host, step, 1.5f);
        var elapsed = host.World.Clock.TimeSinceStart - 0.37;
        Assert.Equal(10 * elapsed / 2, mover.LocalPosition.X, 2);
    }

    [Theory]
    [MemberData(nameof(Rates))]
    public void A_chain_of_tweens_each_started_by_the_last_ones_completion_keeps_to_the_game_time(string rate)
    {
        var host = Bare.Host();
        var step = Stepper(rate);
        var hopper = host.World.CreateObject("Hopper").Add(new Hopper { Legs = Waits });
        hopper.Hop();
        // Well into the last leg, at a moment no frame rate lands on exactly.
        var lastStarts = Waits.Sum() - Waits[^1];
        RunFor(host, step, lastStarts + 0.2f);

        Assert.Equal(Waits.Length, hopper.Hops);
        var intoLastLeg = host.World.Clock.TimeSinceStart - lastStarts;
        Assert.Equal(Waits.Length - 1 + (intoLastLeg / Waits[^1]), hopper.GameObject.LocalPosition.X, 3);
    }

    /// <summary>Hops one unit to the right per leg, each leg started when the one before completes.</summary>
    private sealed class Hopper : Behaviour
    {
        public float[] Legs { get; init; } = [];

        public int Hops { get; private set; }

        public void Hop()
        {
            if (Hops < Legs.Length)
            {
                Tweens.Move(GameObject).X(Hops + 1).Local().Time(Legs[Hops++]).Ease(Ease.Linear).OnComplete(GameObject, nameof(Hop));
            }
        }
    }

    private static IEnumerator Chain(HeadlessHost host, List<(double At, float Frame)> resumed)
    {
        for (var round = 0; round < Rounds; round++)
        {
            foreach (var seconds in Waits)
            {
                yield return new Snackworks.Engine.Timing.Wait(seconds);
                resumed.Add((host.World.Clock.TimeSinceStart, host.World.Clock.DeltaTime));
            }
        }
    }

    private static void RunFor(HeadlessHost host, Func<float> step, float seconds)
    {
        var end = host.World.Clock.TimeSinceStart + seconds;
        while (host.World.Clock.TimeSinceStart < end - 1e-6)
        {
            host.FrameTime = step();
            host.Frame();
        }
    }

    /// <summary>Frame times: steady at a display's rate, or the uneven small steps of a window drawing as fast as it can.</summary>
    public static Func<float> Stepper(string rate)
    {
        if (rate == "uncapped")
        {
            var random = new Random(17);
            return () => (float)(0.0015 + (random.NextDouble() * 0.004));
        }

        var hz = int.Parse(rate.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        return () => 1f / hz;
    }
}
