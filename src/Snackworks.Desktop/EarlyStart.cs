using System.Runtime.ExceptionServices;
using Snackworks.Desktop.Art;
using Snackworks.Desktop.Audio;
using Snackworks.Desktop.Caching;
using Snackworks.Desktop.Cli;
using Snackworks.Desktop.Diagnostics;
using Snackworks.Desktop.Logging;
using Snackworks.Desktop.Overlay;
using Snackworks.Desktop.Platform;
using Snackworks.Desktop.Rendering;
using Snackworks.Desktop.Text;
using Snackworks.Desktop.View;
using Snackworks.Engine.Logging;
using Snackworks.Engine.Rendering;
using Snackworks.Engine.Scene;
using Snackworks.Engine.SceneFiles;
using Snackworks.Engine.Storage;
using Snackworks.Engine.Strings;
using Snackworks.Game.Frame;

namespace Snackworks.Desktop;

/// <summary>
/// The start-up work that needs no window, begun on other threads while the window opens: the
/// world; then the first scene, built and stepped as the first frame would, and its art (from the
/// cache, or rasterised); the font, whose glyphs are drawn for the window's size. The sound device
/// opens after the window, in the background.
/// The world is touched by one thread at a time: the main thread takes it over once
/// <see cref="Finish"/> has waited for all of it.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "It hands its sound output and fonts to the program, which disposes them (see DesktopProgram)")]
public sealed class EarlyStart
{
    private readonly TaskCompletionSource windowOpen = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource<string> language = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task world;
    private readonly Task scene;
    private readonly Task font;
    private readonly SceneReadAhead readAhead;
    private World? madeWorld;
    private DesktopPlatform? platform;
    private ArtBaker? baker;
    private DeveloperOverlay? developer;
    private RaylibSoundOutput? output;
    private FontSet? fonts;
    private ArtLibrary? library;

    private EarlyStart(string content, Task<string> sceneName, DesktopOptions options, DesktopLog log, ArtCache cache, Viewport viewport)
    {
        readAhead = new SceneReadAhead(content);
        var pixelsPerUnit = ViewTransform.For(viewport, null).PixelsPerUnitY;
        world = Start(() =>
        {
            try
            {
                MakeWorld(content, options, log, cache);
            }
            finally
            {
                language.TrySetResult(Languages.English);
            }
        });
        scene = Start(() =>
        {
            // The first scene's file is read and parsed while the world is made (on this thread,
            // which would only wait for it).
            if (options.BenchSprites is null)
            {
                readAhead.Read(sceneName.Result);
            }
            world.Wait();
            // Built and stepped once here, as the main thread would in its first frame (the code
            // it runs is then ready for the main thread too); the sounds it starts wait for the
            // sound device, which opens once the window has.
            madeWorld!.Scenes.RequireInstalledFiles();
            madeWorld.Screen.Width = viewport.Width;
            madeWorld.Screen.Height = viewport.Height;
            if (options.BenchSprites is { } sprites)
            {
                SpriteBenchScene.Build(madeWorld, sprites);
            }
            else
            {
                madeWorld.Scenes.LoadNow(sceneName.Result);
            }
            madeWorld.Frame(0f);
            var drawn = new DrawList();
            drawn.Build(madeWorld);
            var art = baker!.Bake(SceneArtScan.Scan(madeWorld), pixelsPerUnit);
            // The pages the first frame shows are inflated here, while the window opens, rather
            // than on the main thread between the window and the first frame.
            art.MakeReady(SceneRenderer.ArtShown(drawn.Items, ViewTransform.For(viewport, madeWorld.MainCamera)));
            log.Debug($"art for the first scene: {art.Pages.Count} pages, {art.Bytes / (1024.0 * 1024.0):0.0} MB, {(art.FromCache ? "from the cache" : "rasterised")}");
            // Where each piece lies is worked out here too: only the pages wait for the window.
            library = new ArtLibrary(baker, log);
            library.Load(art);
            StartupTimeline.Mark("scene ready");
        });
        font = Start(() =>
        {
            var choice = ShippedFont.In(content);
            log.Debug($"font: {choice.Family} from {choice.Path}");
            // The glyphs are those the grown-ups' texts need in the language chosen with the world.
            fonts = new FontSet(choice, log, GlyphSet.For(Path.Combine(content, "strings"), language.Task.Result));
            fonts.Prepare(viewport.Height);
            StartupTimeline.Mark("font ready");
        });
    }

