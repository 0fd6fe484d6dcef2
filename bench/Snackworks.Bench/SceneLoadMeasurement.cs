using System.Diagnostics;
using Snackworks.Desktop.Art;
using Snackworks.Desktop.Caching;
using Snackworks.Desktop.Logging;
using Snackworks.Desktop.Rendering;
using Snackworks.Desktop.View;
using Snackworks.Engine.Hosting;
using Snackworks.Engine.Logging;
using Snackworks.Engine.SceneFiles;
using Snackworks.Game.Frame;

namespace Snackworks.Bench;

/// <summary>
/// How long each scene takes to load, the way the window loads it: the frame that destroys the old
/// scene, builds the new one and starts it, then the desktop's own code making the scene's art ready
/// for a 1280x720 window and reading the pixels the graphics card would be given. Cached: the scene's
/// file was read before and its art is in the art cache (goal at most 20 ms). First visit: a fresh
/// game on an empty cache, whose art preparation ran while the scene before it in the table played
/// (as the window's does), loads the scene; goal at most half the floor program's start-up to its
/// first frame, measured in the same run. First without preparation: a fresh game with an empty cache
/// reads the file and every art file's size, then rasterises and packs the art (what a load would
/// cost without the preparation; no goal). Sending the pixels to the graphics card is not included.
/// The floor of the other rows is a scene with only a camera.
/// </summary>
public sealed class SceneLoadMeasurement : IMeasurement
{
    public const double GoalCachedMs = 20;
    public const double FirstVisitTimesFloorStartup = 0.5;

    private static readonly TimeSpan PreparePatience = TimeSpan.FromSeconds(120);

    private const int WindowWidth = 1280;
    private const int WindowHeight = 720;
    // A large monitor's window (two thirds of a 4K screen): the art's cache entries are at their largest.
    private const int LargeWidth = 2560;
    private const int LargeHeight = 1440;
    private const float Between = 0.5f;
    private const int BandRows = 64;

    private static byte[] band = [];

    public string Mode => "load";

    public string Description => "load time of each scene with its art cached (goal 20 ms), its first visit (prepared in the background), and rasterising it";

    public IReadOnlyList<ResultRow> Run(BenchOptions options, TextWriter progress)
    {
        var log = new DesktopLog(Console.Error, LogLevel.Error);
        var scenes = GameScenes.Existing();
        var (cachedFloor, firstFloor) = EmptyLoads(options, log);
        var rows = new List<ResultRow>();
        var (onDisk, onDiskLarge) = (0L, 0L);
        foreach (var scene in scenes)
        {
            var (cached, bytes) = CachedLoads(scene, options, log);
            var large = CachedBytes(scene, LargeWidth, LargeHeight, log);
            (onDisk, onDiskLarge) = (onDisk + bytes, onDiskLarge + large);
            progress.WriteLine($"  {scene}: cached loads {string.Join(", ", cached.Select(f => $"{f:0.00}"))} ms; in the cache {Megabytes(bytes):0.00} MB ({Megabytes(large):0.00} MB for {LargeWidth}x{LargeHeight})");
            rows.Add(new ResultRow($"load, art cached: {scene}", Stats.Median(cached), "ms", cachedFloor, Goal.AtMost(GoalCachedMs, "ms"), options.Runs));
        }
        // The whole game's art must fit under the cache's cap, or a start would draw some of it again.
        var cap = Megabytes(ArtCache.DefaultMaxBytes);
        rows.Add(new ResultRow($"art cache on disk, every scene ({WindowWidth}x{WindowHeight})", Megabytes(onDisk), "MB", Goal: Goal.AtMost(cap, "MB")));
        rows.Add(new ResultRow($"art cache on disk, every scene ({LargeWidth}x{LargeHeight})", Megabytes(onDiskLarge), "MB", Goal: Goal.AtMost(cap, "MB")));

        // Once before measuring, so that no scene pays for compiling the rasteriser's code.
        _ = FirstLoad(scenes[0], log);
        var floorStartup = FloorStartup(options, progress);
        // A child's first visits: the first scene is the start-up, and the developer scenes are never prepared.
        foreach (var scene in scenes.Where(s => s != SceneNames.First && !SceneNames.DeveloperScenes.Contains(s)))
        {
            var visits = Enumerable.Range(0, options.Runs).Select(_ => FirstVisit(scene, log)).ToList();
            progress.WriteLine($"  {scene}: first visits {string.Join(", ", visits.Select(v => $"{v.LoadMs:0.0} ms (prepared in {v.PreparedMs:0} ms while {v.After} played)"))}");
            rows.Add(new ResultRow($"load, first visit (prepared): {scene}", Stats.Median(visits.Select(v => v.LoadMs)), "ms", floorStartup,
                Goal.TimesFloor(FirstVisitTimesFloorStartup), options.Runs));
        }

        foreach (var scene in scenes)
        {
            var first = Enumerable.Range(0, options.Runs).Select(_ => FirstLoad(scene, log)).ToList();
            progress.WriteLine($"  {scene}: first loads {string.Join(", ", first.Select(f => $"{f:0.0}"))} ms");
            rows.Add(new ResultRow($"load, first without preparing (rasterising): {scene}", Stats.Median(first), "ms", firstFloor, Runs: options.Runs));
        }

        return rows;
    }

