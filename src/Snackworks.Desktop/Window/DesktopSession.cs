using Raylib_cs;
using Snackworks.Desktop.Audio;
using Snackworks.Desktop.Autoplay;
using Snackworks.Desktop.Cli;
using Snackworks.Desktop.Diagnostics;
using Snackworks.Desktop.Input;
using Snackworks.Desktop.Logging;
using Snackworks.Desktop.Overlay;
using Snackworks.Desktop.Platform;
using Snackworks.Desktop.Rendering;
using Snackworks.Desktop.View;
using Snackworks.Engine.Logging;
using Snackworks.Engine.Rendering;
using Snackworks.Engine.Scene;
using Snackworks.Engine.SceneFiles;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;
using Snackworks.Platform.Ads;

namespace Snackworks.Desktop.Window;

/// <summary>
/// The window's frame loop: input (the platform overlay's first), then the engine's frame, then
/// drawing (the scene, the bars, the overlay), until the game quits, the window is closed or the
/// frame limit is reached. Art is made ready anew for each scene and whenever the view settles at
/// another size, so it stays crisp; its pages reach the graphics card as they are first drawn from
/// (a page takes a few milliseconds, well within a frame), so only what is shown takes memory there.
/// </summary>
public sealed class DesktopSession(
    DesktopOptions options,
    DesktopLog log,
    GameWindow window,
    World world,
    DesktopPlatform platform,
    RaylibSoundOutput sound,
    ArtBaker baker,
    ArtLibrary art,
    FontSet fonts,
    DeveloperOverlay? developer = null) : IDisposable
{
    // The view must keep a new size this long before the art is made for it (a window being
    // dragged larger would otherwise rasterise every frame).
    private const double ResizeSettleSeconds = 0.25;
    // Scale changes smaller than this keep the art: the difference does not show.
    private const float RescaleThreshold = 0.03f;

    private static readonly Color Bars = new(24, 26, 38, 255);
    // The engine's camera background, for a scene without a camera.
    private static readonly Rgba NoCameraBackground = new(0.55f, 0.82f, 0.95f, 1f);

    private readonly DrawList drawList = new();
    private readonly SceneRenderer renderer = new(art, fonts);
    private readonly OverlayRenderer overlayRenderer = new(fonts);
    private readonly OverlayInput overlayInput = new();
    private readonly PointerFeed pointerFeed = new();
    private readonly GameKeysFeed keysFeed = new();
    private readonly RunReport report = new(() => Console.Out);
    private readonly SessionHooks hooks = new(options, world, log);
    private readonly FramePacer pacer = FramePacer.ForWindow();
    private ArtPreparer? preparer;
    // The game's time: from one frame's start to the next, however the frame was spent (drawn,
    // or, minimised, not drawn at all).
    private readonly System.Diagnostics.Stopwatch frameClock = new();
    private double pacedPeriod = -1;
    // The first scene comes built, its art ready for the view the window was expected to have.
    private bool sceneChanged;
    private bool firstFrameShown;
    private int glyphsForLanguage;
    private bool windowFullScreen;
    private double resizedAt = -1;

    /// <summary>Runs once the first frame is on screen: work the window needs, but not before the player sees it.</summary>
    public Action? AfterFirstFrame { get; init; }

    /// <summary>The world has had its first frame already (built and stepped while the window opened).</summary>
    public bool FirstWorldFrameDone { get; init; }

    /// <summary>The stop request heard since the program started (else one is listened for from the first frame).</summary>
    public StopSignal? Stop { get; init; }

    /// <summary>Where the game's scenes lead beyond what their files name: the art preparer makes those ready too.</summary>
    public required SceneWays Ways { get; init; }

    /// <summary>Hears the player switch full screen on or off (F11, the grown-ups' corner), to keep the choice for the next start.</summary>
    public Action<bool>? FullScreenChosen { get; init; }

    public int Run()
    {
        world.Scenes.SceneLoaded += _ => sceneChanged = true;
        if (options.Autoplay)
        {
            // The autoplay plays with the input it was asked for, whatever a grown-up chose in the corner.
            world.Focus.ScanSeconds = options.SwitchScan ?? (options.Input == AutoplayInput.Switch ? AutoplayInputs.ScanSeconds : 0f);
            world.Pointer.TapToCarry = options.TapToCarry || options.Input == AutoplayInput.TapCarry;
        }
        else
        {
            AccessSettings.Apply(world, options.SwitchScan, options.TapToCarry);
        }
        windowFullScreen = window.IsFullScreen;
        world.Screen.FullScreen = windowFullScreen;
        window.KeptInBackground = options.Background;
        frameClock.Start();
        var frames = 0;
        var exitCode = 0;
        using var stop = Stop ?? StopSignal.Listen();
        while (!window.CloseRequested)
        {
            frames++;
            var last = (options.Frames is { } limit && frames >= limit) || stop.Requested;
            StopSignal.FrameBegun(last);
            if (!Frame(last, out exitCode) || last)
            {
                break;
            }
        }
        if (options.Report)
        {
            report.Write();
        }
        stop.Ending(exitCode);
        StopPreparing();
        return exitCode;
    }

    /// <summary>Lets go of the background art work and the pointer feed's own connection to the display.</summary>
    public void Dispose()
    {
        StopPreparing();
        pointerFeed.Dispose();
    }

    private void StopPreparing()
    {
        preparer?.Dispose();
        preparer = null;
    }

    private bool Frame(bool last, out int exitCode)
    {
        if (hooks.Finished(out exitCode))
        {
            return false;
        }
        HandleKeys();
        var viewport = Letterbox.Fit(window.Width, window.Height, ViewTransform.AspectOf(world.MainCamera));
        world.Screen.Width = viewport.Width;
        world.Screen.Height = viewport.Height;
        var overlay = world.GetService<PlatformOverlay>();
        if (!hooks.FeedInput())
        {
            FeedInput(viewport, overlay);
        }
        else if (hooks.Script is { } script)
        {
            // The autoplay's keys, pad or switch go through the same reading as real ones.
            keysFeed.Feed(world.Input, Raylib.GetFrameTime(), options.Input == AutoplayInput.Switch, script);
            world.Input.SetBack(script.BackHeld);
        }
        // Minimised or behind another window the game waits where it stood (an autoplay plays on for whoever watches it).
        world.Away = window.InBackground && !options.Autoplay;
        var frameTime = (float)frameClock.Elapsed.TotalSeconds;
        frameClock.Restart();
        try
        {
            if (firstFrameShown || !FirstWorldFrameDone)
            {
                world.Frame(frameTime);
            }
        }
        catch (SceneFileException broken)
        {
            // Refused before the old scene was touched. The child sees the calm "coming soon" card
            // in its place (a way home on it); the log names the file and its lines.
            log.Error(broken.Message);
            var scene = Path.GetFileNameWithoutExtension(broken.File);
            if (world.Scenes is SceneManager files && files.LoadFallbackInstead(scene))
            {
                log.Error($"showing the 'coming soon' card in place of '{scene}'");
            }
        }
        StopSignal.Progress();
        developer?.Update();
        if (firstFrameShown)
        {
            // The sounds the first scene asked for start with its second frame: waiting for the
            // device and loading its music would hold up the first.
            sound.Update();
        }
        StopSignal.Progress();
        if (world.QuitRequested || platform.QuitRequested)
        {
            return false;
        }
        if (world.Screen.FullScreen != windowFullScreen)
        {
            // F11 or the grown-ups' corner: either way the choice is kept for the next start.
            windowFullScreen = world.Screen.FullScreen;
            window.SetFullScreen(windowFullScreen);
            FullScreenChosen?.Invoke(windowFullScreen);
        }

        if (window.Minimised && firstFrameShown && !last)
        {
            // Nobody can see it: the game plays on, but nothing is drawn.
            Raylib.PollInputEvents();
            pointerFeed.WindowPolled();
            Pace();
            report.Shown(0, 0);
            return true;
        }

        var camera = world.MainCamera;
        viewport = Letterbox.Fit(window.Width, window.Height, ViewTransform.AspectOf(camera));
        var view = ViewTransform.For(viewport, camera);
        if (!firstFrameShown)
        {
            StartupTimeline.Mark("first frame begun");
            FitFont(view.PixelsPerUnitY, viewport.Height);
        }
        if (world.Strings.Version != glyphsForLanguage)
        {
            // A grown-up chose another language: its letters join the font's glyphs.
            glyphsForLanguage = world.Strings.Version;
            fonts.UseCharacters(GlyphSet.For(world.Strings.Folder, world.Strings.Language));
            FitFont(view.PixelsPerUnitY, viewport.Height);
        }
        RefreshArt(view.PixelsPerUnitY, viewport.Height);
        StopSignal.Progress();

        Raylib.BeginDrawing();
        // The whole window is cleared to the view's background and the bars are drawn over what
        // spills out of the view: no scissor, which would flush the batch twice a frame.
        Raylib.ClearBackground(SceneRenderer.ToColor(camera?.Background ?? NoCameraBackground));
        drawList.Build(world);
        renderer.Draw(drawList.Items, view);
        DrawBars(viewport, BarColour(camera));
        overlay ??= world.GetService<PlatformOverlay>();
        if (overlay is not null)
        {
            overlayRenderer.Draw(overlay, viewport, window.Width, window.Height);
            OverlayFocusRing.Draw(overlay, viewport);
        }
        hooks.AfterScene(viewport, last);
        if (!firstFrameShown)
        {
            StartupTimeline.Mark($"first frame drawn ({art.TextureCount} textures)");
        }
        if (last && options.Screenshot is { } path && !Screenshot.Save(path, out var problem))
        {
            log.Error(problem);
            exitCode = 1;
        }
        Raylib.EndDrawing();
        pointerFeed.WindowPolled();
        Pace();
        report.Shown(renderer.PixelsDrawn, renderer.QuadsDrawn);
        if (art.Damaged)
        {
            sceneChanged = true;
        }
        if (!firstFrameShown)
        {
            firstFrameShown = true;
            if (options.Report || log.IsEnabled(LogLevel.Debug))
            {
                var shownAt = StartupTimeline.SinceProcessStart();
                StartupTimeline.Mark("first frame shown");
                if (options.Report)
                {
                    report.FirstFrame(shownAt);
                }
                log.Debug($"start-up (ms after the process started): {StartupTimeline.Describe()}");
            }
            AfterFirstFrame?.Invoke();
            // From now on the scenes that may come next are made ready while this one plays.
            preparer = new ArtPreparer(world.Options, baker, log, Ways);
            preparer.PrepareAfter(world.Scenes.ActiveSceneName, window.Width, window.Height);
        }
        return true;
    }

    /// <summary>The pointer (not with one switch, where every button is the switch), then the keys and pads.</summary>
    private void FeedInput(in Viewport viewport, PlatformOverlay? overlay)
    {
        // The corner can turn the scan on or off while the game runs; the autoplay's own switch feeds itself.
        var oneSwitch = options.SwitchScan is not null || (!options.Autoplay && world.Focus.Scanning);
        if (oneSwitch)
        {
            world.Input.SetBack(DesktopInput.BackHeld());
        }
        else
        {
            pointerFeed.Feed(world.Input, viewport, overlayInput, overlay);
        }
        keysFeed.Feed(world.Input, Raylib.GetFrameTime(), oneSwitch);
        if (keysFeed.PadLost)
        {
            world.Focus.LetGo();
        }
    }

    private void Pace()
    {
        // A window behind another one may still be watched: the autoplay, shown to someone working
        // in another window, keeps its pace there, and --no-vsync measures there too; minimised,
        // nobody sees it.
        var unseen = window.Minimised || (window.InBackground && !options.Autoplay && options.Vsync);
        var period = FramePacer.PeriodFor(options.Vsync, window.RefreshRate, unseen);
        if (period != pacedPeriod)
        {
            pacedPeriod = period;
            log.Debug(period > 0 ? $"frames paced at {1 / period:0.#} a second (the display reports {window.RefreshRate} Hz)" : "frames not paced (--no-vsync)");
        }
        pacer.FrameShown(period);
    }

    /// <summary>
    /// Calm dark bars where the window's shape differs from the game's; a scene that frames itself
    /// in a shape of its own (the ride's narrower road) has its bars in its own background, so the
    /// scene seems to carry on to the window's edges instead of sitting between dark stripes.
    /// </summary>
    private static Color BarColour(Camera? camera) =>
        camera is { Aspect: > 0f } own && MathF.Abs(own.Aspect - Camera.DefaultAspect) > 0.01f
            ? SceneRenderer.ToColor(own.Background)
            : Bars;

    private void DrawBars(in Viewport viewport, Color colour)
    {
        var (right, bottom) = (viewport.X + viewport.Width, viewport.Y + viewport.Height);
        var (width, height) = (window.Width, window.Height);
        if (viewport.X > 0 || right < width)
        {
            Raylib.DrawRectangle(0, 0, viewport.X, height, colour);
            Raylib.DrawRectangle(right, 0, width - right, height, colour);
        }
        if (viewport.Y > 0 || bottom < height)
        {
            Raylib.DrawRectangle(0, 0, width, viewport.Y, colour);
            Raylib.DrawRectangle(0, bottom, width, height - bottom, colour);
        }
    }

    private void HandleKeys()
    {
        if (DesktopInput.FullScreenKeyPressed())
        {
            world.Screen.FullScreen = !world.Screen.FullScreen;
        }
        if (DesktopInput.MuteKeyPressed())
        {
            sound.SetMuted(!sound.Muted);
            log.Info(sound.Muted ? "sound off" : "sound on");
        }
        sound.SetPaused(window.InBackground);
    }

    private void FitFont(float pixelsPerUnit, int viewHeight) =>
        fonts.Fit(Math.Max(SceneArtScan.LargestText(world) * pixelsPerUnit, OverlayRenderer.LargestTextPixels(viewHeight)), viewHeight);

    /// <summary>Makes the art ready for a new scene or a settled new size.</summary>
    private void RefreshArt(float pixelsPerUnit, int viewHeight)
    {
        var now = Raylib.GetTime();
        var drift = art.PixelsPerUnit > 0 ? MathF.Abs(pixelsPerUnit - art.PixelsPerUnit) / art.PixelsPerUnit : 1f;
        if (!sceneChanged && drift > RescaleThreshold && art.PixelsPerUnit > 0)
        {
            if (resizedAt < 0)
            {
                resizedAt = now;
            }
            if (now - resizedAt < ResizeSettleSeconds)
            {
                return;
            }
        }
        else if (!sceneChanged)
        {
            resizedAt = -1;
            return;
        }
        var loaded = sceneChanged;
        sceneChanged = false;
        resizedAt = -1;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var baked = baker.Bake(loaded ? SceneArtPlan.ForLoaded(world) : ArtInUse(), pixelsPerUnit);
        var (pages, megabytes, cached) = (baked.Pages.Count, baked.Bytes / (1024.0 * 1024.0), baked.FromCache);
        art.Load(baked);
        FitFont(pixelsPerUnit, viewHeight);
        log.Debug($"art for '{world.Scenes.ActiveSceneName}' at {pixelsPerUnit:0.#} px per unit: {pages} pages, {megabytes:0.0} MB, {(cached ? "from the cache" : "rasterised")}, ready in {watch.Elapsed.TotalMilliseconds:0} ms");
        if (loaded || !cached)
        {
            preparer?.PrepareAfter(world.Scenes.ActiveSceneName, window.Width, window.Height);
        }
    }

    /// <summary>Everything the scene shows now, and what showed up unannounced since its art was made.</summary>
    private List<ArtUse> ArtInUse()
    {
        var uses = SceneArtScan.Scan(world);
        uses.AddRange(art.LooseArt.Select(a => new ArtUse(a, 1f, false, world.Roots.Count)));
        return uses;
    }
}
