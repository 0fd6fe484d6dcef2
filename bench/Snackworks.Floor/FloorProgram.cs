using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Snackworks.Desktop.Window;

namespace Snackworks.Floor;

/// <summary>
/// The bare-Raylib floor for the game's benchmarks: the same window the game opens, and
/// optionally a batch of sprites from one texture (a page as large as the game's atlas pages,
/// smoothed as the game's art is), paced as the game paces its frames, with nothing else. It prints its measurements
/// as "name: value" lines on standard output.
/// </summary>
public static class FloorProgram
{
    private const int SpriteSide = 64;
    private const int PageSide = 1024;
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
        // Squares of the game's 64 pixels, or as large as the pixels asked for make them (the
        // window's height at most: a scene's full-screen backdrop is one large sprite).
        var side = options.Sprites > 0 && options.Pixels > 0
            ? Math.Clamp((float)Math.Sqrt(options.Pixels / options.Sprites), 1f, options.Height)
            : SpriteSide;
        if (options.Sprites > 0)
        {
            // Drawn as the game draws its art: one pixel of an atlas page to one window pixel, smoothed.
            var image = Raylib.GenImageChecked(PageSide, PageSide, 8, 8, Color.Orange, Color.SkyBlue);
            texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            var random = new Random(SpriteSeed);
            var room = (Width: Math.Max(1, options.Width - (int)side), Height: Math.Max(1, options.Height - (int)side));
            positions = [.. Enumerable.Range(0, options.Sprites)
                .Select(_ => new Vector2(random.Next(room.Width), random.Next(room.Height)))];
        }
        var sourceSide = Math.Min(side, PageSide);

        var pacer = FramePacer.ForWindow();
        var frameTimes = new List<double>();
        var clock = Stopwatch.StartNew();
        var frames = 0;
        var cpuAtStart = TimeSpan.Zero;
        var wall = new Stopwatch();
        while (!Raylib.WindowShouldClose() && (options.Frames is not { } limit || frames < limit))
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.RayWhite);
            var source = new Rectangle(0, 0, sourceSide, sourceSide);
            foreach (var position in positions)
            {
                var target = new Rectangle(position.X, position.Y, side, side);
                Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0, Color.White);
            }
            Raylib.EndDrawing();
            // As the game decides it: minimised, or behind another window unless measuring uncapped.
            var background = options.Background || Raylib.IsWindowMinimized() || (!Raylib.IsWindowFocused() && options.Vsync);
            pacer.FrameShown(FramePacer.PeriodFor(options.Vsync, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()), background));
            frames++;
            if (frames == 1)
            {
                Report("first-frame-ms", (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds);
            }
            else if (frames > WarmUpFrames)
            {
                frameTimes.Add(clock.Elapsed.TotalMilliseconds);
            }
            // From the first measured frame on, as the game measures it.
            if (frames == WarmUpFrames + 1)
            {
                cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
                wall.Start();
            }
            clock.Restart();
        }

        if (frameTimes.Count > 0)
        {
            frameTimes.Sort();
            Report("frames-measured", frameTimes.Count);
            Report("frame-ms-median", Percentile(frameTimes, 0.5));
            Report("frame-ms-p99", Percentile(frameTimes, 0.99));
            Report("drawn-pixels", positions.Length * side * side);
            Report("drawn-quads", positions.Length);
            Report("cpu-per-second", (Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart).TotalSeconds / wall.Elapsed.TotalSeconds);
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
