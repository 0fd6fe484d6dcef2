namespace Snackworks.Bench;

/// <summary>
/// The published game and floor and the display they open on, made ready once for every window
/// measurement of a bench run. Each game run gets a fresh data folder, as on a first start, and
/// the bench's own art cache: one shared by every run (warm after the first), or an empty one.
/// The player's own folders are never touched.
/// </summary>
public sealed class WindowPrograms : IDisposable
{
    /// <summary>The game's switch that prints its figures in the floor's words.</summary>
    public const string ReportOption = "--report";

    private static WindowPrograms? shared;

    // Long enough for the game to prepare the art of the scenes after the one it starts in.
    private const string WarmingFrames = "600";

    private readonly VirtualDisplay display;
    private readonly List<string> folders = [];
    private readonly HashSet<string> warmed = [];
    private readonly string sharedCache;

    private WindowPrograms(VirtualDisplay display, string game, string floor)
    {
        this.display = display;
        Game = game;
        Floor = floor;
        sharedCache = NewFolder("cache");
    }

    public string Game { get; }

    public string Floor { get; }

    public static WindowPrograms Get(TextWriter progress)
    {
        if (shared is not null)
        {
            return shared;
        }

        var game = Publisher.Program(Publisher.Desktop, progress);
        var floor = Publisher.Program(Publisher.Floor, progress);
        var display = VirtualDisplay.Open(out var problem) ?? throw new InvalidOperationException(problem);
        progress.WriteLine($"  windows open on display {display.Display}");
        shared = new WindowPrograms(display, game, floor);
        return shared;
    }

    /// <summary>Stops the virtual display, if the bench started one, and removes the data and cache folders.</summary>
    public static void Release()
    {
        shared?.Dispose();
        shared = null;
    }

    public ProgramRun RunGame(params string[] args) => RunGame(returning: false, coldCache: false, args);

    /// <summary>
    /// Runs the game with a fresh data folder: a first start, or with <paramref name="returning"/> the
    /// start of a child who has been here before (no grown-up questions), as the headless scenes are
    /// measured; with <paramref name="coldCache"/> its art cache is empty, as on the very first start.
    /// </summary>
    public ProgramRun RunGame(bool returning, bool coldCache, params string[] args)
    {
        var data = NewFolder("data");
        if (returning)
        {
            File.WriteAllText(Path.Combine(data, Engine.Storage.KeyValueStore.FileName), Engine.Storage.KeyValueStore.Serialize(GameScenes.Returning().Values));
        }

        var environment = new Dictionary<string, string>
        {
            ["DISPLAY"] = display.Display,
            ["XDG_CACHE_HOME"] = coldCache ? NewFolder("cache") : sharedCache,
        };
        return Check(ProgramRun.Start(Game, [.. args, ReportOption, "--data-dir", data], environment), "the game");
    }

    /// <summary>
    /// Once per scene in a bench run: the game starts in <paramref name="scene"/> and plays on until its
    /// background preparation has put the art of the scenes after it in the shared cache, so that
    /// the measured runs find everything there, as a player's every start after the first does.
    /// </summary>
    public void WarmCacheFor(string scene, TextWriter progress)
    {
        if (warmed.Add(scene))
        {
            progress.WriteLine($"  filling the art cache from {scene}");
            _ = RunGame(returning: true, coldCache: false, "--scene", scene, "--frames", WarmingFrames, "--mute");
        }
    }

    public ProgramRun RunFloor(params string[] args) =>
        Check(ProgramRun.Start(Floor, args, new Dictionary<string, string> { ["DISPLAY"] = display.Display }), "the floor");

    public void Dispose()
    {
        display.Dispose();
        foreach (var folder in folders)
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // Left in the temp folder; the system cleans it.
            }
        }
    }

    private string NewFolder(string what)
    {
        var folder = Directory.CreateTempSubdirectory($"snackworks-bench-{what}-").FullName;
        folders.Add(folder);
        return folder;
    }

    private static ProgramRun Check(ProgramRun run, string what) =>
        run.ExitCode == 0 ? run : throw new InvalidOperationException($"{what} exited with code {run.ExitCode}: {run.Error.Trim()}");
}
