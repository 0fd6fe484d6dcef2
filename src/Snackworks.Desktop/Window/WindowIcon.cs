using Raylib_cs;
using Snackworks.Desktop.Art;
using Snackworks.Desktop.Logging;

namespace Snackworks.Desktop.Window;

/// <summary>The game's own picture on the window and in the task bar, drawn from its art.</summary>
public static class WindowIcon
{
    public const int Side = 256;

    public static string PathIn(string contentRoot) => Path.Combine(contentRoot, "art", "ui", "icon.svg");

    /// <summary>Sets the icon; without its art file the window keeps the system's icon (the rasteriser has said why).</summary>
    public static void Apply(string contentRoot, DesktopLog log)
    {
        var art = new SvgRasteriser(log).Rasterise(PathIn(contentRoot), Side, Side);
        if (art.IsPlaceholder)
        {
            return;
        }
        art.Image.UsePixels(SetIcon);
    }

    private static unsafe void SetIcon(nint data, long length)
    {
        var image = new Image
        {
            Data = (void*)data,
            Width = Side,
            Height = Side,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        // The window system takes a copy of the pixels.
        Raylib.SetWindowIcon(image);
    }
}
