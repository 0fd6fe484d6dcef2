using Snackworks.Engine.Input;

namespace Snackworks.Game.Solvers.Drivers;

/// <summary>
/// Where a driver that plays without pointing puts its keys: the headless host's keys, or in the
/// window the desktop's own keyboard, gamepad or switch reading, which turns them into the game's
/// keys exactly as it turns real ones.
/// </summary>
public interface IKeyPort
{
    /// <summary>The keys held down from the coming frame on, until changed.</summary>
    void Hold(GameKeys keys);

    /// <summary>The back key (Escape, a pad's B) held down or not.</summary>
    void HoldBack(bool held);
}
