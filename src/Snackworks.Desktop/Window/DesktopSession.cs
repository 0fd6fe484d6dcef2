using Raylib_cs;
using Snackworks.Desktop.Audio;
using Snackworks.Desktop.Cli;
using Snackworks.Desktop.Input;
using Snackworks.Desktop.Logging;
using Snackworks.Desktop.Platform;
using Snackworks.Desktop.Rendering;
using Snackworks.Engine.Rendering;
using Snackworks.Engine.Scene;
using Snackworks.Engine.SceneFiles;
using Snackworks.Engine.Sprites;

namespace Snackworks.Desktop.Window;

/// <summary>
/// The window's frame loop: input, then the engine's frame, then drawing, until the game quits,
/// the window is closed or the frame limit is reached. Art is rasterised anew for each scene and
/// whenever the view settles at another size, so it stays crisp.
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
    FontSet fonts)
{
    // The view must keep a new size this long before the art is rasterised for it (a window
    // being dragged larger would otherwise rasterise every frame).
    private const double ResizeSettleSeconds = 0.25;
    // Scale changes smaller than this keep the art: the difference does not show.
    private const float RescaleThreshold = 0.03f;

    private static readonly Color Bars = new(24, 26, 38, 255);
    // The engine's camera background, for a scene without a camera.
    private static readonly Rgba NoCameraBackground = new(0.55f, 0.82f, 0.95f, 1f);

    private readonly DrawList drawList = new();
    private readonly SceneRenderer renderer = new(art, fonts);
    private bool sceneChanged;
    private bool firstFrameShown;
    private bool windowFullScreen;
    private double resizedAt = -1;

    public int Run()
    {
        world.Scenes.SceneLoaded += _ => sceneChanged = true;
        windowFullScreen = window.IsFullScreen;
        world.Screen.FullScreen = windowFullScreen;
        var frames = 0;
        while (!window.CloseRequested)
        {
            frames++;
            var last = options.Frames is { } limit && frames >= limit;
            if (!Frame(last, out var exitCode) || last)
            {
                return exitCode;
            }
        }
        return 0;
    }

    private bool Frame(bool last, out int exitCode)
    {
        exitCode = 0;
        HandleKeys();
        var viewport = Letterbox.Fit(window.Width, window.Height, ViewTransform.AspectOf(world.MainCamera));
        world.Screen.Width = viewport.Width;
        world.Screen.Height = viewport.Height;
        DesktopInput.Feed(world.Input, viewport);
        try
        {
            world.Frame(Raylib.GetFrameTime());
        }
        catch (SceneFileException broken)
        {
            // The scene file was refused before the old scene was touched: play on in it.
            log.Error(broken.Message);
        }
        sound.Update();
        if (world.QuitRequested || platform.QuitRequested)
        {
            return false;
        }
        if (world.Screen.FullScreen != windowFullScreen)
        {
            windowFullScreen = world.Screen.FullScreen;
            window.SetFullScreen(windowFullScreen);
        }

        var camera = world.MainCamera;
        viewport = Letterbox.Fit(window.Width, window.Height, ViewTransform.AspectOf(camera));
        var view = ViewTransform.For(viewport, camera);
        RefreshArt(view.PixelsPerUnitY);

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Bars);
        Raylib.BeginScissorMode(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        Raylib.DrawRectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height,
            SceneRenderer.ToColor(camera?.Background ?? NoCameraBackground));
        drawList.Build(world);
        renderer.Draw(drawList.Items, view);
        Raylib.EndScissorMode();
        if (last && options.Screenshot is { } path && !Screenshot.Save(path, out var problem))
        {
            log.Error(problem);
            exitCode = 1;
        }
        Raylib.EndDrawing();
        if (!firstFrameShown)
        {
            firstFrameShown = true;
            log.Debug($"first frame shown {(DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the process started");
        }
        return true;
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

    /// <summary>The tallest line of text in the scene, in world units.</summary>
    private static float LargestText(World world) =>
        world.AllObjects()
            .SelectMany(o => o.Components.OfType<TextMesh>().Select(t => t.Size * MathF.Abs(o.WorldScale.Y)))
            .DefaultIfEmpty(0f)
            .Max();

    private void RefreshArt(float pixelsPerUnit)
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
        sceneChanged = false;
        resizedAt = -1;
        var uses = SceneArtScan.Scan(world);
        uses.AddRange(art.LooseArt.Select(a => new ArtUse(a, 1f, false)));
        var watch = System.Diagnostics.Stopwatch.StartNew();
        art.Load(baker.Bake(uses, pixelsPerUnit));
        fonts.Fit(LargestText(world) * pixelsPerUnit);
        log.Debug($"art for '{world.Scenes.ActiveSceneName}' at {pixelsPerUnit:0.#} px per unit: {art.TextureCount} textures in {watch.Elapsed.TotalMilliseconds:0} ms");
    }
}
