using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Snackworks.Floor;

/// <summary>
/// The bare-Raylib floor for the game's benchmarks: the same window the game opens, and
/// optionally a batch of sprites from one texture, with nothing else. It prints its measurements
/// as "name: value" lines on standard output.
/// </summary>
public static class FloorProgram
{
    private const int SpriteSide = 64;
    private const int SpriteSeed = 12345;
    private const int WarmUpFrames = 10;

    public static int Run(string[] args)
    {
        var options = FloorOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (options.Vsync ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(options.Width, options.Height, "Snackworks");
        Raylib.SetExitKey(KeyboardKey.Null);

        var texture = default(Texture2D);
        var positions = Array.Empty<Vector2>();
        if (options.Sprites > 0)
        {
            var image = Raylib.GenImageChecked(SpriteSide, SpriteSide, 8, 8, Color.Orange, Color.SkyBlue);
            texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            var random = new Random(SpriteSeed);
            positions = [.. Enumerable.Range(0, options.Sprites)
                .Select(_ => new Vector2(random.Next(options.Width - SpriteSide), random.Next(options.Height - SpriteSide)))];
        }

        var frameTimes = new List<double>();
        var clock = Stopwatch.StartNew();
        var frames = 0;
        while (!Raylib.WindowShouldClose() && (options.Frames is not { } limit || frames < limit))
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.RayWhite);
            var source = new Rectangle(0, 0, SpriteSide, SpriteSide);
            foreach (var position in positions)
            {
                var target = new Rectangle(position.X, position.Y, SpriteSide, SpriteSide);
                Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0, Color.White);
            }
            Raylib.EndDrawing();
            frames++;
            if (frames == 1)
            {
                Report("first-frame-ms", (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds);
            }
            else if (frames > WarmUpFrames)
            {
                frameTimes.Add(clock.Elapsed.TotalMilliseconds);
            }
            clock.Restart();
        }

        if (frameTimes.Count > 0)
        {
            frameTimes.Sort();
            Report("frames-measured", frameTimes.Count);
            Report("frame-ms-median", Percentile(frameTimes, 0.5));
            Report("frame-ms-p99", Percentile(frameTimes, 0.99));
        }
        if (options.Sprites > 0)
        {
            Raylib.UnloadTexture(texture);
        }
        Raylib.CloseWindow();
        if (PeakResidentMegabytes() is { } peak)
        {
            Report("peak-rss-mb", peak);
        }
        return 0;
    }

    private static double Percentile(List<double> sorted, double fraction) =>
        sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Count) - 1, 0, sorted.Count - 1)];

    private static void Report(string name, double value) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###}"));

    /// <summary>The process's peak resident memory (Linux's VmHWM), or null elsewhere.</summary>
    private static double? PeakResidentMegabytes()
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status))
        {
            return null;
        }
        var line = File.ReadLines(status).FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
        var kilobytes = line?.Split(' ', StringSplitOptions.RemoveEmptyEntries).ElementAtOrDefault(1);
        return double.TryParse(kilobytes, NumberStyles.None, CultureInfo.InvariantCulture, out var kb) ? kb / 1024 : null;
    }
}
