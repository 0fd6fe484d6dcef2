/*
 * Checks how AlphaBleed spreads colour into fully transparent pixels, by comparing whole images
 * after a run.
 */
using Snackworks.Desktop.Art;

namespace Snackworks.Desktop.Tests.Art;

public sealed class AlphaBleedTests
{
    [Fact]
    public void Invisible_pixels_near_art_take_its_colour_and_stay_invisible()
    {
        // A red pixel and a half-visible blue one in a row of five empty ones.
        var image = new RgbaImage(7, 1)
        {
            [0, 0] = new Rgba(255, 0, 0, 255),
            [6, 0] = new Rgba(0, 0, 255, 128),
        };

        // Each pass reaches one pixel further: the first colours x = 1 and 5, the second x = 2 and
        // 4, so x = 3 stays zero. Blue spreads at full strength although its source has alpha 128.
        AlphaBleed.Apply(image, passes: 2);

        Assert.Equal(
            [new Rgba(255, 0, 0, 255), new Rgba(255, 0, 0, 0), new Rgba(255, 0, 0, 0), new Rgba(0, 0, 0, 0),
             new Rgba(0, 0, 255, 0), new Rgba(0, 0, 255, 0), new Rgba(0, 0, 255, 128)],
            Enumerable.Range(0, 7).Select(x => image[x, 0]));
    }

    [Fact]
    public void A_fully_empty_image_is_left_alone()
    {
        var image = new RgbaImage(3, 3);

        AlphaBleed.Apply(image);

        Assert.All(image.Pixels, b => Assert.Equal(0, b));
    }
}
