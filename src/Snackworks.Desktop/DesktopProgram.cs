using System.Diagnostics;
using Snackworks.Desktop.Art;
using Snackworks.Desktop.Audio;
using Snackworks.Desktop.Cli;
using Snackworks.Desktop.Logging;
using Snackworks.Desktop.Platform;
using Snackworks.Desktop.Rendering;
using Snackworks.Desktop.Text;
using Snackworks.Desktop.Window;
using Snackworks.Engine.Hosting;
using Snackworks.Engine.Logging;
using Snackworks.Engine.Scene;
using Snackworks.Engine.SceneFiles;
using Snackworks.Engine.Storage;
using Snackworks.Game.Frame;

namespace Snackworks.Desktop;

/// <summary>
/// The program a player starts: the command line, then the window until the game quits. What
/// can go on while the window opens (reading the first scene, rasterising its art, finding the
/// font) does, on another thread, so the first frame comes soon.
/// </summary>
public static class DesktopProgram
{
    public const int Failed = 1;

    public static int Run(string[] args)
    {
        var command = DesktopCommandLine.Parse(args);
        if (!command.ShouldRun)
        {
            if (command.Error.Length > 0)
            {
                Console.Error.WriteLine(command.Error);
            }
            Console.Out.Write(command.Output);
            return command.ExitCode;
        }
        var options = command.Options!;
        var log = DesktopLog.ToStandardError(options.LogLevel);
        var clock = Stopwatch.StartNew();
        log.Debug($"main reached {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the process started");

        if (ContentFolder.Find(AppContext.BaseDirectory) is not { } content)
        {
            Console.Error.WriteLine($"{DesktopCommandLine.ProgramName}: the game's content folder was not found beside {AppContext.BaseDirectory} or above it");
            return Failed;
        }
        var scene = options.Scene ?? SceneNames.BuildList[0];
        if (!SceneNames.BuildList.Contains(scene))
        {
            Console.Error.WriteLine($"{DesktopCommandLine.ProgramName}: --scene: there is no scene '{scene}' (known: {string.Join(", ", SceneNames.BuildList)})");
            return CommandLineResult.BadUsage;
        }

        var platform = new DesktopPlatform(log);
        var world = new World(new WorldOptions
        {
            ContentRoot = content,
            LogSink = log,
            LogLevel = options.LogLevel,
            Store = OpenStore(options.DataDir ?? DataFolder.Default(), log),
            Platform = platform,
            BuildList = SceneNames.BuildList,
            BehaviourAssemblies = [typeof(SceneNames).Assembly],
            FallbackScene = SceneNames.PlaceholderFile,
        });
        var size = options.Size ?? Cli.WindowSize.Default;
        var baker = new ArtBaker(new SvgRasteriser(log), world.Art);

        // While the window opens: read the first scene, rasterise its art at the window's
        // expected scale, and find the font. The world is not touched on this thread meanwhile.
        var font = Task.Run(() => FontLocator.Locate(log));
        var early = Task.Run(() =>
        {
            var definition = world.Scenes.Definition(scene);
            var expected = ViewTransform.For(Letterbox.Fit(size.Width, size.Height, Engine.Scene.Camera.DefaultAspect), null);
            baker.Prepare(DefinitionArtScan.Scan(definition, world.Art), expected.PixelsPerUnitY);
        });
        RaylibLog.Route(log);
        using var window = GameWindow.Open(size, options.Vsync, out var noDisplay);
        if (window is null)
        {
            Console.Error.WriteLine(noDisplay);
            return DisplayCheck.ExitCode;
        }
        if (options.WindowMode == WindowMode.Fullscreen)
        {
            window.SetFullScreen(true);
        }
        log.Debug($"window open after {clock.Elapsed.TotalMilliseconds:0} ms");

        try
        {
            early.GetAwaiter().GetResult();
        }
        catch (SceneFileException broken)
        {
            Console.Error.WriteLine(broken.Message);
            return Failed;
        }
        using var sound = new RaylibSoundOutput(world.Clips, log);
        sound.Open(options.Mute);
        world.SoundOutput = sound;
        using var art = new ArtLibrary(baker, log);
        using var fonts = new FontSet(font.GetAwaiter().GetResult(), log);
        world.Scenes.Load(scene);
        var session = new DesktopSession(options, log, window, world, platform, sound, baker, art, fonts);
        return session.Run();
    }

    private static KeyValueStore OpenStore(string folder, DesktopLog log)
    {
        try
        {
            return new KeyValueStore(folder, new Log(log, log.Minimum));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"progress cannot be kept in {folder} ({ex.Message}); this session's progress will not be saved");
            return new KeyValueStore();
        }
    }
}
