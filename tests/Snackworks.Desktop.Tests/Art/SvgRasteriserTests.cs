/*
 * Draws small SVG files through SvgRasteriser and checks the size, the pixels and the log lines
 * that result. Each test writes its file into a temporary folder, rasterises it either by a scale
 * or to an explicit pixel size, and samples pixels well inside a shape so that edge smoothing does
 * not matter. Files that cannot be drawn must yield a checkered placeholder and one logged error
 * instead of an exception. The last tests cover limits on size and outside references, and then
 * run over the game's real art.
 */
using Snackworks.Desktop.Art;
using Snackworks.Desktop.Tests.Support;

namespace Snackworks.Desktop.Tests.Art;

public sealed class SvgRasteriserTests : IDisposable
{
    // 40×20 SVG pixels: red left half, opaque green right half, and a half-transparent blue
    // square over the transparent corner at the bottom left of the red half.
    private const string Sprite = """
        <svg xmlns="http://www.w3.org/2000/svg" width="40" height="20">
          <rect x="0" y="0" width="20" height="10" fill="#ff0000"/>
          <rect x="20" y="0" width="20" height="20" fill="#00ff00"/>
          <rect x="0" y="10" width="10" height="10" fill="#0000ff" fill-opacity="0.5"/>
        </svg>
        """;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the folder and the log start
    /// fresh and Dispose runs after each case.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Sizes round up to whole pixels: at 0.33 the width is 40 * 0.33 = 13.2, which gives 14, and
    /// the height 6.6 gives 7.
    /// </summary>
    [Theory]
    [InlineData(1f, 40, 20)]
    [InlineData(2f, 80, 40)]
    [InlineData(0.5f, 20, 10)]
    [InlineData(0.33f, 14, 7)]
    public void TheOutputSizeIsTheSvgsOwnSizeTimesTheScale(float scale, int width, int height)
    {
        var art = new SvgRasteriser(log.Log).Rasterise(folder.Write("sprite.svg", Sprite), scale);

        Assert.False(art.IsPlaceholder);
        // The source size stays in SVG units whatever the scale, so callers can place the art
        // without knowing its resolution.
        Assert.Equal(40f, art.SourceWidth, 3);
        Assert.Equal(20f, art.SourceHeight, 3);
        Assert.Equal((width, height), (art.Image.Width, art.Image.Height));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Colours_land_where_the_svg_puts_them_and_alpha_is_straight()
    {
        var image = new SvgRasteriser(log.Log).Rasterise(folder.Write("sprite.svg", Sprite), 2f).Image;

        // At scale 2 a pixel stands for half its coordinates in the SVG: (10, 5) is (5, 2.5) in
        // the red, (60, 30) is (30, 15) in the green, and (30, 30) is (15, 15), which no shape
        // covers.
        Assert.Equal(new Rgba(255, 0, 0, 255), image[10, 5]);
        Assert.Equal(new Rgba(0, 255, 0, 255), image[60, 30]);
        Assert.Equal(new Rgba(0, 0, 0, 0), image[30, 30]);
        // Premultiplied this pixel would read (0, 0, 128, 128) and draw as a dark fringe.
        var half = image[5, 30];
        Assert.Equal((0, 0, 255), (half.R, half.G, half.B));
        // Half of 255 is 127.5, so the range leaves room for rounding either way.
        Assert.InRange(half.A, 126, 129);
    }

    [Fact]
    public void A_view_box_alone_gives_the_size_and_fractions_are_pixels_too()
    {
        var path = folder.Write("box.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 30 60"><rect width="30" height="60" fill="#123456"/></svg>
            """);

        // At scale 2 this is 81 by 40.5 pixels, so the height rounds up to 41 and the last row is
        // only half covered.
        var fractional = folder.Write("half.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" width="40.5" height="20.25"><rect width="40.5" height="20.25" fill="#123456"/></svg>
            """);

        var art = new SvgRasteriser(log.Log).Rasterise(path, 1f);
        var wide = new SvgRasteriser(log.Log).Rasterise(fractional, 2f);

        Assert.Equal(30f, art.SourceWidth, 3);
        Assert.Equal(60f, art.SourceHeight, 3);
        Assert.Equal(new Rgba(0x12, 0x34, 0x56, 255), art.Image[15, 30]);
        Assert.Equal((81, 41), (wide.Image.Width, wide.Image.Height));
        // Column 80 is the last one and fully covered. Row 39 is the last full row; row 40 would
        // be partly transparent.
        Assert.Equal(new Rgba(0x12, 0x34, 0x56, 255), wide.Image[80, 39]);
    }

    [Fact]
    public void An_explicit_pixel_size_stretches_the_art_to_fit()
    {
        // The two axes scale apart, by 2.5 across and 0.5 down, so pixel (25, 2) samples the red
        // at (10, 4) and (75, 8) the green at (30, 16).
        var art = new SvgRasteriser(log.Log).Rasterise(folder.Write("sprite.svg", Sprite), 100, 10);

        Assert.Equal((100, 10), (art.Image.Width, art.Image.Height));
        Assert.Equal(new Rgba(255, 0, 0, 255), art.Image[25, 2]);
        Assert.Equal(new Rgba(0, 255, 0, 255), art.Image[75, 8]);
    }

    /// <summary>
    /// A file whose root element can still be read with a usable size keeps that size for its
    /// placeholder, here 10; the others fall back to 100.
    /// </summary>
    public static TheoryData<string, string?, string, int> BrokenFiles => new()
    {
        // file, its text (null: no file), the problem logged, the placeholder's side at scale 1
        { "missing.svg", null, "not found", 100 },
        { "garbage.svg", "this is not an svg <<<", "not an SVG file", 100 },
        { "html.svg", "<html><body/></html>", "not an SVG file", 100 },
        { "cut.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><rect width=", "not a readable SVG", 10 },
        { "empty.svg", "", "not an SVG file", 100 },
        { "sizeless.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"0\" height=\"0\"></svg>", "not an SVG file", 100 },
        // The SVG library walks nesting on its stack: this deep it would overflow it and end the process.
        { "deep.svg", $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\">{string.Concat(Enumerable.Repeat("<g>", 20_000))}<rect width=\"10\" height=\"10\"/>{string.Concat(Enumerable.Repeat("</g>", 20_000))}</svg>", "nest deeper than", 10 },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_shows_the_checker_and_logs_one_error_naming_it(string name, string? text, string problem, int side)
    {
        // With no text the path is only composed and nothing is written, which makes the missing
        // file.
        var path = text is null ? Path.Combine(folder.Path, name) : folder.Write(name, text);
        // One rasteriser serves the three calls, so the single log line expected below proves that
        // repeats stay silent, even at another scale or size.
        var rasteriser = new SvgRasteriser(log.Log);

        var first = rasteriser.Rasterise(path, 1f);
        var second = rasteriser.Rasterise(path, 2f);
        var stretched = rasteriser.Rasterise(path, 30, 20);

        Assert.True(first.IsPlaceholder && second.IsPlaceholder && stretched.IsPlaceholder);
        Assert.Equal(Placeholder.Magenta, first.Image[0, 0]);
        // The checker's cells keep their size in output pixels: at scale 2 the second cell still
        // starts at CellPixels. Had the cells grown with the scale, this pixel would still be
        // magenta.
        Assert.Equal(Placeholder.Dark, second.Image[Placeholder.CellPixels, 0]);
        Assert.Equal((side, side), (first.Image.Width, first.Image.Height));
        Assert.Equal((2 * side, 2 * side), (second.Image.Width, second.Image.Height));
        Assert.Equal((30, 20), (stretched.Image.Width, stretched.Image.Height));
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("error: ", line);
        Assert.Contains(path, line);
        Assert.Contains(problem, line);
    }

    [Fact]
    public void Each_broken_file_is_reported_once_on_its_own()
    {
        // Neither file exists. Reporting goes by path, so b is still reported after a, while the
        // second call for a adds nothing.
        var rasteriser = new SvgRasteriser(log.Log);
        var a = Path.Combine(folder.Path, "a.svg");
        var b = Path.Combine(folder.Path, "b.svg");

        rasteriser.Rasterise(a, 1f);
        rasteriser.Rasterise(b, 1f);
        rasteriser.Rasterise(a, 1f);

        Assert.Collection(log.Lines, l => Assert.Contains(a, l), l => Assert.Contains(b, l));
    }

    [Fact]
    public void A_huge_scale_shrinks_to_the_largest_side_keeping_the_shape()
    {
        var strip = folder.Write("strip.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" width="1000" height="2"><rect width="1000" height="2" fill="#ff0000"/></svg>
            """);

        // Unlimited, this would be a billion pixels wide. The long side is held at MaxSide and the
        // short side follows at the same 500 to 1 ratio, which rounds up to 17.
        var art = new SvgRasteriser(log.Log).Rasterise(strip, 1_000_000f);

        Assert.Equal((SvgRasteriser.MaxSide, 17), (art.Image.Width, art.Image.Height));
    }

    [Fact]
    public async Task Art_is_drawn_from_its_own_file_alone_never_from_the_network_or_another_file()
    {
        // A server that takes connections and never answers: a fetch would wait on it for minutes.
        var server = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        // Port 0 lets the system choose a free port, which is known only once the listener has
        // started, so this must come before the address is built.
        server.Start();
        var address = $"http://127.0.0.1:{((System.Net.IPEndPoint)server.LocalEndpoint).Port}";
        var red = Path.Combine(folder.Path, "red.png");
        using (var bitmap = new SkiaSharp.SKBitmap(4, 4))
        {
            bitmap.Erase(SkiaSharp.SKColors.Red);
            // The picture is a real, readable PNG, so if the rasteriser did follow the file
            // reference, red would appear in the right half.
            File.WriteAllBytes(red, bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100).ToArray());
        }
        // With two dollar signs only doubled braces are filled in, so the single braces of the
        // style sheet stay as they are.
        var path = folder.Write("reaching.svg", $$"""
            <svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" width="40" height="20">
              <style>@import url({{address}}/sheet.css); rect.far { fill: url({{address}}/paint.svg#p) }</style>
              <defs><rect id="own" width="10" height="10" fill="#00ff00"/></defs>
              <image x="0" y="0" width="20" height="20" href="{{address}}/picture.png"/>
              <image x="20" y="0" width="20" height="20" xlink:href="file://{{red}}"/>
              <use href="{{address}}/other.svg#thing"/>
              <use x="30" y="10" href="#own"/>
              <rect x="0" y="10" width="10" height="10" style="fill: url({{address}}/fill.svg#f)"/>
            </svg>
            """);
        var rasteriser = new SvgRasteriser(log.Log);

        // Drawn on another task so that a hanging fetch can be timed out below, and drawn twice so
        // that a repeated warning would show up in the log.
        var drawing = Task.Run(() => (rasteriser.Rasterise(path, 1f), rasteriser.Rasterise(path, 2f)));
        var finished = await Task.WhenAny(drawing, Task.Delay(TimeSpan.FromSeconds(60)));
        Assert.True(finished == drawing, "the art was still being drawn after 60 s: it waits on the network");

        var (art, _) = await drawing;
        // Connections are never accepted, so an attempt would still be waiting here. This must be
        // asked before Stop, since Pending throws on a listener that is not running.
        Assert.False(server.Pending(), "the rasteriser connected to the server named in the art");
        server.Stop();
        Assert.False(art.IsPlaceholder);
        // The areas of the network picture and of the local PNG stay clear. The reference to the
        // file's own rect still works: placed at (30, 10), it covers (35, 15) in green.
        Assert.Equal(new Rgba(0, 0, 0, 0), art.Image[5, 5]);
        Assert.Equal(new Rgba(0, 0, 0, 0), art.Image[25, 5]);
        Assert.Equal(new Rgba(0, 255, 0, 255), art.Image[35, 15]);
        // Several references were dropped and the file was drawn twice, yet one warning covers
        // them.
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("warning: ", line);
        Assert.Contains(path, line);
        Assert.Contains(address, line);
    }

    [Fact]
    public void Every_art_file_of_the_game_is_drawn_whole()
    {
        var rasteriser = new SvgRasteriser(log.Log);
        var files = Directory.GetFiles(Path.Combine(Repository.Content, "art"), "*.svg", SearchOption.AllDirectories);

        // The list is built at once, so the files have been drawn before the log is checked.
        var placeholders = files.Where(file => rasteriser.Rasterise(file, 0.25f).IsPlaceholder).ToList();

        // Without this, an empty or moved art folder would pass the test with nothing drawn.
        Assert.NotEmpty(files);
        Assert.Empty(placeholders);
        Assert.Empty(log.Lines);
    }
}
