using Snackworks.Desktop.Window;

namespace Snackworks.Desktop.Tests.Window;

public sealed class FramePacerTests
{
    [Theory]
    [InlineData(true, 60, false, 60.0)]
    [InlineData(true, 144, false, 144.0)]
    [InlineData(true, 0, false, 60.0)] // a display that reports no rate
    [InlineData(true, -1, false, 60.0)]
    [InlineData(true, 100_000, false, 60.0)] // a driver's nonsense
    [InlineData(false, 144, false, 0.0)] // --no-vsync: uncapped
    [InlineData(true, 144, true, 4.0)] // minimised or behind another window
    [InlineData(false, 60, true, 4.0)] // uncapped, yet nobody watches
    public void TheFramesAreDueAtTheDisplaysRateOrAFewASecondUnseen(bool vsync, int refresh, bool background, double perSecond)
    {
        var period = FramePacer.PeriodFor(vsync, refresh, background);
        Assert.Equal(perSecond, period > 0 ? 1 / period : 0, 6);
    }

    /// <summary>
    /// A driver that ignores vsync shows frames as fast as they are made; each frame's work takes
    /// the given milliseconds (a cycle of them). Over ten seconds the paced window shows no more
    /// frames than the display could, and keeps up as long as the work fits in a frame.
    /// </summary>
    [Theory]
    [InlineData(60, new[] { 0.0 })] // a menu that costs nothing
    [InlineData(60, new[] { 2.0, 3.0, 15.0, 1.0 })] // a mix, some nearly a whole frame
    [InlineData(144, new[] { 0.5, 6.5, 1.0 })]
    [InlineData(4, new[] { 3.0 })] // minimised
    public void NeverFasterThanTheDisplayAndNoSlowerThanTheWorkAllows(int rate, double[] workMs)
    {
        var time = new FakeTime();
        var pacer = new FramePacer(() => time.Now, time.Sleep);
        var period = 1.0 / rate;
        var shown = new List<double>();
        for (var frame = 0; time.Now < 10; frame++)
        {
            time.Now += workMs[frame % workMs.Length] / 1000;
            shown.Add(time.Now);
            pacer.FrameShown(period);
        }
        Assert.InRange(shown.Count, (10 * rate) - 1, (10 * rate) + 1);
        // No stretch of frames runs ahead of the display's pace.
        for (var i = 0; i + 10 < shown.Count; i++)
        {
            Assert.True(shown[i + 10] - shown[i] >= (9 * period) - 1e-9, $"frames {i}..{i + 10} took {shown[i + 10] - shown[i]:0.0000} s");
        }
    }

    [Fact]
    public void A_stall_starts_a_fresh_pace_instead_of_a_burst_of_catching_up()
    {
        var time = new FakeTime();
        var pacer = new FramePacer(() => time.Now, time.Sleep);
        const double period = 1.0 / 60;
        pacer.FrameShown(period);
        time.Now += 0.5; // a frame that took half a second (a scene's art made on the spot)
        pacer.FrameShown(period);
        Assert.Empty(time.Slept); // the stalled frame itself waits for nothing
        var afterStall = time.Now;
        pacer.FrameShown(period);
        pacer.FrameShown(period);
        // The next frames come at the display's pace from the stall on, not all at once.
        Assert.InRange(time.Now - afterStall, 2 * period, (2 * period) + 0.001);
    }

    [Fact]
    public void Uncapped_frames_never_wait_and_pacing_resumes_cleanly_afterwards()
    {
        var time = new FakeTime();
        var pacer = new FramePacer(() => time.Now, time.Sleep);
        for (var i = 0; i < 100; i++)
        {
            time.Now += 0.001;
            pacer.FrameShown(0);
        }
        Assert.Empty(time.Slept);
        pacer.FrameShown(1.0 / 60);
        pacer.FrameShown(1.0 / 60);
        Assert.Equal(1.0 / 60, Assert.Single(time.Slept), 9);
    }

    private sealed class FakeTime
    {
        public double Now { get; set; }

        public List<double> Slept { get; } = [];

        public void Sleep(double seconds)
        {
            Slept.Add(seconds);
            // A real sleep wakes a little late, never early.
            Now += seconds + 0.0004;
        }
    }
}
