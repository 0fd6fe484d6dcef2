namespace Snackworks.Desktop.Platform;

/// <summary>
/// Tells early and in one line why no window can be opened, instead of letting the window
/// library fail deep inside with its own messages (or crash).
/// </summary>
public static class DisplayCheck
{
    public const int ExitCode = 1;

    /// <summary>
    /// The problem with the display, or null when a window may be tried. On Linux the window
    /// library speaks X11 only (a Wayland desktop serves it through XWayland, which sets DISPLAY);
    /// <paramref name="probeX11"/> then checks the display named by DISPLAY.
    /// </summary>
    public static string? FindProblem(Func<string, string?> environment, bool isLinux, Func<string?, string?> probeX11)
    {
        if (!isLinux)
        {
            // Windows and macOS always have a desktop for a program a user starts.
            return null;
        }
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? "no display: neither DISPLAY nor WAYLAND_DISPLAY is set (start the game from a desktop session, or under xvfb-run)"
                : "no display: DISPLAY is not set; on Wayland the game needs XWayland";
        }
        return probeX11(display) is { } problem ? $"no display: {problem}" : null;
    }

    public static string? FindProblem() =>
        FindProblem(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux(), X11Probe.FindProblem);

    /// <summary>For a window that still fails to open after the checks above.</summary>
    public static string WindowFailed() =>
        "no display: the game window could not be opened (does the display offer OpenGL 3.3?)";
}
