/*
 * Draws every SVG under the chosen folders into one PNG, six to a row. Write checks the folders,
 * sorts the files, sizes the surface from their count, then paints each cell's checkerboard,
 * fitted art and label before saving. Bad input raises a PreviewException before the output is
 * written.
 */
using SkiaSharp;

namespace Snackworks.ArtPreview;

/// <summary>A grid of sprites on a checkerboard, each labelled with its name and size.</summary>
public static class ContactSheet
{
    /// <summary>
    /// Sizes are in pixels. Cell is a multiple of Checker (240 / 12 = 20), so whole squares fill a
    /// cell exactly.
    /// </summary>
    private const int Cell = 240;
    private const int Label = 34;
    private const int Columns = 6;
    private const int Checker = 12;

    public static int Write(string root, string output, IReadOnlyList<string> folders)
    {
        if (!Directory.Exists(root))
        {
            throw new PreviewException($"{root}: no such folder");
        }
        var dirs = folders.Count == 0 ? [root] : folders.Select(f => Path.Combine(root, f)).ToList();
        // Ordinal sorting keeps the sheet's order independent of the file system and culture. A
        // folder nested in another named one contributes its files twice.
        var files = dirs.SelectMany(d => Directory.Exists(d)
                ? Directory.GetFiles(d, "*.svg", SearchOption.AllDirectories)
                : throw new PreviewException($"{d}: no such folder"))
            .Order(StringComparer.Ordinal).ToList();
        if (files.Count == 0)
        {
            throw new PreviewException($"no SVG files under {string.Join(", ", dirs)}");
        }

        // Rounds up so that a part-filled last row gets space: 7 files give (7 + 5) / 6 = 2 rows.
        var rows = (files.Count + Columns - 1) / Columns;
        using var surface = Png.Surface(Columns * Cell, rows * (Cell + Label));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(250, 250, 250));
        using var font = Png.LabelFont(15);
        using var ink = new SKPaint { Color = new SKColor(60, 50, 80), IsAntialias = true };
        for (var i = 0; i < files.Count; i++)
        {
            // File index 7 lands in column 1, row 1, at x = 240 and y = 274.
            var cell = SKRect.Create(i % Columns * Cell, i / Columns * (Cell + Label), Cell, Cell);
            DrawChecker(canvas, cell);
            using var art = SvgArt.Load(files[i]);
            // SKRect is a struct, so shrinking this copy leaves the cell intact for placing the
            // label.
            var box = cell;
            box.Inflate(-10, -10);
            art.DrawFitted(canvas, box);
            if (font is not null)
            {
                // Drops the four characters of ".svg".
                var name = Path.GetRelativePath(root, files[i])[..^4];
                canvas.DrawText(name, cell.Left + 6, cell.Bottom + 15, SKTextAlign.Left, font, ink);
                canvas.DrawText($"{art.Width:0}x{art.Height:0} px", cell.Left + 6, cell.Bottom + 31, SKTextAlign.Left, font, ink);
            }
        }
        Png.Save(surface, output);
        Console.WriteLine($"{files.Count} sprites -> {output}");
        return 0;
    }

    private static void DrawChecker(SKCanvas canvas, SKRect cell)
    {
        using var light = new SKPaint { Color = new SKColor(236, 236, 240) };
        using var dark = new SKPaint { Color = new SKColor(214, 214, 222) };
        for (var y = 0; y < Cell / Checker; y++)
        {
            for (var x = 0; x < Cell / Checker; x++)
            {
                canvas.DrawRect(cell.Left + x * Checker, cell.Top + y * Checker, Checker, Checker, (x + y) % 2 == 0 ? light : dark);
            }
        }
    }
}