    /// <summary>Loads in a settled game whose cache already holds the scene's art (it was loaded once before), and the bytes that art takes there.</summary>
    private static (List<double> Times, long Bytes) CachedLoads(string scene, BenchOptions options, DesktopLog log)
    {
        using var folder = new BenchFolder("art-cache");
        var host = SceneAllocationMeasurement.SettledIn(SceneNames.First);
        var cache = new ArtCache(folder.Path, log);
        var baker = new ArtBaker(new SvgRasteriser(log), host.World.Art, cache);
        _ = LoadAndMakeArt(host, scene, baker);
        cache.WaitForSaves();
        var bytes = BytesIn(folder.Path);
        host.RunSeconds(Between);
        var times = new List<double>();
        for (var run = 0; run < options.Runs; run++)
        {
            times.Add(LoadAndMakeArt(host, scene, baker));
            host.RunSeconds(Between);
        }

        return (times, bytes);
    }

    /// <summary>The bytes the scene's art takes in the cache when it is made for a window of the given size.</summary>
    private static long CachedBytes(string scene, int width, int height, DesktopLog log)
    {
        using var folder = new BenchFolder("art-cache");
        var host = SceneAllocationMeasurement.SettledIn(SceneNames.First);
        var cache = new ArtCache(folder.Path, log);
        host.World.Scenes.Load(scene);
        host.Frame();
        var camera = host.World.MainCamera;
        var scale = ViewTransform.For(Letterbox.Fit(width, height, ViewTransform.AspectOf(camera)), camera).PixelsPerUnitY;
        using (new ArtBaker(new SvgRasteriser(log), host.World.Art, cache).Bake(SceneArtPlan.ForLoaded(host.World), scale))
        {
        }
        cache.WaitForSaves();
        return BytesIn(folder.Path);
    }

    private static long BytesIn(string folder) => new DirectoryInfo(folder).GetFiles("art-*.bin").Sum(f => f.Length);

    private static double Megabytes(long bytes) => bytes / (1024.0 * 1024.0);

    /// <summary>The floor program's start-up to its first frame (the median of the runs): what a first visit is held to.</summary>
    private static double FloorStartup(BenchOptions options, TextWriter progress)
    {
        var programs = WindowPrograms.Get(progress);
        _ = programs.RunFloor("--frames", "2");
        var starts = Enumerable.Range(0, options.Runs).Select(_ => programs.RunFloor("--frames", "2").FirstFrameSeenMs ?? double.NaN).ToList();
        progress.WriteLine($"  floor start-up to its first frame: {string.Join(", ", starts.Select(s => $"{s:0}"))} ms");
        return Stats.Median(starts);
    }

