/*
 * Turns the command line into one immutable record of settings, or into null with an error text
 * that ends in the usage. Parse starts from the defaults and replaces one property per argument,
 * so a repeated option keeps its last value. Count and Size check the values and give null for a
 * bad one, which makes the case fail and drops through to the error.
 */
using System.Globalization;

namespace Snackworks.Floor;

/// <summary>
/// The floor's arguments, read by hand: the floor must cost no more to start than a bare window,
/// so it takes no command-line library along.
/// </summary>
public sealed record FloorOptions(int? Frames, int Sprites, bool Vsync, int Width, int Height, double Pixels = 0, bool Background = false)
{
    public const string Usage =
        "usage: Snackworks.Floor [--frames N] [--sprites K] [--pixels P] [--no-vsync] [--background] [--size WxH]\n" +
        "  --frames N     quit after N frames (default: run until the window is closed)\n" +
        "  --sprites K    draw K 64-pixel sprites from one texture each frame and report frame times\n" +
        "  --pixels P     make the K sprites cover P window pixels together (squares of the same size)\n" +
        "  --no-vsync     do not wait for the display's refresh, nor pace the frames\n" +
        "  --background   pace the frames as a window nobody watches\n" +
        "  --size WxH     window size (default 1280x720)";

    public static FloorOptions? Parse(string[] args, out string error)
    {
        var options = new FloorOptions(null, 0, true, 1280, 720);
        error = "";
        for (var i = 0; i < args.Length; i++)
        {
            // Moves i on to the value, so the loop does not read it again as an option. The error
            // text relies on this too: "--frames 0" names '0', while a final "--frames" without a
            // value leaves i alone and names itself.
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (args[i])
            {
                case "--frames" when Count(Next()) is { } frames and > 0:
                    options = options with { Frames = frames };
                    break;
                case "--sprites" when Count(Next()) is { } sprites:
                    options = options with { Sprites = sprites };
                    break;
                case "--pixels" when Count(Next()) is { } pixels:
                    options = options with { Pixels = pixels };
                    break;
                case "--background":
                    options = options with { Background = true };
                    break;
                case "--no-vsync":
                    options = options with { Vsync = false };
                    break;
                case "--size" when Size(Next()) is { } size:
                    options = options with { Width = size.Width, Height = size.Height };
                    break;
                default:
                    error = $"Snackworks.Floor: bad argument near '{args[i]}'\n{Usage}";
                    return null;
            }
        }
        return options;
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so a sign, a space, null or an overflow gives null and
    /// no result is negative.
    /// </summary>
    private static int? Count(string? text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) ? value : null;

    /// <summary>
    /// Needs exactly two positive counts around a lowercase x: "800x600" gives (800, 600), while
    /// "800", "800X600" and "0x600" give null.
    /// </summary>
    private static (int Width, int Height)? Size(string? text)
    {
        var parts = (text ?? "").Split('x');
        return parts.Length == 2 && Count(parts[0]) is { } w and > 0 && Count(parts[1]) is { } h and > 0 ? (w, h) : null;
    }
}
