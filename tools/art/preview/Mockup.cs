using System.Globalization;
using SkiaSharp;

namespace Snackworks.ArtPreview;

/// <summary>
/// Places sprites the way a scene would, to judge sizes and colours together. A layout file has
/// a first line "view WIDTH HEIGHT" in world units, then one line per sprite, drawn in order:
/// "collection/name X Y [SCALE [OPACITY]]", with X and Y the sprite's centre in world units
/// (origin in the middle of the view, y up). Lines starting with '#' are comments.
/// </summary>
public static class Mockup
{
    private const float PixelsPerUnit = 100f;

    public static int Write(string root, string layout, string output)
    {
        if (!File.Exists(layout))
        {
            throw new PreviewException($"{layout}: file not found");
        }
        var lines = File.ReadAllLines(layout)
            .Select((text, i) => (text: text.Trim(), number: i + 1))
            .Where(l => l.text.Length > 0 && !l.text.StartsWith('#'))
            .ToList();
        if (lines.Count == 0 || lines[0].text.Split(' ', StringSplitOptions.RemoveEmptyEntries) is not ["view", var w, var h])
        {
            throw new PreviewException($"{layout}:1: the first line must be 'view WIDTH HEIGHT'");
        }
        var viewW = Number(w, layout, lines[0].number);
        var viewH = Number(h, layout, lines[0].number);
        using var surface = Png.Surface((int)(viewW * PixelsPerUnit), (int)(viewH * PixelsPerUnit));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Black);
        foreach (var (text, number) in lines.Skip(1))
        {
            var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length is < 3 or > 5)
            {
                throw new PreviewException($"{layout}:{number}: expected 'collection/name X Y [SCALE [OPACITY]]'");
            }
            var x = Number(parts[1], layout, number);
            var y = Number(parts[2], layout, number);
            var scale = parts.Length > 3 ? Number(parts[3], layout, number) : 1f;
            var opacity = parts.Length > 4 ? Number(parts[4], layout, number) : 1f;
            using var art = SvgArt.Load(Path.Combine(root, parts[0] + ".svg"));
            var cx = (viewW / 2 + x) * PixelsPerUnit;
            var cy = (viewH / 2 - y) * PixelsPerUnit;
            var box = SKRect.Create(cx - art.Width * scale / 2, cy - art.Height * scale / 2, art.Width * scale, art.Height * scale);
            if (opacity < 1f)
            {
                using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)(opacity * 255)) };
                canvas.SaveLayer(paint);
                art.DrawFitted(canvas, box);
                canvas.Restore();
            }
            else
            {
                art.DrawFitted(canvas, box);
            }
        }
        Png.Save(surface, output);
        Console.WriteLine($"{lines.Count - 1} sprites -> {output}");
        return 0;
    }

    private static float Number(string text, string file, int line) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new PreviewException($"{file}:{line}: '{text}' is not a number");
}
