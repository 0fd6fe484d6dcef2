using Snackworks.Desktop.Logging;
using Snackworks.Desktop.Platform;
using Snackworks.Engine.Logging;
using Snackworks.Engine.Scene;
using Snackworks.Engine.SceneFiles;
using Snackworks.Engine.Storage;

namespace Snackworks.Desktop.Rendering;

/// <summary>
/// Makes the art of the scenes a child can go to next ready while the current scene plays, so that
/// going there finds it in the art cache instead of rasterising it on the spot: the scenes the
/// current scene's file names, the ways a level branches in code, the next ones in the scene table
/// and the way home, whatever scene
/// files there are. Each scene's art is drawn
/// on a thread of its own with few cores, packed, written to the cache and let go; a scene whose art
/// is in the cache already (every scene not built yet shows the same placeholder) costs a look at
/// its files. The scene files are read by a world of the
/// preparer's own, which never builds anything, so nothing of the game is touched.
/// </summary>
public sealed class ArtPreparer : IDisposable
{
    /// <summary>Cores the background drawing may use: the frames keep the rest.</summary>
    public static readonly int Threads = Math.Clamp(Environment.ProcessorCount / 4, 1, 2);

    /// <summary>Scenes prepared after each scene change, at most: the cache keeps a few hundred megabytes.</summary>
    public const int MostAhead = 8;

    // The scene table lists each line's levels in their order: the next few are the likeliest.
    private const int TableAhead = 6;
    // The menu and the selection: every level can go home.
    private const int HomeScenes = 2;
    // Reading a scene file leaves a megabyte or two of parse trees behind, in a burst of up to
    // eight files the game's own frames (which allocate nothing) would not collect for a long
    // while: the heap would grow by all of them at every scene change. Past this much, collected at once.
    private const long GarbageWorthCollecting = 256 * 1024;

    private readonly WorldOptions game;
    private readonly ArtBaker gameBaker;
    private readonly DesktopLog log;
    private readonly SceneWays ways;
    private readonly Lock gate = new();
    private readonly HashSet<(string Scene, float PixelsPerUnit)> ready = [];
    private readonly SemaphoreSlim wake = new(0);
    private readonly CancellationTokenSource stop = new();
    private readonly Task worker;
    private (string Scene, int Width, int Height)? asked;
    private List<string> wishes = [];
    private (int Width, int Height) window;
    private long allocatedAtCollection;

