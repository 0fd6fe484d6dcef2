using System.Globalization;
using Snackworks.Desktop.Caching;
using Snackworks.Desktop.Cli;
using Snackworks.Desktop.Diagnostics;
using Snackworks.Desktop.Logging;
using Snackworks.Desktop.Platform;
using Snackworks.Desktop.Rendering;
using Snackworks.Desktop.View;
using Snackworks.Desktop.Window;
using Snackworks.Engine.Scene;
using Snackworks.Engine.SceneFiles;
using Snackworks.Game.Frame;
using Snackworks.Platform.RatePopup;

namespace Snackworks.Desktop;

/// <summary>
/// The program a player starts: the command line, then the window until the game quits. Opening
/// the window is most of the start-up, so everything that does not need it happens on other
/// threads meanwhile (<see cref="EarlyStart"/>): the main thread opens the window, then puts on the
/// graphics card what the first frame shows.
/// </summary>
public static class DesktopProgram
{
    public const int Failed = 1;

    public static int Run(string[] args)
    {
        StartupTimeline.Mark("main");
        // Files, saves and logs are written the same way on every system: only the grown-ups' texts
        // follow the language, and they format their own numbers.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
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
        // The log also goes to a small file in the cache folder, for a parent's bug report.
        using var logFile = CacheFolder.Default() is { } logFolder ? new LogFile(logFolder) : null;
        var log = new DesktopLog(() => Console.Error, options.LogLevel) { File = logFile };
        AppDomain.CurrentDomain.UnhandledException += (_, e) => log.Error($"the game stopped on an unexpected fault: {e.ExceptionObject}");
        // Heard from now on: a request during the start ends the game after its first frame.
        using var stop = StopSignal.Listen();
        log.Debug("a request to stop (SIGTERM, Ctrl+C) is heard from now on");

        if (ContentFolder.Find(AppContext.BaseDirectory) is not { } content)
        {
            Console.Error.WriteLine($"{DesktopCommandLine.ProgramName}: the game's content folder was not found beside {AppContext.BaseDirectory} or above it");
            return Failed;
        }
        // Without a home the cache lives in a folder of this run's own: never in the working folder.
        var cacheFolder = CacheFolder.Default() ?? CacheFolder.ForThisRunOnly();
        // Before any thread of the game's reads the environment, and before the window opens.
        ShaderCache.Place(cacheFolder, log);
        ComposeTable.LeaveOut();
        // The game's code (and its list of scenes) loads on another thread meanwhile; a name asked
        // for is checked before the window opens.
        var scene = Task.Factory.StartNew(() => options.Scene ?? SceneNames.BuildList[0], CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

        // Before anything on any thread calls into Raylib.
        RaylibLog.Route(log);
        var size = options.Size ?? Cli.WindowSize.Default;
        if (size.Within(Cli.WindowSize.Largest.Width, Cli.WindowSize.Largest.Height) is var largest && largest != size)
        {
            log.Warning($"--size {size} is larger than any screen; the window is made at most {largest}");
            size = largest;
        }
        var expected = Letterbox.Fit(size.Width, size.Height, Camera.DefaultAspect);
        // Behind the player's own cache, the art a first start needs, drawn when the game was made.
        var cache = new ArtCache(cacheFolder, log) { Shipped = FirstStartArt.FolderIn(content) };
        var early = EarlyStart.Begin(content, scene, options, log, cache, expected);
        // Only a scene asked for by name can be unknown: without one the window need not wait for the game's code.
        if (options.Scene is not null && !IsKnownScene(scene.Result))
        {
            Console.Error.WriteLine($"{DesktopCommandLine.ProgramName}: --scene: there is no scene '{scene.Result}' (known: {string.Join(", ", SceneNames.BuildList)})");
            return CommandLineResult.BadUsage;
        }

        StartupTimeline.Mark("window opening");
        using var window = GameWindow.Open(size, options.Vsync, out var noDisplay, sizeChosen: options.Size is not null, said: log.Warning);
        if (window is null)
        {
            // Before the early start is told of a window: it would open the sound device and
            // add a second line to the one that matters.
            Console.Error.WriteLine(noDisplay);
            return DisplayCheck.ExitCode;
        }

        early.WindowOpened();
        // The command line decides this run; otherwise the player's last F11 choice does.
        var windowChoice = new WindowChoice(options.DataDir ?? DataFolder.Default(), log);
        var fullScreen = options.WindowMode switch
        {
            WindowMode.Fullscreen => true,
            WindowMode.Windowed => false,
            _ => options.ShowOverlay == ShownOverlay.None && options.Frames is null && windowChoice.Load() == true,
        };
        if (fullScreen)
        {
            window.SetFullScreen(true);
        }
        StartupTimeline.Mark("window open");

        try
        {
            early.Finish();
        }
        catch (SceneFileException broken)
        {
            Console.Error.WriteLine(broken.Message);
            early.Sound.Dispose();
            early.Fonts.Dispose();
            return Failed;
        }
        using var sound = early.Sound;
        using var fonts = early.Fonts;
        using var art = early.Art;
        using var session = new DesktopSession(options, log, window, early.World, early.Platform, sound, early.Baker, art, fonts, early.Developer)
        {
            FirstWorldFrameDone = true,
            Ways = new SceneWays(SceneNames.Branches, SceneNames.DeveloperScenes),
            Stop = stop,
            FullScreenChosen = windowChoice.Save,
            // Nobody sees the icon in the first frame's time: the frame comes first.
            AfterFirstFrame = () =>
            {
                // Reading the store's address (and the address parser) would hold up the first
                // scene; nothing can open it before the first frame anyway.
                early.Platform.Allow(StorePage.Of(early.World).Address);
                WindowIcon.Apply(content, log, cache.Folder);
                cache.PruneLater();
            },
        };
        var exitCode = session.Run();
        cache.WaitForSaves();
        return exitCode;
    }

    private static bool IsKnownScene(string scene)
    {
        foreach (var known in SceneNames.BuildList)
        {
            if (known == scene)
            {
                return true;
            }
        }
        return false;
    }
}
