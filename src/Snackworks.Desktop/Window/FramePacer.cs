using System.Diagnostics;

namespace Snackworks.Desktop.Window;

/// <summary>
/// Keeps the window from drawing more often than anyone can see: with vsync asked for, never faster
/// than the display refreshes, even where the driver ignores vsync (virtual screens, remote
/// desktops, drivers with vsync forced off); minimised or behind another window, a few frames a
/// second. The frames keep to a grid of due times, so a frame that wakes late does not slow the
/// ones after it, and one that falls far behind starts a new grid instead of hurrying to catch up.
/// Where vsync is honoured the swap has already waited and the pacer finds nothing left to wait.
/// The game's time is not the pacer's business: the world is told how long each frame really took.
/// </summary>
public sealed class FramePacer
{
    /// <summary>The rate assumed when the display reports none.</summary>
    public const int DefaultRefreshRate = 60;

    /// <summary>Minimised or in the background: enough to notice coming back, and nearly no work.</summary>
    public const int BackgroundFramesPerSecond = 4;

    // Refresh rates past this are a driver's nonsense, not a display.
    private const int MaxRefreshRate = 1000;

    private readonly Func<double> clock;
    private readonly Action<double> sleep;
    private double slot = double.NaN;

    /// <summary>A pacer on the given clock (seconds) that sleeps with <paramref name="sleep"/> (seconds, at least that long).</summary>
    public FramePacer(Func<double> clock, Action<double> sleep)
    {
        this.clock = clock;
        this.sleep = sleep;
    }

    /// <summary>A pacer on the process's monotonic clock that sleeps the thread.</summary>
    public static FramePacer ForWindow()
    {
        var watch = Stopwatch.StartNew();
        return new FramePacer(() => watch.Elapsed.TotalSeconds, SleepAtLeast);
    }

    /// <summary>Seconds between frames: 0 when nothing holds the frames back.</summary>
    public static double PeriodFor(bool vsync, int reportedRefreshRate, bool inBackground)
    {
        if (inBackground)
        {
            return 1.0 / BackgroundFramesPerSecond;
        }
        if (!vsync)
        {
            return 0;
        }
        var rate = reportedRefreshRate is > 0 and <= MaxRefreshRate ? reportedRefreshRate : DefaultRefreshRate;
        return 1.0 / rate;
    }

    /// <summary>Called once a frame has been shown: waits until the next frame is due.</summary>
    public void FrameShown(double period)
    {
        var now = clock();
        if (period <= 0 || double.IsNaN(slot))
        {
            slot = period <= 0 ? double.NaN : now;
            return;
        }
        var due = slot + period;
        if (now < due)
        {
            sleep(due - now);
            slot = due;
        }
        else
        {
            // A little late keeps the grid; a whole frame late starts a new one from now.
            slot = now - due < period ? due : now;
        }
    }

    /// <summary>The thread sleeps whole milliseconds, rounded up: waking late is harmless, early is not.</summary>
    private static void SleepAtLeast(double seconds)
    {
        var milliseconds = (int)Math.Ceiling(seconds * 1000);
        if (milliseconds > 0)
        {
            Thread.Sleep(milliseconds);
        }
    }
}
