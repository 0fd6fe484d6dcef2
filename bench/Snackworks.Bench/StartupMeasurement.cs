namespace Snackworks.Bench;

/// <summary>
/// The desktop program's start: from starting the process to its first frame of the first scene,
/// and its peak resident memory over a short run, beside the floor (a bare window of the same size
/// and title) started the same way, in turns. A start finds its art in the cache the runs before
/// left (as every start after a player's first does); the very first start, with an empty cache,
/// which rasterises the art, is measured apart. Goals: at most 1.2 times the floor's start-up (2
/// times on the very first start), at most the floor's memory plus 40 MB with 5 MB to spare (plus
/// 100 MB on the very first start), at most 15 MB above a floor that draws what the game's first
/// frames drew, and no managed bytes allocated by the main thread in a typical frame after the
/// warm-up (garbage made every frame would stay resident: the heap is not collected in so short a
/// run).
/// </summary>
public sealed class StartupMeasurement : IMeasurement
{
    public const double StartupTimesFloor = 1.2;
    public const double FirstStartTimesFloor = 2;
    // Floor plus 40 MB, kept with 5 MB to spare.
    public const double MemoryOverFloorMb = 40 - 5;
    public const double MemoryOverDrawingFloorMb = 15;
    public const double FirstStartMemoryOverFloorMb = 100;
    public const double AllocatedPerFrame = 0;

    // A short run: the first scene's splash has begun, and the memory of its art is all in use.
    private const string Frames = "120";

    public string Mode => "startup";

    public string Description => "start-up to the first menu frame and peak memory, beside a bare window";

    public IReadOnlyList<ResultRow> Run(BenchOptions options, TextWriter progress)
    {
        var programs = WindowPrograms.Get(progress);

        // Once each before measuring, so that both find their files in the disk cache.
        programs.RunFloor("--frames", Frames);
        programs.WarmCacheFor(Game.Frame.SceneNames.First, progress);
        programs.RunGame("--frames", Frames);
        var game = new List<ProgramRun>();
        var cold = new List<ProgramRun>();
        var floor = new List<ProgramRun>();
        // The bare window draws nothing, so the graphics driver never compiles a texture shader
        // for it; beside it, a floor drawing what the game's first frames drew shows what of the
        // game's memory is the driver's share of drawing anything at all.
        var drawingFloor = new List<ProgramRun>();
        for (var run = 0; run < options.Runs; run++)
        {
            floor.Add(programs.RunFloor("--frames", Frames));
            game.Add(programs.RunGame("--frames", Frames));
            drawingFloor.Add(programs.RunFloor(["--frames", Frames, .. LikeForLike.DrawnAs(game[^1])]));
            cold.Add(programs.RunGame(returning: false, coldCache: true, "--frames", Frames));
            progress.WriteLine(
                $"  run {run + 1}: game first frame {game[^1].FirstFrameSeenMs:0} ms (first ever {cold[^1].FirstFrameSeenMs:0} ms), floor {floor[^1].FirstFrameSeenMs:0} ms");
        }

        var floorStart = Stats.Median(floor.Select(FirstFrame));

        return
        [
            new ResultRow("start-up to first frame (1Menu)", Stats.Median(game.Select(FirstFrame)), "ms",
                floorStart, Goal.TimesFloor(StartupTimesFloor), options.Runs),
            // No goal: the bare window never compiles the driver's texture shader, which the game's
            // first frame (and a floor drawing alike) must; this says how much of the gap that is.
            new ResultRow("start-up beside a floor drawing alike (1Menu)", Stats.Median(game.Select(FirstFrame)), "ms",
                Stats.Median(drawingFloor.Select(FirstFrame)), Runs: options.Runs),
            new ResultRow("start-up, first ever (empty cache folder)", Stats.Median(cold.Select(FirstFrame)), "ms",
                floorStart, Goal.TimesFloor(FirstStartTimesFloor), options.Runs),
            new ResultRow("peak memory (1Menu)", Stats.Median(game.Select(r => r.Figure("peak-rss-mb", "the game"))), "MB",
                Stats.Median(floor.Select(r => r.Figure("peak-rss-mb", "the floor"))), Goal.FloorPlus(MemoryOverFloorMb, "MB"), options.Runs),
            new ResultRow("peak memory beside a floor drawing alike (1Menu)", Stats.Median(game.Select(r => r.Figure("peak-rss-mb", "the game"))), "MB",
                Stats.Median(drawingFloor.Select(r => r.Figure("peak-rss-mb", "the floor"))), Goal.FloorPlus(MemoryOverDrawingFloorMb, "MB"), options.Runs),
            new ResultRow("peak memory, first ever (empty cache folder)", Stats.Median(cold.Select(r => r.Figure("peak-rss-mb", "the game"))), "MB",
                Stats.Median(floor.Select(r => r.Figure("peak-rss-mb", "the floor"))), Goal.FloorPlus(FirstStartMemoryOverFloorMb, "MB"), options.Runs),
            new ResultRow("allocated per frame, main thread, median (1Menu)", Stats.Median(game.Select(r => r.Figure("allocated-per-frame", "the game"))), "B/frame",
                Goal: Goal.AtMost(AllocatedPerFrame, "B/frame"), Runs: options.Runs),
        ];
    }

    private static double FirstFrame(ProgramRun run) =>
        run.FirstFrameSeenMs ?? throw new InvalidOperationException($"no {ProgramRun.FirstFrameLine} line: {run.Error.Trim()}");
}
