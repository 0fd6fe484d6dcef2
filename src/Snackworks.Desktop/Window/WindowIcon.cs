using System.Buffers.Binary;
using Raylib_cs;
using Snackworks.Desktop.Art;
using Snackworks.Desktop.Caching;
using Snackworks.Desktop.Logging;
using Snackworks.Desktop.Rendering;

namespace Snackworks.Desktop.Window;

/// <summary>
/// The game's own picture on the window and in the task bar, drawn from its art. The drawn pixels
/// are kept in the art cache folder, so that a start after the first reads a small file instead of
/// loading the SVG libraries on the way to the first frame; the game comes with them drawn in its
/// prepared art, so that a first start reads them from there (never writing there).
/// </summary>
public static class WindowIcon
{
    public const int Side = 256;

    private const int Bytes = Side * Side * RgbaImage.BytesPerPixel;

    public static string PathIn(string contentRoot) => Path.Combine(contentRoot, "art", "ui", "icon.svg");

    /// <summary>Sets the icon; without its art file the window keeps the system's icon (the rasteriser has said why).</summary>
    public static void Apply(string contentRoot, DesktopLog log, string? cacheFolder = null)
    {
        if (Pixels(contentRoot, log, cacheFolder) is { } icon)
        {
            icon.UsePixels(SetIcon);
        }
    }

    /// <summary>The icon's pixels: kept from an earlier start, or drawn (and kept for the next); null without its art.</summary>
    public static RgbaImage? Pixels(string contentRoot, DesktopLog log, string? cacheFolder)
    {
        var svg = PathIn(contentRoot);
        // The picture's bytes are read once for both places its pixels may be kept.
        var name = File.Exists(svg) ? KeptName(svg) : null;
        var kept = cacheFolder is null || name is null ? null : Path.Combine(cacheFolder, name);
        if (kept is not null && ReadKept(kept) is { } pixels)
        {
            return new RgbaImage(Side, Side, pixels);
        }
        if (name is not null && ReadKept(Path.Combine(FirstStartArt.FolderIn(contentRoot), name)) is { } shipped)
        {
            return new RgbaImage(Side, Side, shipped);
        }
        var art = new SvgRasteriser(log).Rasterise(svg, Side, Side);
        if (art.IsPlaceholder)
        {
            return null;
        }
        if (kept is not null && art.Image.Width == Side && art.Image.Height == Side)
        {
            Keep(kept, art.Image.Pixels, log);
        }
        return art.Image;
    }

    /// <summary>Where the pixels of the icon in <paramref name="contentRoot"/> are kept in <paramref name="folder"/>.</summary>
    public static string KeptFileIn(string folder, string contentRoot) => Path.Combine(folder, KeptName(PathIn(contentRoot)));

    /// <summary>Named after the picture's own bytes: an edited icon is simply drawn again.</summary>
    private static string KeptName(string svg) => $"icon-{ContentHash.OfFile(svg):x16}-{Side}.rgba";

    /// <summary>The pixels, or null when the file is missing, cut short or damaged (its hash follows the pixels).</summary>
    private static byte[]? ReadKept(string file)
    {
        try
        {
            var bytes = File.ReadAllBytes(file);
            if (bytes.Length != Bytes + sizeof(ulong)
                || BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(Bytes)) != ContentHash.Of(bytes.AsSpan(0, Bytes)))
            {
                return null;
            }
            return bytes[..Bytes];
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void Keep(string file, byte[] pixels, DesktopLog log)
    {
        var temporary = $"{file}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            var bytes = new byte[Bytes + sizeof(ulong)];
            pixels.AsSpan(0, Bytes).CopyTo(bytes);
            BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(Bytes), ContentHash.Of(pixels.AsSpan(0, Bytes)));
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The art cache says once when its folder cannot be written; the icon is drawn next time too.
            log.Debug($"window icon: cannot keep it in {file} ({ex.Message})");
            try
            {
                File.Delete(temporary);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Nothing more to do.
            }
        }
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
