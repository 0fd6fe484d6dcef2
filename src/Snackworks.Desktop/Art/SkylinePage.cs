namespace Snackworks.Desktop.Art;

/// <summary>
/// Free space of one atlas page kept as a skyline: the lowest filled edge across the page's width,
/// as runs of equal height. A new cell goes where its top would be highest on the page (smallest
/// y), leftmost on a tie, which packs sprites sorted by height into tight rows.
/// </summary>
internal sealed class SkylinePage(int width, int height)
{
    private readonly List<(int X, int Y, int Width)> skyline = [(0, 0, width)];

    public int Width { get; } = width;

    public int Height { get; } = height;

    public int UsedWidth { get; private set; }

    public int UsedHeight { get; private set; }

    public bool TryPlace(int cellWidth, int cellHeight, out int x, out int y)
    {
        (x, y) = (-1, int.MaxValue);
        var best = -1;
        for (var i = 0; i < skyline.Count; i++)
        {
            var left = skyline[i].X;
            if (left + cellWidth > Width)
            {
                break;
            }
            var top = TopOver(i, cellWidth);
            if (top + cellHeight <= Height && top < y)
            {
                (x, y, best) = (left, top, i);
            }
        }
        if (best < 0)
        {
            return false;
        }
        Raise(best, x, y + cellHeight, cellWidth);
        UsedWidth = Math.Max(UsedWidth, x + cellWidth);
        UsedHeight = Math.Max(UsedHeight, y + cellHeight);
        return true;
    }

    /// <summary>The highest filled edge under a cell of this width starting at run <paramref name="first"/>.</summary>
    private int TopOver(int first, int cellWidth)
    {
        var right = skyline[first].X + cellWidth;
        var top = 0;
        for (var i = first; i < skyline.Count && skyline[i].X < right; i++)
        {
            top = Math.Max(top, skyline[i].Y);
        }
        return top;
    }

    private void Raise(int first, int x, int newY, int cellWidth)
    {
        var right = x + cellWidth;
        // Runs fully under the new cell go; a run sticking out on the right keeps its remainder.
        var i = first;
        while (i < skyline.Count && skyline[i].X < right)
        {
            var run = skyline[i];
            var runRight = run.X + run.Width;
            if (runRight > right)
            {
                skyline[i] = (right, run.Y, runRight - right);
                break;
            }
            skyline.RemoveAt(i);
        }
        skyline.Insert(first, (x, newY, cellWidth));
        // Neighbours at the same height become one run, keeping the list short.
        for (var j = skyline.Count - 1; j > 0; j--)
        {
            if (skyline[j - 1].Y == skyline[j].Y)
            {
                skyline[j - 1] = (skyline[j - 1].X, skyline[j - 1].Y, skyline[j - 1].Width + skyline[j].Width);
                skyline.RemoveAt(j);
            }
        }
    }
}
