using System.Globalization;

namespace Snackworks.Bench;

/// <summary>
/// The bench's command line: one or more mode names (or "all"), then options.
///   engine                 one frame of a busy scene built in code
///   playthrough            headless frames per second of a whole first playthrough
///   alloc                  managed bytes per steady frame in each scene
///   load                   load time of each scene, cached and first
///   startup                the desktop program's start-up and memory beside a bare window
///   frames                 the busiest scene's frame times beside a bare window
///   cpu                    processor time per second of play, paced, beside a bare window; and minimised
///   --runs N               measured runs (default 5)
///   --frames N             frames per run (default 2000)
///   --warmup SECONDS       warm-up time before measuring (default 2)
///   --check                exit with 1 when a goal is missed
/// </summary>
public static class BenchProgram
{
    /// <summary>Every measurement, in the order of the table.</summary>
    public const string AllModes = "all";

    private static readonly IMeasurement[] Measurements =
    [
        new EngineFrameMeasurement(),
        new PlaythroughMeasurement(),
        new SceneAllocationMeasurement(),
        new SceneLoadMeasurement(),
        new StartupMeasurement(),
        new BusiestSceneMeasurement(),
        new CpuMeasurement(),
    ];

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (!TryParse(args, out var modes, out var options, out var problem))
        {
            error.WriteLine($"snackworks-bench: {problem}");
            error.WriteLine();
            WriteUsage(error);
            return 2;
        }

        if (modes.Count == 0)
        {
            WriteUsage(output);
            return 0;
        }

        output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"snackworks bench: {Environment.ProcessorCount} cores, .NET {Environment.Version}, {(IsOptimised() ? "Release" : "Debug build: figures are not meaningful")}"));
        var rows = new List<ResultRow>();
        string? failed = null;
        try
        {
            foreach (var measurement in modes)
            {
                output.WriteLine($"{measurement.Mode}: {measurement.Description}");
                rows.AddRange(measurement.Run(options, output));
            }
        }
        catch (Exception e) when (e is InvalidOperationException or TimeoutException or IOException)
        {
            // What was measured before still counts: print it, then say what stopped the rest.
            failed = e.Message;
        }
        finally
        {
            WindowPrograms.Release();
        }

        output.WriteLine();
        ResultTable.Write(output, rows);
        if (failed is not null)
        {
            error.WriteLine($"snackworks-bench: stopped: {failed}");
            return 1;
        }

        return options.Check && rows.Any(r => !r.MeetsGoals) ? 1 : 0;
    }

    private static bool TryParse(string[] args, out List<IMeasurement> modes, out BenchOptions options, out string problem)
    {
        modes = [];
        options = new BenchOptions();
        problem = "";
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--runs" or "--frames" or "--warmup":
                    if (i + 1 >= args.Length)
                    {
                        problem = $"{arg} needs a value";
                        return false;
                    }

                    var text = args[++i];
                    if (arg == "--warmup")
                    {
                        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || seconds < 0 || seconds > 600)
                        {
                            problem = $"--warmup takes seconds from 0 to 600, not '{text}'";
                            return false;
                        }

                        options = options with { WarmupSeconds = seconds };
                    }
                    else if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1 || n > 1_000_000)
                    {
                        problem = $"{arg} takes a whole number from 1 to 1000000, not '{text}'";
                        return false;
                    }
                    else
                    {
                        options = arg == "--runs" ? options with { Runs = n } : options with { FramesPerRun = n };
                    }

                    break;
                case "--check":
                    options = options with { Check = true };
                    break;
                case "-h" or "--help":
                    modes.Clear();
                    return true;
                case AllModes:
                    foreach (var m in Measurements)
                    {
                        if (!modes.Contains(m))
                        {
                            modes.Add(m);
                        }
                    }

                    break;
                default:
                    var found = Array.Find(Measurements, m => m.Mode == arg);
                    if (found is null)
                    {
                        problem = arg.StartsWith('-')
                            ? $"unknown option '{arg}'"
                            : $"unknown mode '{arg}' (the modes are: {string.Join(", ", Measurements.Select(m => m.Mode))})";
                        return false;
                    }

                    if (!modes.Contains(found))
                    {
                        modes.Add(found);
                    }

                    break;
            }
        }

        if ((long)options.Runs * options.FramesPerRun > 10_000_000)
        {
            problem = $"--runs {options.Runs} with --frames {options.FramesPerRun} is more than 10000000 frames to keep";
            return false;
        }

        return true;
    }

    private static void WriteUsage(TextWriter output)
    {
        output.WriteLine("usage: dotnet run -c Release --project bench/Snackworks.Bench -- MODE... [--runs N] [--frames N] [--warmup SECONDS] [--check]");
        output.WriteLine("modes:");
        foreach (var m in Measurements)
        {
            output.WriteLine($"  {m.Mode,-12} {m.Description}");
        }

        output.WriteLine($"  {AllModes,-12} all of them, in this order");
    }

    private static bool IsOptimised() =>
        typeof(BenchProgram).Assembly.GetCustomAttributes(typeof(System.Diagnostics.DebuggableAttribute), false)
            is not [System.Diagnostics.DebuggableAttribute { IsJITOptimizerDisabled: true }];
}
