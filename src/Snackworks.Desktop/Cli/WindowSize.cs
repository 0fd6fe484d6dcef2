using System.Globalization;

namespace Snackworks.Desktop.Cli;

/// <summary>A window size in screen pixels, as given by <c>--size WxH</c>.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    // Below this the letterboxed view is too small to tap; above it no display exists.
    public const int MinSide = 160;
    public const int MaxSide = 16384;

    public static WindowSize Default { get; } = new(1280, 720);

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

    public override string ToString() => $"{Width}x{Height}";
}
