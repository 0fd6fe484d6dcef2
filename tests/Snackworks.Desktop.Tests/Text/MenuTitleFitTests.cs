using System.Numerics;
using Raylib_cs;
using Snackworks.Desktop.Rendering;
using Snackworks.Desktop.Tests.Support;
using Snackworks.Desktop.Text;
using Snackworks.Desktop.View;
using Snackworks.Engine.SceneFiles;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;
using Snackworks.Testing;

namespace Snackworks.Desktop.Tests.Text;

/// <summary>
/// The menu's title, laid out with the shipped font and the game's own text layout, stays on the
/// badge's calm text area at every window height: the same on every system, now that no system
/// font stands in for the game's own.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed unsafe class MenuTitleFitTests
{
    // The badge's cream text area as the art tools draw it (tools/art/draw_all.py, logo_badge):
    // x, y, width, height and corner radius in the SVG's pixels, on a badge 620 by 240.
    private static readonly (float X, float Y, float Width, float Height, float Radius) TextArea = (100, 74, 420, 104, 34);
    // Room kept free between the letters and the area's rim (its stroke is 4 px).
    private const float Margin = 8f;
    // How much of a line's height the capitals and the tall letters fill (the rest is the font's
    // room for accents above and descenders below).
    private const float LetterHeight = 0.72f;

    [Theory]
    [InlineData(360)]
    [InlineData(720)]
    [InlineData(1080)]
    [InlineData(2160)]
    public void TheTitleFitsItsPlaqueAtEveryWindowHeight(int viewHeight)
    {
        var (text, size, offset, badge) = Title();
        var pixelsPerUnit = viewHeight / (2f * ViewTransform.DefaultOrthographicSize);
        var fontPixels = size * pixelsPerUnit;
        var log = new LogCapture();
        var glyphs = FontSet.Rasterise(ShippedFont.In(Repository.Content), FontSet.GlyphPixelsFor(fontPixels, viewHeight), GlyphSet.Ordered, log.Log);
        Assert.True(glyphs is not null, $"the shipped font could not be drawn: {string.Join("; ", log.Lines)}");
        try
        {
            var font = new Font { BaseSize = glyphs.Size, GlyphCount = GlyphSet.Codepoints.Count, GlyphPadding = 4, Recs = glyphs.Recs, Glyphs = glyphs.Info };
            var lines = new TextLayoutCache().Wrapped(font, text, fontPixels, 0f, 0f);

            Assert.Equal(1, lines.Count);
            // In the badge's own pixels (100 to a world unit), wherever the view puts it.
            var width = lines[0].Size.X / pixelsPerUnit * ArtCatalog.PixelsPerUnit;
            var height = size * LetterHeight * ArtCatalog.PixelsPerUnit;
            var centre = new Vector2(badge.X / 2f, badge.Y / 2f) + new Vector2(offset.X, -offset.Y) * ArtCatalog.PixelsPerUnit;
            Assert.True(width > TextArea.Width / 2f, $"'{text}' measured only {width:0} px wide: was it measured at all?");
            foreach (var corner in new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(-1, 1), new Vector2(1, 1) })
            {
                var point = centre + (corner * new Vector2(width, height) / 2f);
                Assert.True(InsideTextArea(point), $"at {viewHeight} px high, '{text}' ({width:0} by {height:0} px around {centre}) leaves the plaque's text area at {point}");
            }
        }
        finally
        {
            glyphs.Free();
        }
    }

    /// <summary>Inside the rounded rectangle, <see cref="Margin"/> in from its rim.</summary>
    private static bool InsideTextArea(Vector2 point)
    {
        var (x, y, w, h, r) = TextArea;
        var inner = r - Margin;
        var nearest = new Vector2(Math.Clamp(point.X, x + r, x + w - r), Math.Clamp(point.Y, y + r, y + h - r));
        return point.X >= x + Margin && point.X <= x + w - Margin && point.Y >= y + Margin && point.Y <= y + h - Margin
            && Vector2.Distance(point, nearest) <= inner;
    }

    /// <summary>The title's words and size, where it sits on its badge, and the badge's size in pixels, from the menu's scene file.</summary>
    private static (string Text, float Size, Vector3 Offset, Vector2 Badge) Title()
    {
        var host = SnackworksGame.Headless(RepoPaths.Content);
        var menu = SceneManager.Of(host.World).Definition("1Menu");
        var logo = Walk(menu.Roots).Single(o => o.Name == "Logo");
        var title = logo.Children.Single(o => o.Name == "LogoTitle");
        var mesh = title.Components.Single(c => typeof(TextMesh).IsAssignableFrom(c.Type));
        var sprite = logo.Components.Single(c => c.Type == typeof(SpriteRenderer));
        var art = (ArtRef)sprite.Fields.Single(f => f.Member.Name == nameof(SpriteRenderer.Art)).Value!;
        return (
            (string)mesh.Fields.Single(f => f.Member.Name == nameof(TextMesh.Text)).Value!,
            (float)mesh.Fields.Single(f => f.Member.Name == nameof(TextMesh.Size)).Value!,
            title.Position,
            host.World.Art.SizeOf(art) * ArtCatalog.PixelsPerUnit);
    }

    private static IEnumerable<ObjectDefinition> Walk(IEnumerable<ObjectDefinition> objects) =>
        objects.SelectMany(obj => Walk(obj.Children).Prepend(obj));
}