    public ArtPreparer(WorldOptions game, ArtBaker gameBaker, DesktopLog log, SceneWays ways)
    {
        this.game = game;
        this.gameBaker = gameBaker;
        this.log = log;
        this.ways = ways;
        worker = Task.Factory.StartNew(Work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>Scenes prepared (or found ready in the cache) so far, in order: for the log and the benchmark.</summary>
    public int PreparedCount { get; private set; }

    /// <summary>
    /// The scenes a child may go to from <paramref name="scene"/>, likeliest first (itself not
    /// included), at most <see cref="MostAhead"/>: those its file names, those it branches to in code
    /// (<paramref name="branches"/>), the ones after it in the scene table, then the table's first
    /// scenes (the way home from every level); never one of <paramref name="unreachable"/> (the
    /// developer scenes, which a child cannot reach).
    /// </summary>
    public static List<string> NextScenes(string scene, SceneDefinition definition, IReadOnlyList<string> buildList, IReadOnlyDictionary<string, IReadOnlyList<string>>? branches = null, IReadOnlyList<string>? unreachable = null)
    {
        var next = new List<string>();
        void Add(string candidate)
        {
            if (candidate != scene && !next.Contains(candidate) && next.Count < MostAhead && unreachable?.Contains(candidate) != true)
            {
                next.Add(candidate);
            }
        }
        foreach (var named in NamedScenes(definition.Roots, buildList))
        {
            Add(named);
        }
        if (branches is not null && branches.TryGetValue(scene, out var ways))
        {
            foreach (var way in ways)
            {
                Add(way);
            }
        }
        var at = IndexOf(buildList, scene);
        for (var step = 1; step <= TableAhead && at + step < buildList.Count; step++)
        {
            Add(buildList[at + step]);
        }
        for (var i = 0; i < Math.Min(HomeScenes, buildList.Count); i++)
        {
            Add(buildList[i]);
        }
        return next;
    }

    /// <summary>The scene <paramref name="scene"/> now plays in a window of this size: prepare what may follow it, each at the scale it will be drawn at.</summary>
    public void PrepareAfter(string scene, int windowWidth, int windowHeight)
    {
        lock (gate)
        {
            asked = (scene, windowWidth, windowHeight);
        }
        wake.Release();
    }

    /// <summary>True once the art of <paramref name="scene"/> at this scale (pixels per world unit) is in the cache (prepared here, or found there).</summary>
    public bool IsReady(string scene, float pixelsPerUnit)
    {
        lock (gate)
        {
            return ready.Contains((scene, pixelsPerUnit));
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        wake.Release();
        try
        {
            // Whole: a thread still inside the rasteriser's native code when the process ends can
            // bring it down. Cancelled, it stops after the piece of art or the save it is at.
            worker.Wait();
        }
        catch (AggregateException)
        {
            // It has logged what went wrong; nothing is left to tidy.
        }
        stop.Dispose();
    }

    private void Work()
    {
        Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
        // Made here, not on the game's thread: reading the game's types takes a moment.
        var files = new World(game with { Store = new KeyValueStore(), Recorder = null, Platform = null, LogLevel = LogLevel.Error });
        var baker = gameBaker.For(files.Art, Threads);
        // What the start-up left (the first scene's parse trees among it) goes before this adds its own.
        CollectLeftovers();
        var (worked, drawnInRound) = (0, 0);
        while (!stop.IsCancellationRequested)
        {
            if (Next(files) is not { } job)
            {
                if (worked > 0)
                {
                    log.Debug($"art ahead: {worked} scenes ready, {drawnInRound} of them drawn");
                    // A round is done and the scene's first frames (and their shaders) are behind it.
                    NativeHeap.Trim();
                    (worked, drawnInRound) = (0, 0);
                }
                wake.Wait();
                continue;
            }
            worked++;
            var scale = float.NaN;
            try
            {
                var definition = SceneManager.Of(files).Definition(job.Scene);
                scale = SceneFileArtScan.PixelsPerUnit(definition, job.Width, job.Height);
                var watch = System.Diagnostics.Stopwatch.StartNew();
                var drawn = baker.Prepare(SceneFileArtScan.Scan(definition, files.Art), scale, stop.Token, CollectDrawnArt);
                if (drawn)
                {
                    drawnInRound++;
                    log.Debug($"art for '{job.Scene}' prepared in the background in {watch.Elapsed.TotalMilliseconds:0} ms");
                }
            }
            catch (SceneFileException)
            {
                // Said when the scene is loaded; nothing to prepare.
            }
            catch (OperationCanceledException)
            {
                return;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                log.Debug($"art for '{job.Scene}' could not be prepared ({ex.Message}); it is drawn when the scene loads");
            }
            CollectLeftovers();
            lock (gate)
            {
                ready.Add((job.Scene, scale));
                PreparedCount++;
            }
        }
    }

    /// <summary>
    /// Before a scene's art is drawn: the pixels drawn last (the first scene's, at a first start,
    /// or the scene prepared before) are garbage on the large object heap, which only a full
    /// collection frees. Left there, every scene drawn would add its tens of megabytes to the
    /// process's memory; collected, the next scene's pixels take their place.
    /// </summary>
    private void CollectDrawnArt()
    {
        var paused = GC.GetTotalPauseDuration();
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: false);
        allocatedAtCollection = GC.GetTotalAllocatedBytes();
        log.Debug($"the art drawn before was collected before drawing more ({(GC.GetTotalPauseDuration() - paused).TotalMilliseconds:0.0} ms paused)");
    }

    private void CollectLeftovers()
    {
        if (GC.GetTotalAllocatedBytes() - allocatedAtCollection > GarbageWorthCollecting)
        {
            // The youngest generation only: a fraction of a millisecond with the game's small heap.
            GC.Collect(0, GCCollectionMode.Forced, blocking: true);
            allocatedAtCollection = GC.GetTotalAllocatedBytes();
        }
    }

    /// <summary>The next wished scene, taken off the list (the list made anew after each scene change).</summary>
    private (string Scene, int Width, int Height)? Next(World files)
    {
        (string Scene, int Width, int Height)? latest;
        lock (gate)
        {
            (latest, asked) = (asked, null);
        }
        if (latest is { } after)
        {
            List<string> next;
            try
            {
                next = NextScenes(after.Scene, SceneManager.Of(files).Definition(after.Scene), files.Scenes.BuildList, ways.Branches, ways.Unreachable);
            }
            catch (SceneFileException)
            {
                // The live load has said what is wrong with the file.
                next = [];
            }
            lock (gate)
            {
                (wishes, window) = (next, (after.Width, after.Height));
            }
        }
        lock (gate)
        {
            if (wishes.Count == 0)
            {
                return null;
            }
            var scene = wishes[0];
            wishes.RemoveAt(0);
            return (scene, window.Width, window.Height);
        }
    }

    private static IEnumerable<string> NamedScenes(List<ObjectDefinition> objects, IReadOnlyList<string> buildList)
    {
        foreach (var obj in objects)
        {
            foreach (var component in obj.Components)
            {
                foreach (var field in component.Fields)
                {
                    if (field.Value is string text && IndexOf(buildList, text) >= 0)
                    {
                        yield return text;
                    }
                }
            }
            foreach (var named in NamedScenes(obj.Children, buildList))
            {
                yield return named;
            }
        }
    }

    private static int IndexOf(IReadOnlyList<string> list, string item)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == item)
            {
                return i;
            }
        }
        return -1;
    }
}