    public World World => madeWorld!;

    public DesktopPlatform Platform => platform!;

    public ArtBaker Baker => baker!;

    public DeveloperOverlay? Developer => developer;

    public RaylibSoundOutput Sound => output!;

    public FontSet Fonts => fonts!;

    /// <summary>The art library, holding the first scene's art baked for the view the window was expected to have (its pages go to the graphics card as they are first drawn).</summary>
    public ArtLibrary Art => library!;

    /// <summary>Starts the work for the game view the window is expected to have: the art is drawn at its scale.</summary>
    public static EarlyStart Begin(string content, Task<string> scene, DesktopOptions options, DesktopLog log, ArtCache cache, Viewport viewport) =>
        new(content, scene, options, log, cache, viewport);

    /// <summary>The window is open: the sound device may open now.</summary>
    public void WindowOpened() => windowOpen.TrySetResult();

    /// <summary>Waits for all of it (but the sound device); a scene file that was refused is thrown here (the rest is ready to be disposed).</summary>
    public void Finish()
    {
        try
        {
            Task.WaitAll(world, font, scene);
        }
        catch (AggregateException failed)
        {
            var inner = failed.Flatten().InnerExceptions;
            ExceptionDispatchInfo.Capture(inner.OfType<SceneFileException>().FirstOrDefault() ?? inner[0]).Throw();
        }
    }

    /// <summary>On a thread of its own: the thread pool would take longer to start than this work takes.</summary>
    private static Task Start(Action work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>The licence texts the copy carries: beside the program, or beside the content folder (a bundle's, a developer's).</summary>
    private static string? NoticesFile(string content)
    {
        const string Name = "THIRD-PARTY-NOTICES.txt";
        foreach (var folder in new[] { AppContext.BaseDirectory, Path.GetDirectoryName(Path.GetFullPath(content)) })
        {
            if (folder is not null && File.Exists(Path.Combine(folder, Name)))
            {
                return Path.GetFullPath(Path.Combine(folder, Name));
            }
        }
        return null;
    }

    private void MakeWorld(string content, DesktopOptions options, DesktopLog log, ArtCache cache)
    {
        platform = new DesktopPlatform(log);
        // A developer's look at an overlay keeps no progress (the rate dialog would otherwise remember it).
        var store = options.ShowOverlay != ShownOverlay.None ? new KeyValueStore() : OpenStore(options.DataDir ?? DataFolder.Default(), log);
        var system = SystemLanguage.Detect();
        var shown = LanguageSetting.Resolve(options.Language, store, system);
        language.TrySetResult(shown);
        log.Debug($"language: {shown} (system: {system?.Code ?? "none offered"}, command line: {options.Language?.Code ?? "none"})");
        madeWorld = new World(SnackworksGame.Configure(new WorldOptions
        {
            Scenes = readAhead.Scenes,
            ContentRoot = content,
            LogSink = log,
            LogLevel = options.LogLevel,
            Store = store,
            Language = shown,
            SystemLanguage = system?.Code,
            Platform = platform,
        }));
        madeWorld.AddService(new Game.Screens.AboutFacts(log.File?.Path, NoticesFile(content)));
        developer = options.ShowOverlay != ShownOverlay.None ? DeveloperOverlay.Install(madeWorld, options.ShowOverlay, log) : null;
        output = new RaylibSoundOutput(madeWorld.Clips, log);
        output.OpenInBackground(options.Mute, windowOpen.Task);
        madeWorld.SoundOutput = output;
        baker = new ArtBaker(new SvgRasteriser(log), madeWorld.Art, cache);
    }

    private static KeyValueStore OpenStore(string? folder, DesktopLog log)
    {
        if (folder is null)
        {
            log.Warning("there is no home folder to keep progress in (HOME is unset, empty or not a full path, and so is XDG_DATA_HOME): this run's progress is kept in memory only; --data-dir DIR keeps it in DIR");
            return new KeyValueStore();
        }
        try
        {
            // Written in the background: a slow disk never holds up a frame (the last values are
            // written before the process ends).
            return new KeyValueStore(folder, new Log(log, log.Minimum), writeInBackground: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"progress cannot be kept in {folder} ({ex.Message}); this session's progress will not be saved");
            return new KeyValueStore();
        }
    }
}
