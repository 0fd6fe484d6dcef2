using Raylib_cs;
using Snackworks.Desktop.Autoplay;
using Snackworks.Desktop.Cli;
using Snackworks.Desktop.Input;
using Snackworks.Desktop.Logging;
using Snackworks.Desktop.View;
using Snackworks.Engine.Scene;

namespace Snackworks.Desktop.Window;

/// <summary>
/// What the command line adds to the window's frame loop: the autoplay's finger (in place of the
/// mouse) and screenshots taken while playing. Without those options every call does nothing.
/// </summary>
public sealed class SessionHooks
{
    private readonly World world;
    private readonly DesktopLog log;
    private readonly AutoplayDriver? autoplay;
    private readonly ScriptedDevices? script;
    private readonly PeriodicScreenshots? screenshots;
    private readonly string? problem;
    private bool lastShotTaken;

    public SessionHooks(DesktopOptions options, World world, DesktopLog log)
    {
        this.world = world;
        this.log = log;
        autoplay = options.Autoplay ? new AutoplayDriver(world, log, options.Line, AutoplayInputs.Driver(options, world, out script)) : null;
        if (options.ScreenshotDir is { } folder)
        {
            screenshots = new PeriodicScreenshots(folder, options.ScreenshotEvery ?? PeriodicScreenshots.DefaultEverySeconds, log);
            problem = screenshots.Prepare();
        }
    }

    /// <summary>At the start of a frame: true when the session must end now, with the exit code.</summary>
    public bool Finished(out int exitCode)
    {
        exitCode = 0;
        if (problem is not null)
        {
            log.Error(problem);
            exitCode = CommandLineResult.BadUsage;
            return true;
        }
        if (autoplay?.ExitCode is { } code && (lastShotTaken || screenshots is null))
        {
            exitCode = code;
            return true;
        }
        return false;
    }

    /// <summary>The keyboard, pad or switch the autoplay works (through the window's own key reading); null when it plays with a finger.</summary>
    public ScriptedDevices? Script => script;

    /// <summary>True when the autoplay gave the world this frame's input; the mouse is not read then.</summary>
    public bool FeedInput()
    {
        if (autoplay is null)
        {
            return false;
        }
        autoplay.Feed(Raylib.GetFrameTime());
        return true;
    }

    /// <summary>After the scene is drawn, before the frame is shown; <paramref name="last"/> for the session's last frame.</summary>
    public void AfterScene(in Viewport viewport, bool last = false)
    {
        if (autoplay?.Finger is { } finger)
        {
            FingerMarker.Draw(world, viewport, finger);
        }
        if (screenshots is not null)
        {
            // The end of an autoplay, or of a run stopped from outside, is always pictured, whatever the period.
            var ending = (autoplay?.ExitCode is not null || last) && !lastShotTaken;
            screenshots.AfterDraw(Raylib.GetFrameTime(), world.Scenes.ActiveSceneName, now: ending);
            lastShotTaken |= ending;
        }
    }
}
