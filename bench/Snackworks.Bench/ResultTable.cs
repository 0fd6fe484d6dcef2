/*
 * Write turns each row into strings first, because column widths depend on the longest cell, and
 * then prints the headings, a dashed rule and the rows through Line.
 */
using System.Globalization;

namespace Snackworks.Bench;

/// <summary>Prints result rows as one fixed-width table: figure, floor, their ratio, goal, verdict.</summary>
public static class ResultTable
{
    /// <summary>
    /// The order must match the array built in Cells and the column indexes that Line aligns to the
    /// left.
    /// </summary>
    private static readonly string[] Headings = ["measurement", "value", "floor", "x floor", "runs", "goal", "result"];

    public static void Write(TextWriter output, IReadOnlyList<ResultRow> rows)
    {
        var cells = rows.Select(Cells).ToList();
        // Max throws on an empty sequence, so with no rows the headings alone set the widths.
        var widths = Headings.Select((h, i) => Math.Max(h.Length, cells.Count == 0 ? 0 : cells.Max(c => c[i].Length))).ToArray();
        output.WriteLine(Line(Headings, widths));
        output.WriteLine(Line(widths.Select(w => new string('-', w)).ToArray(), widths));
        foreach (var row in cells)
        {
            output.WriteLine(Line(row, widths));
        }
    }

    /// <summary>A figure as the table prints it: enough digits to compare, no more.</summary>
    public static string Format(double value, string unit)
    {
        // Picked by magnitude, sign ignored: 1234.6 prints as 1235, 20 as 20.00 and 0.05 as 0.050.
        var digits = Math.Abs(value) switch
        {
            0 => "0",
            >= 1000 => "0",
            >= 100 => "0.0",
            >= 1 => "0.00",
            _ => "0.000#",
        };
        return (value.ToString(digits, CultureInfo.InvariantCulture) + " " + unit).TrimEnd();
    }

    private static string[] Cells(ResultRow r)
    {
        // A missing or zero floor leaves the ratio blank; 30 over a floor of 20 gives 1.50.
        var ratio = r.Floor is { } f && f > 0 ? Ratio(r.Value / f) : "";
        var verdict = r.Goal is null ? "" : r.MeetsGoals ? "met" : "MISSED";
        return
        [
            r.Name,
            Format(r.Value, r.Unit),
            r.Floor is { } floor ? Format(floor, r.Unit) : "",
            ratio,
            r.Runs.ToString(CultureInfo.InvariantCulture),
            r.Goal?.ToString() ?? "",
            verdict,
        ];
    }

    /// <summary>
    /// Small ratios get more decimals, so 0.0042 does not print as 0.00.
    /// </summary>
    private static string Ratio(double ratio) =>
        ratio.ToString(ratio < 0.1 ? "0.0000#" : "0.00", CultureInfo.InvariantCulture);

    // Names and goals read left to right; numbers line up on the right.
    private static string Line(string[] cells, int[] widths) =>
        string.Join("  ", cells.Select((c, i) => i is 0 or 5 or 6 ? c.PadRight(widths[i]) : c.PadLeft(widths[i]))).TrimEnd();
}
