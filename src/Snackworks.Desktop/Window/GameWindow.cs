using Raylib_cs;
using Snackworks.Desktop.Cli;
using Snackworks.Desktop.Platform;

namespace Snackworks.Desktop.Window;

/// <summary>
/// The Raylib window: opened resizable with the game's title, Escape and F12 freed for the game,
/// full screen as a borderless window over the whole monitor (no mode switch, quick to leave).
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const string Title = "Snackworks";
    public const int MinWidth = 320;
    public const int MinHeight = 180;

    private const double RefreshAskSeconds = 10;

    private bool open;
    private double refreshAskedAt = -1;
    private (int Width, int Height, bool FullScreen) refreshAskedFor;
    private int refreshRate;

    private GameWindow()
    {
    }

    public bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    public int Width => Raylib.GetRenderWidth();

    public int Height => Raylib.GetRenderHeight();

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>The refresh rate the monitor under the window reports; 0 when it reports none.</summary>
    public int RefreshRate
    {
        get
        {
            // Asking the monitors takes several round trips to the display, long enough to show as
            // a slow frame: asked again only when the window changes size or goes full screen (it
            // may be on another monitor then), and every few seconds for a window dragged across.
            var now = Raylib.GetTime();
            var shape = (Width, Height, IsFullScreen);
            if (refreshAskedAt < 0 || shape != refreshAskedFor || now - refreshAskedAt >= RefreshAskSeconds)
            {
                (refreshAskedAt, refreshAskedFor) = (now, shape);
                refreshRate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            }
            return refreshRate;
        }
    }

    /// <summary>Background or minimised: sound pauses and frames are few.</summary>
    public bool InBackground => Minimised || !Raylib.IsWindowFocused();

    /// <summary>Nothing of the window can be seen: frames need not be drawn.</summary>
    public bool Minimised => KeptInBackground || Raylib.IsWindowMinimized();

    /// <summary>Counts as minimised whatever the desktop says (<c>--background</c>, for measuring).</summary>
    public bool KeptInBackground { get; set; }

    /// <summary>
    /// Opens the window, or returns null with the one-line reason in <paramref name="problem"/>.
    /// Unless <paramref name="sizeChosen"/>, it is then fitted to the monitor it opened on
    /// (<see cref="WindowSize.Fitting"/>) and centred there.
    /// </summary>
    public static GameWindow? Open(WindowSize size, bool vsync, out string problem, bool sizeChosen = true, Action<string>? said = null)
    {
        if (DisplayCheck.FindProblem() is { } found)
        {
            problem = found;
            return null;
        }
        if (OperatingSystem.IsLinux() && X11Probe.ScreenSize() is { } screen && size.Within(screen.Width, screen.Height) is var fits && fits != size)
        {
            // No larger than the screen: a larger window shows nothing more and costs its memory.
            said?.Invoke($"a {size} window is larger than the {screen.Width}x{screen.Height} screen; it opens at {fits}");
            size = fits;
        }
        if (OperatingSystem.IsLinux())
        {
            X11Probe.SayWhenTheDisplayIsLost();
        }
        var flags = ConfigFlags.ResizableWindow;
        if (vsync)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        Raylib.SetConfigFlags(flags);
        try
        {
            WithScreenshotsNowhere(
                () => Raylib.InitWindow(size.Width, size.Height, Title),
                line => ImmediateExit.With(DisplayCheck.ExitCode, line));
        }
        finally
        {
            X11Probe.Release();
        }
        if (!Raylib.IsWindowReady())
        {
            problem = DisplayCheck.WindowFailed();
            return null;
        }
        // Escape is the game's back key, not Raylib's quit key.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        if (!sizeChosen)
        {
            FitToMonitor(size);
        }
        problem = "";
        return new GameWindow { open = true };
    }

    private static void FitToMonitor(WindowSize opened)
    {
        // Raylib tells the monitor's size, not its work area without the desktop's panels: two
        // thirds of the monitor leaves room for any panel.
        var monitor = Raylib.GetCurrentMonitor();
        var (width, height) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var fitting = WindowSize.Fitting(width, height, MinWidth, MinHeight);
        if (fitting == opened)
        {
            return;
        }
        var corner = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowSize(fitting.Width, fitting.Height);
        Raylib.SetWindowPosition((int)corner.X + ((width - fitting.Width) / 2), (int)corner.Y + ((height - fitting.Height) / 2));
    }

    public void SetFullScreen(bool fullScreen)
    {
        if (fullScreen != IsFullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    public void Dispose()
    {
        if (open)
        {
            Raylib.CloseWindow();
            open = false;
        }
    }

    /// <summary>
    /// Raylib saves a screenshot on F12 into the working folder of the time the window opened,
    /// and offers no switch for it. Opening the window in a folder that no longer exists sends
    /// those screenshots nowhere (Raylib logs that it could not save them); the game keeps F12.
    /// The folder is removed before the window opens, wherever the system allows a working
    /// folder to be removed, so that no way of ending the process leaves it behind.
    /// </summary>
    private const string NoFilesFolder = "/proc";

    private static void WithScreenshotsNowhere(Action openWindow, Action<string> fatal)
    {
        var previous = WorkingFolder.Current();
        var nowhere = WorkingFolder.EnterNew("snackworks-window-");
        var removed = nowhere is not null && WorkingFolder.TryRemove(nowhere);
        if (nowhere is null && OperatingSystem.IsLinux() && WorkingFolder.TryEnter(NoFilesFolder))
        {
            // No temporary folder to make one in: a folder where no file can be made, not even by
            // the system's administrator, does as well (and is not to be removed).
            removed = true;
        }
        void PutBack()
        {
            WorkingFolder.TryEnter(previous);
            if (nowhere is not null && !removed)
            {
                removed = WorkingFolder.TryRemove(nowhere);
            }
        }
        try
        {
            WindowStartWatch.During(openWindow, line =>
            {
                PutBack();
                fatal(line);
            });
        }
        finally
        {
            PutBack();
        }
    }
}
