using System.Globalization;
using Snackworks.Desktop.Diagnostics;

namespace Snackworks.Desktop.Tests.Diagnostics;

public sealed class RunReportTests
{
    private const int Frames = 60;

    // Garbage made in every frame is what stays resident and must show; work done once (a tween or
    // a text starting) must not hide a frame that is otherwise clean.
    [Theory]
    [InlineData("every frame", 4096, 4096)]
    [InlineData("one frame in the middle", 200_000, 0)]
    [InlineData("no frame", 0, 0)]
    public void The_main_threads_bytes_per_frame_are_those_of_its_median_frame(string when, int bytes, double reported)
    {
        var output = new StringWriter();
        var report = new RunReport(() => output);
        var kept = new List<byte[]>();
        for (var frame = 0; frame < FrameTimes.WarmUpFrames + Frames; frame++)
        {
            var allocates = when switch
            {
                "every frame" => true,
                "one frame in the middle" => frame == FrameTimes.WarmUpFrames + (Frames / 2),
                _ => false,
            };
            if (allocates)
            {
                kept.Add(new byte[bytes]);
            }
            report.Shown(pixelsDrawn: 100, quadsDrawn: 1);
        }
        report.Write();

        var line = output.ToString().Split('\n').Single(l => l.StartsWith("allocated-per-frame:", StringComparison.Ordinal));
        var figure = double.Parse(line["allocated-per-frame:".Length..], CultureInfo.InvariantCulture);
        // An array's few bytes of header on top of its length.
        Assert.InRange(figure, reported, reported + 64);
        GC.KeepAlive(kept);
    }
}
