using System.Numerics;
using System.Text;
using Snackworks.Engine.Sprites;
using Snackworks.Engine.Tests.Support;

namespace Snackworks.Engine.Tests.Sprites;

/// <summary>
/// An art file's size, read from its root tag: a quick glance for plain files, the XML reader for
/// the rest. Whichever reads it, the size is the same.
/// </summary>
public sealed class SvgSizeTests : IDisposable
{
    private readonly TempDir folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="260" height="130" viewBox="0 0 260 130"><rect/></svg>""", 260, 130, true)]
    [InlineData("""<?xml version="1.0"?><!-- drawn by hand --> <svg width='50px' height='20px'/>""", 50, 20, true)]
    [InlineData("\uFEFF<svg\n  width=\"10\"\n  height=\"30\">", 10, 30, true)] // a byte order mark, attributes on lines of their own
    [InlineData("<svg viewBox=\"0 0\n 80 40\"></svg>", 80, 40, true)] // only a view box, broken over two lines
    [InlineData("<svg width=\"120\" viewBox=\"0,0,60,45\"></svg>", 120, 45, true)] // width given, height from the view box
    [InlineData("""<svg width="&#49;0" height="10"/>""", 10, 10, false)] // an entity: the XML reader's job
    [InlineData("""<!DOCTYPE svg><svg width="12" height="8"/>""", 12, 8, false)]
    [InlineData("""<svg width=12 height=8/>""", 0, 0, false)] // not XML: no size
    [InlineData("""<svgx width="12" height="8"/>""", 0, 0, false)] // not an SVG root
    [InlineData("""<svg width="0" height="8"/>""", 0, 0, true)] // no area: no size
    public void TheRootTagGivesTheSizeHoweverItIsRead(string text, float width, float height, bool glanced)
    {
        var file = Path.Combine(folder.Path, "art.svg");
        File.WriteAllText(file, text, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));

        Vector2? expected = width > 0 ? new Vector2(width, height) / ArtCatalog.PixelsPerUnit : null;
        Assert.Equal(expected, ArtCatalog.ReadSvgSize(file));
        Assert.Equal(glanced, SvgRootTag.Parse(text) is not null);
    }

    [Fact]
    public void ARootTagPastTheFirstBytesIsLeftToTheXmlReader()
    {
        var file = Path.Combine(folder.Path, "long.svg");
        File.WriteAllText(file, $"<!--{new string('x', 5000)}--><svg width=\"40\" height=\"20\"/>");

        Assert.Null(SvgRootTag.TryRead(file));
        Assert.Equal(new Vector2(40, 20) / ArtCatalog.PixelsPerUnit, ArtCatalog.ReadSvgSize(file));
    }
}
