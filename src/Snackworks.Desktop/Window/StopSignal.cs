using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Snackworks.Desktop.Window;

/// <summary>
/// A request from outside to stop (SIGTERM from a session ending or a test harness, Ctrl+C in a
/// terminal) ends the game like closing its window: the frame under way is the last, so its
/// screenshot and the run's report are still written. It is heard from the program's first
/// moment, so a request during the start ends the game after its first frame. A game that is
/// stuck (nothing of it has moved for <see cref="StuckSeconds"/> since the request) is ended at
/// once, and so is every game still running <see cref="LatestSeconds"/> after the request, or at
/// a second request.
/// </summary>
public sealed class StopSignal : IDisposable
{
    /// <summary>The exit code of a game ended at once: the usual one for SIGTERM.</summary>
    public const int EndedAtOnce = 143;

    // A game whose frames or start-up steps have not moved for this long since the request is stuck.
    private const double StuckSeconds = 0.8;
    // A start slowed by a busy machine may finish its first frame (screenshot, report) until then.
    private const double LatestSeconds = 2.5;

    private static long lastProgress = Stopwatch.GetTimestamp();

    private readonly List<PosixSignalRegistration> registrations = [];
    private readonly ManualResetEventSlim ended = new();
    private volatile bool requested;

    private StopSignal()
    {
    }

    public bool Requested => requested;

    /// <summary>Notes that the game moved on (a frame, a step of the start): it is not stuck.</summary>
    public static void Progress() => Volatile.Write(ref lastProgress, Stopwatch.GetTimestamp());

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
            var still = Stopwatch.GetElapsedTime(Math.Max(heardAt, Volatile.Read(ref lastProgress)), now).TotalSeconds;
            if (still >= StuckSeconds || since >= LatestSeconds)
            {
                Console.Error.WriteLine($"error: the game did not end within {since:0.0} s of being asked to stop; it was ended at once");
                Console.Error.Flush();
                Console.Out.Flush();
                Environment.Exit(EndedAtOnce);
            }
        }
    }
}
