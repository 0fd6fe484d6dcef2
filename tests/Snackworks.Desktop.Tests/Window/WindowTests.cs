/*
 * Runs the program as a separate process, has it save a screenshot, then checks pixels, log lines
 * and exit code. Most pixel checks go through Show, which starts the WindowTest scene, and At,
 * which turns a scene position into a pixel by the letterbox arithmetic. Tests that need another
 * scene, environment or frame count call WindowRun.Start themselves. Screenshots go into a temp
 * folder that belongs to one test instance, so equal file names do not meet.
 */
using Snackworks.Desktop.Tests.Support;

namespace Snackworks.Desktop.Tests.Window;

/// <summary>
/// The real program in a real window, drawing the WindowTest scene (content/scenes/WindowTest.yaml)
/// and saving its last frame; the checks read pixels where the scene puts things.
/// </summary>
public sealed class WindowTests : IDisposable
{
    // The scene's camera: 6.4 world units high, 16:9, centred on the origin.
    private const double ViewHeight = 6.4;
    private const double ViewAspect = 16.0 / 9.0;
    private const int Frames = 5;

    private static readonly (int, int, int) White = (255, 255, 255);
    private static readonly (int, int, int) Red = (255, 0, 0);
    private static readonly (int, int, int) Green = (0, 255, 0);
    private static readonly (int, int, int) Blue = (0, 0, 255);
    private static readonly (int, int, int) Bars = (24, 26, 38);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>Where a world point lands in a window of this size, letterboxed.</summary>
    private static (double X, double Y) At(int width, int height, double worldX, double worldY)
    {
        // The view is the largest 16:9 area that fits, so one side fills the window and the other
        // gets bars. At 720x1000 the width stays 720 and the height becomes 405.
        var viewWidth = Math.Min(width, Math.Round(height * ViewAspect));
        var viewHeight = Math.Min(height, Math.Round(width / ViewAspect));
        // The spare space is halved and rounded down to a whole pixel: (1000 - 405) / 2 = 297.5
        // gives a top bar of 297.
        var (left, top) = (Math.Floor((width - viewWidth) / 2), Math.Floor((height - viewHeight) / 2));
        var pixelsPerUnit = viewHeight / ViewHeight;
        // World y grows upwards and pixel y downwards, hence the minus. At 1280x720 a unit is
        // 112.5 pixels, so world (-4, 1.5) lands at (190, 191.25).
        return (left + (viewWidth / 2) + (worldX * pixelsPerUnit), top + (viewHeight / 2) - (worldY * pixelsPerUnit));
    }

