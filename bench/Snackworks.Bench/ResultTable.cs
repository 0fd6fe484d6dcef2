using System.Globalization;

namespace Snackworks.Bench;

/// <summary>Prints result rows as a small fixed-width table.</summary>
public static class ResultTable
{
    public static void Write(TextWriter output, IReadOnlyList<ResultRow> rows)
    {
        var nameWidth = Math.Max("measurement".Length, rows.Count == 0 ? 0 : rows.Max(r => r.Name.Length));
        output.WriteLine(
            $"{"measurement".PadRight(nameWidth)}  {"frames",7}  {"median ms",9}  {"p99 ms",8}  {"max ms",8}  {"B/frame",8}  {"GCs",4}  goal");
        foreach (var r in rows)
        {
            var goal = string.Create(
                CultureInfo.InvariantCulture,
                $"{(r.GoalMs is { } ms ? $"median < {ms:0.###} ms, " : "")}{r.GoalBytesPerFrame:0} B/frame: {(r.MeetsGoals ? "met" : Missed(r))}");
            output.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{r.Name.PadRight(nameWidth)}  {r.Frames,7}  {r.MedianMs,9:0.0000}  {r.P99Ms,8:0.0000}  {r.MaxMs,8:0.000}  {r.BytesPerFrame,8:0.#}  {r.Collections,4}  {goal}"));
        }
    }

    private static string Missed(ResultRow r) =>
        (r.MeetsTime, r.MeetsAllocation) switch
        {
            (false, false) => "MISSED (time and allocation)",
            (false, true) => "MISSED (time)",
            _ => "MISSED (allocation)",
        };
}
