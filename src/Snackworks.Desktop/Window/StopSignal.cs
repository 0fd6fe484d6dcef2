using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Snackworks.Desktop.Window;

/// <summary>
/// A request from outside to stop (SIGTERM from a session ending or a test harness, Ctrl+C in a
/// terminal) ends the game like closing its window: the frame under way is the last, so its
/// screenshot and the run's report are still written. It is heard from the program's first
/// moment, so a request during the start ends the game after its first frame. A game that has
/// stopped moving (no step of a frame for <see cref="StuckSeconds"/> since the request; during the
/// start or the last frame, whose steps are longer, <see cref="SlowStepSeconds"/>) is ended at
/// once, and so is one asked a second time. Once the last frame is over, tidying up is given a
/// moment, then cut short.
/// </summary>
public sealed class StopSignal : IDisposable
{
    /// <summary>The exit code of a game ended at once: the usual one for SIGTERM.</summary>
    public const int EndedAtOnce = 143;

    // A game none of whose frame's steps has moved on for this long since the request is stuck
    // (a step is milliseconds; a scene's load on a machine loaded many times over, a second).
    private const double StuckSeconds = 2.0;
    // The start (opening the window) and the last frame (saving its screenshot) take longer steps,
    // much longer on a busy machine; they still end with what was asked of them.
    private const double SlowStepSeconds = 10.0;

    // After the last frame, tidying up (background art, the cache's saves) may take until this
    // long after the request, and at least the second figure after the last frame.
    private const double TidySeconds = 1.0;
    private const double MinimumTidySeconds = 0.25;

    private static long lastProgress;
    private static volatile bool framing;
    private static volatile bool lastFrame;

    private readonly List<PosixSignalRegistration> registrations = [];
    private readonly ManualResetEventSlim ended = new();
    private volatile bool requested;
    private volatile int endingCode;
    private long endingAt;

    private StopSignal()
    {
    }

    public bool Requested => requested;

    /// <summary>
    /// The last frame is over (its screenshot and report written): what is left is tidying up, which
    /// a request to stop does not wait on for long. The process then ends with <paramref name="exitCode"/>.
    /// </summary>
    public void Ending(int exitCode)
    {
        endingCode = exitCode;
        Volatile.Write(ref endingAt, Stopwatch.GetTimestamp());
    }

    /// <summary>Notes that the game has moved on (a step of the start or of a frame): it is not stuck.</summary>
    public static void Progress() => Volatile.Write(ref lastProgress, Stopwatch.GetTimestamp());

    /// <summary>Notes that a frame begins; <paramref name="last"/> when it is the last one.</summary>
    public static void FrameBegun(bool last)
    {
        Progress();
        framing = true;
        lastFrame |= last;
    }

    public static StopSignal Listen()
    {
        var signal = new StopSignal();
        foreach (var kind in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            try
            {
                signal.registrations.Add(PosixSignalRegistration.Create(kind, signal.Heard));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows has no SIGTERM: closing the window is the way there.
            }
        }
        return signal;
    }

    /// <summary>The game has ended its last frame: no need to end it at once any more.</summary>
    public void Dispose()
    {
        ended.Set();
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
        registrations.Clear();
    }

    private void Heard(PosixSignalContext context)
    {
        if (requested)
        {
            // A second request: the process ends now.
            context.Cancel = false;
            return;
        }
        context.Cancel = true;
        requested = true;
        var heardAt = Stopwatch.GetTimestamp();
        new Thread(() => EndIfStuck(heardAt)) { IsBackground = true, Name = "stop watch" }.Start();
    }

    private void EndIfStuck(long heardAt)
    {
        while (!ended.Wait(TimeSpan.FromMilliseconds(50)))
        {
            var now = Stopwatch.GetTimestamp();
            var since = Stopwatch.GetElapsedTime(heardAt, now).TotalSeconds;
            if (Volatile.Read(ref endingAt) is var ending and > 0)
            {
                if (since >= TidySeconds && Stopwatch.GetElapsedTime(ending, now).TotalSeconds >= MinimumTidySeconds)
                {
                    Console.Out.Flush();
                    Environment.Exit(endingCode);
                }
                continue;
            }
            var still = Stopwatch.GetElapsedTime(Math.Max(heardAt, Volatile.Read(ref lastProgress)), now).TotalSeconds;
            if (still >= (framing && !lastFrame ? StuckSeconds : SlowStepSeconds))
            {
                Console.Error.WriteLine($"error: the game did not end within {since:0.0} s of being asked to stop; it was ended at once");
                Console.Error.Flush();
                Console.Out.Flush();
                Environment.Exit(EndedAtOnce);
            }
        }
    }
}