    /// <summary>
    /// Runs the scene and loads its last frame. The exit code is checked first, so a failed start
    /// reports the program's own error output instead of a missing picture.
    /// </summary>
    private (Screen Screen, ProgramRun Run) Show(params string[] extra)
    {
        var shot = Path.Combine(folder.Path, "shot.png");
        var run = WindowRun.Start(["--scene", "WindowTest", "--frames", $"{Frames}", "--screenshot", shot, .. extra]);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Error}");
        return (Screen.Load(shot), run);
    }

    [SkippableFact]
    public void The_test_scene_is_drawn_where_its_objects_are()
    {
        var (screen, run) = Show();
        (double, double) P(double x, double y) => At(1280, 720, x, y);

        Assert.Equal((1280, 720), (screen.Width, screen.Height));
        // A blank or single-colour frame fails here with a plain message, before the checks of
        // single points.
        Assert.True(screen.DistinctColours() > 8, "the frame is nearly blank");
        screen.AssertColour("the background in a corner (no bars at 16:9)", 2, 2, White);
        var (rx, ry) = P(-4, 1.5);
        screen.AssertColour("the red sprite", rx, ry, Red);
        var (gx, gy) = P(-1.5, 1.5);
        // Green at half strength over white leaves red and blue at about 255 / 2, so 128; the
        // tolerance allows for rounding in the blend.
        screen.AssertColour("the half-transparent green sprite over white", gx, gy, (128, 255, 128), tolerance: 3);
        var (bx, by) = P(1.5, 1.5);
        screen.AssertColour("the turned blue sprite", bx, by, Blue);
        // This point is about 0.64 units from the centre along the diagonal. An unturned square
        // reaches its corner there, but one turned by 45 degrees reaches only half its side, so
        // white proves the turn.
        var (cx, cy) = P(1.5 + 0.45, 1.5 + 0.45);
        screen.AssertColour("a corner the 45-degree turn moved away", cx, cy, White);
        // The two points lie 0.4 units below and above the same centre. Checking both catches a
        // clip that hides the wrong half as well as one that hides nothing.
        var (below, belowY) = P(4, 1.5 - 0.4);
        screen.AssertColour("the clipped sprite's visible half, turned below its centre", below, belowY, Red);
        var (above, aboveY) = P(4, 1.5 + 0.4);
        screen.AssertColour("the clipped-away half", above, aboveY, White);
        // Two points on one pair of sprites: the first lies in the overlap, the second 0.7 units
        // further left, where the lower sprite alone is seen.
        var (ox, oy) = P(-4.0, -1.5);
        screen.AssertColour("the higher sorting order on top where two sprites overlap", ox, oy, Green);
        var (ux, uy) = P(-4.7, -1.5);
        screen.AssertColour("the lower sprite where it is not covered", ux, uy, Blue);
        var (sx, sy) = P(3.5, -1.5);
        screen.AssertColour("the particles at their emitter", sx, sy, Blue);
        // Log lines are read from the error stream, so a normal run must leave standard output
        // empty.
        Assert.Equal("", run.Output);
    }

    [SkippableFact]
    public void Text_is_drawn_with_the_rounded_font()
    {
        // The font line looked for below carries the "debug: " prefix, so the run asks for that
        // log level.
        var (screen, run) = Show("--log-level", "debug");
        var (left, top) = At(1280, 720, -2.6, -1.1);
        var (right, bottom) = At(1280, 720, 2.6, -1.9);

        // Counts pixels with all three channels under 90 in the words' box, about 585 by 90 pixels
        // at this size. Counting ink rather than comparing glyphs lets the test pass with
        // differing letter shapes.
        var ink = screen.Count((int)left, (int)top, (int)right, (int)bottom, c => c.R < 90 && c.G < 90 && c.B < 90);

        Assert.True(ink > 2000, $"only {ink} dark pixels where the words should be");
        Assert.Contains(run.ErrorLines, line => line.StartsWith("debug: font: ", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void Missing_art_shows_the_checker_and_is_named_in_the_log()
    {
        var (screen, run) = Show();
        var (x, y) = At(1280, 720, -2.75, -0.2);

        // The box is about 80 by 80 pixels, some 6400 in all. Both colours must pass 1000, so
        // neither a flat magenta nor a flat dark square counts as a checker.
        var magenta = screen.Count((int)x - 40, (int)y - 40, (int)x + 40, (int)y + 40, c => c is { R: > 240, G: < 15, B: > 240 });
        var dark = screen.Count((int)x - 40, (int)y - 40, (int)x + 40, (int)y + 40, c => c is { R: < 60, G: < 10, B: < 60 });

        Assert.True(magenta > 1000 && dark > 1000, $"no checker: {magenta} magenta and {dark} dark pixels");
        var errors = run.ErrorLines.Where(line => line.StartsWith("error: ", StringComparison.Ordinal)).ToList();
        // The list must hold something before the next check means anything, as Assert.All passes
        // on an empty list. Together they also make any error about something else fail the test.
        Assert.NotEmpty(errors);
        Assert.All(errors, line => Assert.Contains("missing.svg", line));
    }

    [SkippableFact]
    public void A_taller_window_gets_calm_bars_above_and_below_the_view()
    {
        // At this size the view is 405 pixels high and starts at y = 297, so y = 100 and y = 900
        // both lie well inside the bars.
        var (screen, _) = Show("--size", "720x1000");
        (double, double) P(double x, double y) => At(720, 1000, x, y);

        Assert.Equal((720, 1000), (screen.Width, screen.Height));
        screen.AssertColour("the bar above", 360, 100, Bars);
        screen.AssertColour("the bar below", 360, 900, Bars);
        var (_, viewTop) = P(0, 3.2);
        // World y 3.2 is half the view height, which is the edge itself; two pixels further down
        // is surely inside the view.
        screen.AssertColour("the view's top edge", 360, viewTop + 2, White);
        var (rx, ry) = P(-4, 1.5);
        screen.AssertColour("the red sprite, scaled down with the view", rx, ry, Red);
        var (sx, sy) = P(3.5, -1.5);
        screen.AssertColour("the particles", sx, sy, Blue);
    }

    [SkippableFact]
    public void A_scene_that_frames_itself_narrower_has_its_bars_in_its_own_background()
    {
        // The ride frames its road at 3:2: in a 16:9 window the sides are the scene's grass, not dark.
        var shot = Path.Combine(folder.Path, "ride.png");
        var run = WindowRun.Start(["--scene", "22FinalScene", "--frames", $"{Frames}", "--mute", "--screenshot", shot]);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Error}");
        var screen = Screen.Load(shot);
        (int, int, int) grass = (143, 214, 122);

        // A 3:2 view 720 pixels high is 1080 wide, which leaves 100 pixels on each side of a 1280
        // window. x = 20 and x = 1260 fall inside those strips.
        screen.AssertColour("the bar on the left", 20, 360, grass);
        screen.AssertColour("the bar on the right", 1260, 360, grass);
    }

    [SkippableFact]
    public void With_the_sound_libraries_hidden_the_null_device_opens_and_no_warning_is_given()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "LD_PRELOAD is Linux's");
        var library = NullAudio.Library(out var why);
        // Without the library a developer's machine skips the test, but a CI machine goes on to
        // the assertion below and fails, so the check cannot quietly drop out there.
        Skip.If(library is null && !Machine.IsCi, why);
        Assert.NotNull(library);
        var shot = Path.Combine(folder.Path, "shot.png");

        var run = WindowRun.Start(
            ["--scene", "WindowTest", "--frames", "3", "--screenshot", shot, "--log-level", "debug"],
            new Dictionary<string, string?> { ["LD_PRELOAD"] = library });

        Assert.Equal(0, run.ExitCode);
        Assert.DoesNotContain(run.ErrorLines, line => line.Contains("no sound device", StringComparison.Ordinal));
        // The missing warning alone would also fit a run that never tried to open sound; this line
        // proves that a device was opened.
        Assert.Contains(run.ErrorLines, line => line.Contains("raylib: AUDIO: Device initialized successfully", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void A_game_started_without_sound_says_nothing_of_the_sound_device()
    {
        var shot = Path.Combine(folder.Path, "shot.png");

        var run = WindowRun.Start(["--scene", "WindowTest", "--frames", "30", "--mute", "--screenshot", shot]);

        Assert.Equal(0, run.ExitCode);
        Assert.DoesNotContain(run.ErrorLines, line => line.Contains("sound", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void Without_a_sound_device_the_game_says_so_once_and_plays_on()
    {
        var shot = Path.Combine(folder.Path, "shot.png");

        var run = WindowRun.Start(["--scene", "WindowTest", "--frames", "3", "--screenshot", shot]);

        Assert.Equal(0, run.ExitCode);
        var warnings = run.ErrorLines.Count(line => line.Contains("no sound device", StringComparison.Ordinal));
        // Zero is allowed because the machine may have a sound device. What is ruled out is
        // repeating the warning.
        Assert.InRange(warnings, 0, 1);
        // The ALSA library writes its own complaints to the error stream, and these must not show
        // among the game's lines.
        Assert.DoesNotContain(run.ErrorLines, line => line.StartsWith("ALSA lib", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void A_window_asked_larger_than_any_screen_opens_no_larger_than_the_screen_and_says_so()
    {
        var shot = Path.Combine(folder.Path, "huge.png");

        var run = WindowRun.Start(["--scene", "WindowTest", "--size", "16384x16384", "--frames", "3", "--mute", "--screenshot", shot]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Error}");
        Assert.Contains(run.ErrorLines, l => l.Contains("--size 16384x16384 is larger than any screen; the window is made at most 4320x4320", StringComparison.Ordinal));
        // Two limits are reported: first the fixed cap of 4320x4320, then the size that the actual
        // screen permits. The second line must appear once.
        var opened = Assert.Single(run.ErrorLines, l => l.Contains("screen; it opens at ", StringComparison.Ordinal));
        var screen = Screen.Load(shot);
        // The size in the log is compared with the saved picture, so the test needs no knowledge
        // of the screen it runs on.
        Assert.EndsWith($"it opens at {screen.Width}x{screen.Height}", opened, StringComparison.Ordinal);
    }
}
