namespace Snackworks.Engine.Input;

public enum ScreenOrientation
{
    LandscapeLeft,
    LandscapeRight,
    Portrait,
    AutoRotation,
}

/// <summary>Switches the game sets and the host may honour, plus the size of the camera's view in pixels.</summary>
public sealed class ScreenState
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;

    public bool FullScreen { get; set; }

    public bool MultiTouchEnabled { get; set; } = true;
}
