/*
 * Checks with small images that AlphaBleed.Apply lends nearby colour to invisible pixels without
 * making them visible.
 */
using Snackworks.Desktop.Art;

namespace Snackworks.Desktop.Tests.Art;

public sealed class AlphaBleedTests
{
    [Fact]
    public void InvisiblePixelsNearArtTakeItsColourAndStayInvisible()
    {
        // A red pixel and a half-visible blue one in a row of five empty ones.
        var image = new RgbaImage(7, 1)
        {
            [0, 0] = new Rgba(255, 0, 0, 255),
            [6, 0] = new Rgba(0, 0, 255, 128),
        };

        // Colour travels one pixel per pass, so two passes turn x 1 and 2 red and x 4 and 5 blue;
        // x 3 is three away from both and stays all zero.
        AlphaBleed.Apply(image, passes: 2);

        Assert.Equal(
            [new Rgba(255, 0, 0, 255), new Rgba(255, 0, 0, 0), new Rgba(255, 0, 0, 0), new Rgba(0, 0, 0, 0),
             new Rgba(0, 0, 255, 0), new Rgba(0, 0, 255, 0), new Rgba(0, 0, 255, 128)],
            Enumerable.Range(0, 7).Select(x => image[x, 0]));
    }

    [Fact]
    public void AFullyEmptyImageIsLeftAlone()
    {
        var image = new RgbaImage(3, 3);

        AlphaBleed.Apply(image);

        Assert.All(image.Pixels, b => Assert.Equal(0, b));
    }
}
