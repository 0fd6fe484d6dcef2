namespace Snackworks.Engine.Scene;

/// <summary>
/// A platform service that keeps its own time (an ads SDK, say). It advances every frame with the
/// raw frame time, even while the game is paused under an overlay, and delivers its events here,
/// on the main thread, between frames.
/// </summary>
public interface IFrameService
{
    void Advance(float rawDeltaTime);
}
