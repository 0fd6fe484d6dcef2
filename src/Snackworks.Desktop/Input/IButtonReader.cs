namespace Snackworks.Desktop.Input;

/// <summary>
/// Every press and release of the left mouse button (or a touch screen's finger, as the system
/// reports it), in order, read beside the window library, which reports the button only once a
/// frame as a state and so misses a tap that starts and ends between two frames.
/// </summary>
public interface IButtonReader : IDisposable
{
    /// <summary>
    /// The reader sees the window's own events as the window library reads them (never early, never
    /// another window's), rather than the whole screen's on a connection of its own.
    /// </summary>
    bool InStep { get; }

    /// <summary>Adds the presses (true) and releases (false) since the last call, oldest first.</summary>
    void Drain(List<bool> into);
}
