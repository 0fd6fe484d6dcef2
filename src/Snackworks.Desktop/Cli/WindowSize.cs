using System.Globalization;

namespace Snackworks.Desktop.Cli;

/// <summary>A window size in screen pixels, as given by <c>--size WxH</c>.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    // Below this the letterboxed view is too small to tap; above it no display exists.
    public const int MinSide = 160;
    public const int MaxSide = 16384;

    /// <summary>The window's size where the monitor's is not known.</summary>
    public static WindowSize Default { get; } = new(1280, 720);

    // The share of the monitor a window opens at: large enough to play on, with room around it.
    private const float MonitorShare = 2f / 3f;

    /// <summary>
    /// The window for a monitor of this many pixels: about two thirds of it, in the game's 16:9 and
    /// never larger than the monitor (a 1920x1080 monitor gets 1280x720, a 3840x2160 one 2560x1440);
    /// <see cref="Default"/> when the monitor's size is not known.
    /// </summary>
    public static WindowSize Fitting(int monitorWidth, int monitorHeight, int minWidth, int minHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return Default;
        }
        var height = MathF.Min(monitorHeight * MonitorShare, monitorWidth * MonitorShare * 9f / 16f);
        var width = height * 16f / 9f;
        var (w, h) = ((int)MathF.Round(width), (int)MathF.Round(height));
        return new WindowSize(Math.Min(Math.Max(w, minWidth), monitorWidth), Math.Min(Math.Max(h, minHeight), monitorHeight));
    }

    public static bool TryParse(string text, out WindowSize size, out string problem)
    {
        size = default;
        var parts = text.Trim().ToLowerInvariant().Split('x');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height))
        {
            problem = $"expected WIDTHxHEIGHT such as 1280x720, got '{text}'";
            return false;
        }
        if (width < MinSide || height < MinSide || width > MaxSide || height > MaxSide)
        {
            problem = $"each side must be between {MinSide} and {MaxSide} pixels, got '{text}'";
            return false;
        }
        size = new WindowSize(width, height);
        problem = "";
        return true;
    }

    /// <summary>
    /// The largest window a start prepares its art for before it knows the monitor: the largest
    /// monitors there are. Drawing the first scene for a window of 16384 pixels a side would take
    /// gigabytes before the window could say the monitor is smaller.
    /// </summary>
    public static WindowSize Largest { get; } = new(7680, 4320);

    /// <summary>This size, shrunk as a whole (keeping its shape) to fit within <paramref name="width"/> by <paramref name="height"/>.</summary>
    public WindowSize Within(int width, int height)
    {
        var fit = Math.Min(1.0, Math.Min(width / (double)Width, height / (double)Height));
        return fit >= 1.0 ? this : new WindowSize(Math.Max(MinSide, (int)(Width * fit)), Math.Max(MinSide, (int)(Height * fit)));
    }

    public override string ToString() => $"{Width}x{Height}";
}
