using System.Globalization;
using System.Text;

namespace Snackworks.Platform.RatePopup;

/// <summary>What the rate popup remembers between runs, and its small text file format.</summary>
public sealed record RatePopupState
{
    public const string Header = "snackworks-rate-popup";
    public const int FormatVersion = 1;

    // Spaces and tabs around a line are not part of it.
    private static readonly char[] Blanks = [' ', '\t'];

    /// <summary>Custom events counted so far.</summary>
    public int Events { get; init; }

    /// <summary>When the dialog was last put on screen (UTC), if ever.</summary>
    public DateTimeOffset? LastShown { get; init; }

    /// <summary>A grown-up went through to the store: the dialog never comes back.</summary>
    public bool Rated { get; init; }

    public string Serialize()
    {
        var sb = new StringBuilder();
        sb.Append(Header).Append(' ').Append(FormatVersion.ToString(CultureInfo.InvariantCulture)).Append('\n');
        sb.Append("events=").Append(Events.ToString(CultureInfo.InvariantCulture)).Append('\n');
        if (LastShown is { } shown)
        {
            sb.Append("lastShown=").Append(shown.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture)).Append('\n');
        }

        sb.Append("rated=").Append(Rated ? '1' : '0').Append('\n');
        return sb.ToString();
    }

    /// <summary>Reads a file's text; null when it is damaged. Keys it does not know are skipped.</summary>
    public static RatePopupState? Parse(string text)
    {
        // A file edited on Windows, or by hand with a space left at a line's end, reads the same.
        text = text.TrimStart('\uFEFF').Replace("\r\n", "\n", StringComparison.Ordinal);
        var lines = text.Split('\n').Select(l => l.Trim(Blanks)).ToArray();
        var head = lines[0].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (head.Length != 2 || head[0] != Header
            || !int.TryParse(head[1], NumberStyles.None, CultureInfo.InvariantCulture, out var version) || version < 1)
        {
            return null;
        }

        // A file cut short loses its final newline: treat that as damage rather than guess.
        if (!text.TrimEnd(Blanks).EndsWith('\n'))
        {
            return null;
        }

        var state = new RatePopupState();
        foreach (var line in lines.Skip(1).Where(l => l.Length > 0))
        {
            var eq = line.IndexOf('=');
            if (eq <= 0)
            {
                return null;
            }

            var value = line.AsSpan(eq + 1).TrimStart(Blanks);
            switch (line[..eq].TrimEnd(Blanks))
            {
                case "events" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var events):
                    state = state with { Events = events };
                    break;
                case "lastShown" when long.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seconds)
                    && seconds >= DateTimeOffset.MinValue.ToUnixTimeSeconds() && seconds <= DateTimeOffset.MaxValue.ToUnixTimeSeconds():
                    state = state with { LastShown = DateTimeOffset.FromUnixTimeSeconds(seconds) };
                    break;
                case "rated" when value is "0" or "1":
                    state = state with { Rated = value is "1" };
                    break;
                case "events" or "lastShown" or "rated":
                    return null;
            }
        }

        return state;
    }
}
