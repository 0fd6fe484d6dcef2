namespace Snackworks.Bench;

/// <summary>
/// Processor time (user and system, every thread of the process) per second of play, with the
/// frames paced as a player's are: in the menu and in the busiest scene, each beside the floor
/// drawing as many quads over as many pixels, paced the same way (goal at most 1.5 times the
/// floor); and the menu while nobody watches the window (minimised or behind another one), which
/// must cost under a twentieth of a core.
/// </summary>
public sealed class CpuMeasurement : IMeasurement
{
    public const double TimesFloor = 1.5;
    public const double BackgroundCores = 0.05;

    // Six seconds at 60 frames a second; a quarter of a minute at the background's 4.
    private const string Frames = "360";
    private const string BackgroundFrames = "60";

    public string Mode => "cpu";

    public string Description => "processor time per second of play, paced, beside a bare window drawing alike; and minimised";

    public IReadOnlyList<ResultRow> Run(BenchOptions options, TextWriter progress)
    {
        var (busiest, _) = BusiestSceneMeasurement.Busiest(progress);
        var programs = WindowPrograms.Get(progress);
        var rows = new List<ResultRow>();
        foreach (var scene in new[] { Game.Frame.SceneNames.First, busiest }.Distinct())
        {
            programs.WarmCacheFor(scene, progress);
            var (game, floor) = LikeForLike.Run(programs, options.Runs, ["--scene", scene, "--frames", Frames, "--mute"], ["--frames", Frames], (g, f) =>
                progress.WriteLine($"  {scene}: game {Cpu(g):0.000} cores ({LikeForLike.Describe(g)}), floor {Cpu(f):0.000} cores"));
            rows.Add(new ResultRow($"CPU per second of play ({scene})", Stats.Median(game.Select(Cpu)), "cores",
                Stats.Median(floor.Select(Cpu)), Goal.TimesFloor(TimesFloor), options.Runs));
        }

        var (hiddenGame, hiddenFloor) = LikeForLike.Run(programs, options.Runs,
            ["--scene", Game.Frame.SceneNames.First, "--frames", BackgroundFrames, "--mute", "--background"], ["--frames", BackgroundFrames, "--background"], (g, f) =>
                progress.WriteLine($"  minimised: game {Cpu(g):0.0000} cores, floor {Cpu(f):0.0000} cores"));
        rows.Add(new ResultRow($"CPU per second, minimised ({Game.Frame.SceneNames.First})", Stats.Median(hiddenGame.Select(Cpu)), "cores",
            Stats.Median(hiddenFloor.Select(Cpu)), Goal.AtMost(BackgroundCores, "cores"), options.Runs));
        return rows;
    }

    private static double Cpu(ProgramRun run) => run.Figure("cpu-per-second", "the program");
}
