/*
 * Draws the icon once per distinct side into a table of PNGs keyed by side, from which both icon
 * files are then assembled. Neither file is written until every side has been drawn, so a failed
 * drawing exits with 1 and leaves existing icons as they were.
 */
using SkiaSharp;
using Snackworks.Desktop.Art;
using Snackworks.Desktop.Logging;
using Snackworks.Desktop.Window;
using Snackworks.Engine.Logging;
using Snackworks.Icons;

// Makes the macOS and Windows copies' icons (packaging/macos/Snackworks.icns,
// packaging/windows/Snackworks.ico) from the game's icon art, drawn by the game's own rasteriser
// (other SVG tools draw that file differently). Its output is committed:
//   dotnet run --project tools/icons -- [REPOSITORY]
var root = args.Length > 0 ? args[0] : FindRepository(AppContext.BaseDirectory);
var svg = WindowIcon.PathIn(Path.Combine(root, "content"));
var log = DesktopLog.ToStandardError(LogLevel.Warning);
var rasteriser = new SvgRasteriser(log);
var drawn = new Dictionary<int, byte[]>();
// The lists overlap: 11 entries and 10 sides come down to 12 drawings, 16 to 1024 pixels.
foreach (var side in IcnsFile.Entries.Select(e => e.Side).Concat(IcoFile.Sides).Distinct())
{
    var art = rasteriser.Rasterise(svg, side, side);
    if (art.IsPlaceholder)
    {
        Console.Error.WriteLine($"icons: {svg} could not be drawn");
        return 1;
    }
    drawn[side] = Png(art.Image);
}
// Types of equal side share one PNG: ic08 and ic13 both take drawn[256].
Write(Path.Combine(root, "packaging", "macos", "Snackworks.icns"), IcnsFile.Write(IcnsFile.Entries.ToDictionary(e => e.Type, e => drawn[e.Side])));
Write(Path.Combine(root, "packaging", "windows", "Snackworks.ico"), IcoFile.Write([.. IcoFile.Sides.Select(side => (side, drawn[side]))]));
return 0;

static void Write(string path, byte[] bytes)
{
    // Replaces an existing file but does not create its folder, which must exist.
    File.WriteAllBytes(path, bytes);
    Console.WriteLine($"icons: wrote {path} ({bytes.Length} bytes)");
}

static byte[] Png(RgbaImage image)
{
    // Unpremul declares colours not multiplied by alpha; a mismatch with the pixels would distort
    // translucent edges.
    var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
    using var pixels = SKImage.FromPixelCopy(info, image.Pixels, image.Stride);
    using var data = pixels.Encode(SKEncodedImageFormat.Png, 100);
    return data.ToArray();
}

static string FindRepository(string start)
{
    // Parent is null at the file system's root, which ends the climb.
    for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
    {
        if (File.Exists(Path.Combine(folder.FullName, "Snackworks.slnx")))
        {
            return folder.FullName;
        }
    }
    throw new DirectoryNotFoundException($"no repository above {start}");
}
