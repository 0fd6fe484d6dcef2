using Snackworks.Desktop.Art;
using Snackworks.Desktop.Rendering;
using Snackworks.Desktop.Tests.Support;
using Snackworks.Engine.Sprites;
using Rgba = Snackworks.Desktop.Art.Rgba;

namespace Snackworks.Desktop.Tests.Rendering;

public sealed class ArtBakerTests : IDisposable
{
    private static readonly ArtRef Box = new("props", "box");
    private static readonly ArtRef Strip = new("props", "strip");
    private static readonly ArtRef Gone = new("props", "gone");

    private readonly TempFolder folder = new();
    private readonly ArtBaker baker;

    public ArtBakerTests()
    {
        // 100 SVG pixels are one world unit.
        folder.Write(Path.Combine("art", "props", "box.svg"),
            """<svg xmlns="http://www.w3.org/2000/svg" width="100" height="50"><rect width="100" height="50" fill="#ff8800"/></svg>""");
        folder.Write(Path.Combine("art", "props", "strip.svg"),
            """<svg xmlns="http://www.w3.org/2000/svg" width="200" height="20"><rect width="200" height="20" fill="#0088ff"/></svg>""");
        var catalog = new ArtCatalog(Path.Combine(folder.Path, "art"));
        baker = new ArtBaker(new SvgRasteriser(new LogCapture().Log), catalog, pageSize: 512);
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ArtIsDrawnAtItsSizeOnScreenAtTheLargestScaleItIsShown()
    {
        var baked = baker.Bake([new ArtUse(Box, 1f, false), new ArtUse(Box, 1.5f, false), new ArtUse(Strip, 1f, true)], pixelsPerUnit: 80f);

        var box = baked.Atlas.Regions[BakedArt.KeyOf(Box)];
        Assert.Equal((120, 60), (box.Width, box.Height));
        var pixel = baked.Atlas.Pages[box.Page][box.X + 60, box.Y + 30];
        Assert.Equal(new Rgba(0xff, 0x88, 0x00, 255), pixel);
        // Scrolling art gets an image of its own (a repeating texture), not an atlas cell.
        Assert.False(baked.Atlas.Regions.ContainsKey(BakedArt.KeyOf(Strip)));
        Assert.Equal((160, 16), (baked.Scrolling[Strip].Width, baked.Scrolling[Strip].Height));
    }

    [Fact]
    public void MissingArtBecomesTheCheckerAtTheEnginesPlaceholderSize()
    {
        var baked = baker.Bake([new ArtUse(Gone, 1f, false)], pixelsPerUnit: 50f);

        var region = baked.Atlas.Regions[BakedArt.KeyOf(Gone)];
        var expected = ArtCatalog.PlaceholderSize * 50f;
        Assert.Equal(((int)expected.X, (int)expected.Y), (region.Width, region.Height));
        Assert.Equal(Placeholder.Magenta, baked.Atlas.Pages[region.Page][region.X, region.Y]);
    }

    [Fact]
    public void ArtPreparedEarlyIsTakenWholeOnlyWhenTheSceneWantsExactlyThat()
    {
        baker.Prepare([new ArtUse(Box, 1f, false)], pixelsPerUnit: 100f);
        var early = baker.Bake([new ArtUse(Box, 1f, false)], pixelsPerUnit: 100f);

        baker.Prepare([new ArtUse(Box, 1f, false)], pixelsPerUnit: 100f);
        var other = baker.Bake([new ArtUse(Box, 1f, false), new ArtUse(Strip, 1f, false)], pixelsPerUnit: 100f);

        baker.Prepare([new ArtUse(Box, 1f, false)], pixelsPerUnit: 100f);
        var bigger = baker.Bake([new ArtUse(Box, 1f, false)], pixelsPerUnit: 200f);

        Assert.Equal((100, 50), (early.Atlas.Regions[BakedArt.KeyOf(Box)].Width, early.Atlas.Regions[BakedArt.KeyOf(Box)].Height));
        Assert.Equal(2, other.Atlas.Regions.Count);
        Assert.Equal(200, bigger.Atlas.Regions[BakedArt.KeyOf(Box)].Width);
    }
}
