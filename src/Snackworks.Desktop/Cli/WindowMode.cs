namespace Snackworks.Desktop.Cli;

public enum WindowMode
{
    /// <summary>No choice on the command line: the game's own setting decides.</summary>
    Default,
    Windowed,
    Fullscreen,
}
