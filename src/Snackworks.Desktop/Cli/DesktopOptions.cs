using Snackworks.Engine.Logging;
using Snackworks.Engine.Strings;
using Snackworks.Game.Screens;

namespace Snackworks.Desktop.Cli;

/// <summary>Everything the command line can change, with the values a player gets by default.</summary>
public sealed record DesktopOptions
{
    public WindowMode WindowMode { get; init; } = WindowMode.Default;

    /// <summary>Window size; null keeps the default 1280×720.</summary>
    public WindowSize? Size { get; init; }

    /// <summary>Folder for saved progress; null uses the platform's user data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>Scene to start in; null starts in the first scene.</summary>
    public string? Scene { get; init; }

    public bool Mute { get; init; }

    /// <summary>With --autoplay: the kind of input the play uses.</summary>
    public AutoplayInput Input { get; init; }

    /// <summary>A tap lifts an item and the next tap puts it down.</summary>
    public bool TapToCarry { get; init; }

    /// <summary>The grown-ups' texts in this language for this run; null takes the remembered choice, else the system's.</summary>
    public OfferedLanguage? Language { get; init; }

    /// <summary>Seconds between the focus's steps when playing with one switch; null without.</summary>
    public float? SwitchScan { get; init; }

    public bool Vsync { get; init; } = true;

    /// <summary>Quit after this many frames; null runs until the player quits.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG file that receives the last frame before quitting.</summary>
    public string? Screenshot { get; init; }

    public LogLevel LogLevel { get; init; } = LogLevel.Warning;

    /// <summary>Let the level solvers play the game in the window.</summary>
    public bool Autoplay { get; init; }

    /// <summary>With autoplay: the only line taken at the selection screen; null takes every line in turn.</summary>
    public SelectionChoice? Line { get; init; }

    /// <summary>Folder for periodic screenshots (with <see cref="ScreenshotEvery"/>).</summary>
    public string? ScreenshotDir { get; init; }

    /// <summary>Seconds of game time between periodic screenshots.</summary>
    public double? ScreenshotEvery { get; init; }

    /// <summary>Print the run's figures (first frame, frame times, peak memory) for the benchmark.</summary>
    public bool Report { get; init; }

    /// <summary>Run as a window nobody watches does (minimised or behind another window), for measuring what that costs.</summary>
    public bool Background { get; init; }

    /// <summary>Instead of a scene, draw this many sprites (the frame-time benchmark).</summary>
    public int? BenchSprites { get; init; }

    /// <summary>An overlay to put up at start, for screenshots; the run then keeps no progress.</summary>
    public ShownOverlay ShowOverlay { get; init; }
}
