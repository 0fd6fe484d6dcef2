using SkiaSharp;
using Snackworks.Desktop.Art;
using Snackworks.Desktop.Logging;
using Snackworks.Desktop.Window;
using Snackworks.Engine.Logging;
using Snackworks.Icons;

// Makes the macOS copy's icon (packaging/macos/Snackworks.icns) from the game's icon art, drawn by
// the game's own rasteriser (other SVG tools draw that file differently). Its output is committed:
//   dotnet run --project tools/icons -- [REPOSITORY]
var root = args.Length > 0 ? args[0] : FindRepository(AppContext.BaseDirectory);
var svg = WindowIcon.PathIn(Path.Combine(root, "content"));
var log = DesktopLog.ToStandardError(LogLevel.Warning);
var rasteriser = new SvgRasteriser(log);
var pngs = new Dictionary<string, byte[]>();
foreach (var (type, side) in IcnsFile.Entries)
{
    var art = rasteriser.Rasterise(svg, side, side);
    if (art.IsPlaceholder)
    {
        Console.Error.WriteLine($"icons: {svg} could not be drawn");
        return 1;
    }
    pngs[type] = Png(art.Image);
}
var icns = Path.Combine(root, "packaging", "macos", "Snackworks.icns");
File.WriteAllBytes(icns, IcnsFile.Write(pngs));
Console.WriteLine($"icons: wrote {icns} ({new FileInfo(icns).Length} bytes)");
return 0;

static byte[] Png(RgbaImage image)
{
    var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
    using var pixels = SKImage.FromPixelCopy(info, image.Pixels, image.Stride);
    using var data = pixels.Encode(SKEncodedImageFormat.Png, 100);
    return data.ToArray();
}

static string FindRepository(string start)
{
    for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
    {
        if (File.Exists(Path.Combine(folder.FullName, "Snackworks.slnx")))
        {
            return folder.FullName;
        }
    }
    throw new DirectoryNotFoundException($"no repository above {start}");
}
