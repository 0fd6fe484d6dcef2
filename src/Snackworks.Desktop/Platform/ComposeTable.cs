namespace Snackworks.Desktop.Platform;

/// <summary>
/// On X11 the window library opens an input method, which reads the locale's table of compose
/// sequences (half a megabyte of text for UTF-8 locales, read twice: some 25 ms before the window
/// is open, and the memory of the parsed table). The game reads no typed text but the digits of the
/// grown-ups' sum, which no compose sequence makes, so the game's window is given an empty table
/// instead. A table the player chose (XCOMPOSEFILE) is left as it is.
/// </summary>
public static class ComposeTable
{
    private const string Variable = "XCOMPOSEFILE";
    private const string Empty = "/dev/null";

    /// <summary>Before the window opens, and before the game's other threads start (see <see cref="NativeEnvironment"/>).</summary>
    public static void LeaveOut()
    {
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable(Variable) is not { Length: > 0 })
        {
            NativeEnvironment.Set(Variable, Empty);
        }
    }
}
