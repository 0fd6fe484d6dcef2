using Snackworks.Desktop.Logging;
using Snackworks.Desktop.Platform;
using Snackworks.Desktop.View;
using Snackworks.Engine.Logging;
using Snackworks.Engine.Rendering;
using Snackworks.Engine.Scene;
using Snackworks.Engine.SceneFiles;
using Snackworks.Engine.Sprites;
using Snackworks.Engine.Storage;
using Snackworks.Engine.Strings;
using Snackworks.Game.Frame;

namespace Snackworks.Desktop.Rendering;

/// <summary>
/// The art a player's very first start asks the cache for in its first seconds, in the default
/// window: the first scene as the start builds it (a fresh settings store, so the grown-ups'
/// notice a first start shows is up), then the scenes the background preparer takes next from
/// there, each at the scale it is drawn at. The game ships these already drawn (see
/// <see cref="Caching.ArtCache.Shipped"/>), so a first start finds them as a warm start finds its cache.
/// </summary>
public static class FirstStartArt
{
    /// <summary>The folder of prepared art in the game's content folder.</summary>
    public const string FolderName = "prepared-art";

    /// <summary>What makes the folder's files again, for the messages that find them out of step.</summary>
    public const string Command = "dotnet run --project tools/prepared-art";

    /// <summary>The window a first start opens on a common monitor (and the benchmark's).</summary>
    public static Cli.WindowSize Window => Cli.WindowSize.Default;

    public static string FolderIn(string contentRoot) => Path.Combine(contentRoot, FolderName);

    /// <summary>The art of each scene, in the order a first start asks for it, and the catalogue that sizes it.</summary>
    public static (List<SceneArt> Scenes, ArtCatalog Art) Plan(string contentRoot, DesktopLog log)
    {
        // A fresh process's class-wide fields, as at a real start.
        GameStatics.Reset();
        var world = new World(SnackworksGame.Configure(new WorldOptions
        {
            Scenes = SceneManager.FromFiles,
            ContentRoot = contentRoot,
            LogSink = log,
            LogLevel = LogLevel.Error,
            Store = new KeyValueStore(),
            Language = Languages.English,
            Platform = new DesktopPlatform(log),
        }));
        var first = SceneNames.BuildList[0];
        var viewport = Letterbox.Fit(Window.Width, Window.Height, Camera.DefaultAspect);
        // As the start does before its first frame: built, stepped once, its draw list made.
        world.Scenes.RequireInstalledFiles();
        world.Screen.Width = viewport.Width;
        world.Screen.Height = viewport.Height;
        world.Scenes.LoadNow(first);
        world.Frame(0f);
        new DrawList().Build(world);
        var plan = new List<SceneArt> { new(first, SceneArtScan.Scan(world), ViewTransform.For(viewport, null).PixelsPerUnitY) };

        // The preparer reads the scene files in a world of its own, as here.
        var files = new World(world.Options with { Store = new KeyValueStore(), Recorder = null, Platform = null, LogLevel = LogLevel.Error });
        var scenes = SceneManager.Of(files);
        foreach (var next in ArtPreparer.NextScenes(first, scenes.Definition(first), files.Scenes.BuildList, SceneNames.Branches, SceneNames.DeveloperScenes))
        {
            var definition = scenes.Definition(next);
            plan.Add(new SceneArt(next, SceneFileArtScan.Scan(definition, files.Art), SceneFileArtScan.PixelsPerUnit(definition, Window.Width, Window.Height)));
        }
        return (plan, files.Art);
    }

    /// <summary>One scene's art: what it shows, at how many screen pixels per world unit.</summary>
    public sealed record SceneArt(string Scene, List<ArtUse> Uses, float PixelsPerUnit);
}