    /// <summary>
    /// A fresh game on an empty cache: the scene before <paramref name="scene"/> in the table plays while
    /// the window's art preparation runs (as long as it needs, as a child plays on), then the scene loads.
    /// </summary>
    private static (double LoadMs, double PreparedMs, string After) FirstVisit(string scene, DesktopLog log)
    {
        using var folder = new BenchFolder("art-cache");
        var cache = new ArtCache(folder.Path, log);
        var host = GameScenes.Host(GameScenes.Returning());
        var before = SceneNames.BuildList[Math.Max(0, SceneNames.BuildList.ToList().IndexOf(scene) - 1)];
        host.Start(before);
        var baker = new ArtBaker(new SvgRasteriser(log), host.World.Art, cache);
        var scale = SceneFileArtScan.PixelsPerUnit(SceneManager.Of(host.World).Definition(scene), WindowWidth, WindowHeight);
        var watch = Stopwatch.StartNew();
        using (var preparer = new ArtPreparer(host.World.Options, baker, log, new SceneWays(SceneNames.Branches, SceneNames.DeveloperScenes)))
        {
            preparer.PrepareAfter(before, WindowWidth, WindowHeight);
            while (!preparer.IsReady(scene, scale))
            {
                if (watch.Elapsed > PreparePatience)
                {
                    throw new TimeoutException($"the art of '{scene}' was not prepared within {PreparePatience} while '{before}' played");
                }

                host.Frame();
                Thread.Sleep(1);
            }
        }

        var prepared = watch.Elapsed.TotalMilliseconds;
        return (LoadAndMakeArt(host, scene, baker), prepared, before);
    }

    private static float PixelsPerUnit(Engine.Scene.World world)
    {
        var camera = world.MainCamera;
        return ViewTransform.For(Letterbox.Fit(WindowWidth, WindowHeight, ViewTransform.AspectOf(camera)), camera).PixelsPerUnitY;
    }

    private static double FirstLoad(string scene, DesktopLog log)
    {
        return FirstLoad(GameScenes.Host(GameScenes.Returning()), scene, log);
    }

    private static double FirstLoad(HeadlessHost host, string scene, DesktopLog log)
    {
        using var folder = new BenchFolder("art-cache");
        var cache = new ArtCache(folder.Path, log);
        var time = LoadAndMakeArt(host, scene, new ArtBaker(new SvgRasteriser(log), host.World.Art, cache));
        cache.WaitForSaves();
        return time;
    }

    /// <summary>The load as the window does it, up to the pixels it would upload.</summary>
    private static double LoadAndMakeArt(HeadlessHost host, string scene, ArtBaker baker)
    {
        var world = host.World;
        world.Scenes.Load(scene);
        var watch = Stopwatch.StartNew();
        host.Frame();
        using var art = baker.Bake(SceneArtPlan.ForLoaded(world), PixelsPerUnit(world));
        foreach (var page in art.Pages)
        {
            ReadAsTheUploadDoes(page.Pixels);
        }

        return watch.Elapsed.TotalMilliseconds;
    }

    /// <summary>Every row of a page, band by band through one buffer, as the upload to the graphics card reads them.</summary>
    private static void ReadAsTheUploadDoes(IPagePixels pixels)
    {
        var stride = pixels.Width * RgbaImage.BytesPerPixel;
        if (band.Length < stride * BandRows)
        {
            band = new byte[stride * BandRows];
        }

        for (var row = 0; row < pixels.Height; row += BandRows)
        {
            var rows = Math.Min(BandRows, pixels.Height - row);
            pixels.ReadRows(row, band.AsSpan(0, rows * stride));
        }
    }

    private static (double Cached, double First) EmptyLoads(BenchOptions options, DesktopLog log)
    {
        using var empty = EmptyScene.Create();
        var host = empty.Host();
        host.Start(EmptyScene.Name);
        var baker = new ArtBaker(new SvgRasteriser(log), host.World.Art);
        var cached = Stats.Median(Enumerable.Range(0, options.Runs).Select(_ => LoadAndMakeArt(host, EmptyScene.Name, baker)));
        var first = Stats.Median(Enumerable.Range(0, options.Runs).Select(_ => FirstLoad(empty.Host(), EmptyScene.Name, log)));
        return (cached, first);
    }
}
