/*
 * Pins how the world's clock turns raw frame times into game time, and how GameRandom draws its
 * numbers. The clock tests drive a headless host and read its Clock; the random tests use seeded
 * generators directly, so a failure repeats.
 */
using Snackworks.Engine.Tests.Support;
using Snackworks.Engine.Timing;

namespace Snackworks.Engine.Tests.Timing;

public sealed class ClockAndRandomTests
{
    [Theory]
    [InlineData(1f / 60f, 1f / 60f)]
    [InlineData(5f, 1f / 3f)]
    [InlineData(-0.1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void Frame_time_is_clamped_to_a_third_of_a_second(float raw, float expected)
    {
        // A 5 second frame is cut to 1/3, while negative, NaN and infinite times count as 0 and
        // not as the cap.
        var host = Bare.Host();
        host.World.Frame(raw);
        Assert.Equal(expected, host.World.Clock.DeltaTime);
        Assert.Equal(expected, host.World.Clock.Time);
    }

    [Fact]
    public void A_paused_game_gets_frames_without_time()
    {
        var host = Bare.Host();
        host.World.GamePaused = true;
        host.RunFrames(3);
        Assert.Equal(0f, host.World.Clock.Time);
        Assert.Equal(3, host.World.Clock.FrameCount);
    }

    [Fact]
    public void The_same_seed_gives_the_same_numbers()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (var i = 0; i < 20; i++)
        {
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
            Assert.Equal(a.Range(-1f, 1f), b.Range(-1f, 1f));
        }
    }

    [Fact]
    public void Integer_ranges_exclude_the_top_and_float_ranges_stay_within_both_ends()
    {
        var random = new GameRandom(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            seen.Add(random.Range(3, 6));
            var f = random.Range(0.25f, 0.75f);
            Assert.InRange(f, 0.25f, 0.75f);
        }

        // The values 3, 4 and 5 must turn up in the 2000 draws, and 6 must not. When both ends are
        // equal, that value comes back although the top is otherwise excluded.
        Assert.Equal([3, 4, 5], seen.Order());
        Assert.Equal(4, random.Range(4, 4));
        Assert.Equal(2f, random.Range(2f, 2f));
    }
}
