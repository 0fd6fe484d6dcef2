using SkiaSharp;

namespace Snackworks.ArtPreview;

/// <summary>Creates drawing surfaces and saves them as PNG files.</summary>
public static class Png
{
    public static SKSurface Surface(int width, int height) =>
        SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
        ?? throw new PreviewException($"could not create a {width}x{height} surface");

    public static void Save(SKSurface surface, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    /// <summary>A label font from the art tool's own folder; without it labels are left out.</summary>
    public static SKFont? LabelFont(float size)
    {
        var file = Path.Combine(AppContext.BaseDirectory, "Quicksand-Bold.ttf");
        return File.Exists(file) && SKTypeface.FromFile(file) is { } face ? new SKFont(face, size) : null;
    }
}
