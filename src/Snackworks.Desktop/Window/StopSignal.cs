using System.Runtime.InteropServices;

namespace Snackworks.Desktop.Window;

/// <summary>
/// A request from outside to stop (SIGTERM from a session ending or a test harness, Ctrl+C in a
/// terminal) ends the game like closing its window: the frame under way is the last, so its
/// screenshot and the run's report are still written. A second request ends the process at once.
/// </summary>
public sealed class StopSignal : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];
    private volatile bool requested;

    private StopSignal()
    {
    }

    public bool Requested => requested;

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

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
        registrations.Clear();
    }

    private void Heard(PosixSignalContext context)
    {
        context.Cancel = !requested;
        requested = true;
    }
}
