namespace Snackworks.Engine.Scene;

/// <summary>What the game asks of the machine it runs on.</summary>
public interface IPlatform
{
    void Quit();

    /// <summary>Opens a web or store link in the system's handler, never through a shell; false when nothing could open it.</summary>
    bool OpenUrl(string url);

    void Vibrate();
}
