/*
 * Runs the real program for five frames with one overlay up, then checks single pixels and pixel
 * counts in the screenshot it saves. The tests go through Show, which waits for the run's result
 * and loads the picture. Expected colours come from OverlayRenderer's constants, turned by Rgb
 * into plain triples, with Over working out the blend where a translucent colour lies on top.
 * Places are fractions of the game view times its size in pixels, 1280 by 720 unless a test passes
 * another window size.
 */
using Raylib_cs;
using Snackworks.Desktop.Overlay;
using Snackworks.Desktop.Tests.Support;
using Snackworks.Platform.Ads;

namespace Snackworks.Desktop.Tests.Window;

/// <summary>
/// The ads SDK's and the rate popup's overlays in the real window, put up at the start with the
/// developer option <c>--show-overlay</c> over the WindowTest scene, read back from the screenshot.
/// Places are the overlay's own rectangles in the game view.
/// </summary>
public sealed class OverlayWindowTests : IDisposable
{
    private static readonly (int, int, int) White = (255, 255, 255);
    private static readonly (int, int, int) Red = (255, 0, 0);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static (int, int, int) Rgb(Color c) => (c.R, c.G, c.B);

    /// <summary>A colour seen through a translucent one drawn over it.</summary>
    private static (int, int, int) Over((int R, int G, int B) under, Color over)
    {
        // Alpha as a share of one: with A = 89 it is about 0.35, so white over black gives 89 in
        // each channel.
        var a = over.A / 255.0;
        return ((int)Math.Round((over.R * a) + (under.R * (1 - a))), (int)Math.Round((over.G * a) + (under.G * (1 - a))), (int)Math.Round((over.B * a) + (under.B * (1 - a))));
    }

    /// <summary>
    /// The overlay's name is also the picture's file name. The exit code is checked before loading,
    /// so a failed run is reported with its own error text and not as a missing picture.
    /// </summary>
    private Screen Show(string overlay, params string[] extra)
    {
        var shot = Path.Combine(folder.Path, $"{overlay}.png");
        var run = WindowRun.Start(["--scene", "WindowTest", "--frames", "5", "--show-overlay", overlay, "--screenshot", shot, .. extra]);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Error}");
        return Screen.Load(shot);
    }

    [SkippableFact]
    public void The_banner_is_a_pale_strip_at_the_top_of_the_game_view_labelled_as_a_test_advert()
    {
        var screen = Show("banner");
        // BannerHeight is a fraction of the view's height, so this is the strip's height in
        // pixels.
        var strip = PlatformOverlay.BannerHeight * 720;

        screen.AssertColour("the banner's left end", 4, 4, Rgb(OverlayRenderer.BannerFill));
        screen.AssertColour("the banner's right end", 1275, strip / 2, Rgb(OverlayRenderer.BannerFill));
        screen.AssertColour("the scene just below the banner", 640, strip + 6, White);
        // The label is found by counting dark pixels in the middle 200 columns of the strip, so
        // the test doesn't depend on the exact shapes of the letters.
        var label = screen.Count(540, 0, 740, (int)strip, c => c.R < 150 && c.G < 130);
        Assert.True(label > 300, $"only {label} dark pixels where 'Test advert' should be");
        // The game goes on under and around it.
        screen.AssertColour("the red sprite", 640 - (4 * 112.5), 360 - (1.5 * 112.5), Red);
    }

    [SkippableTheory]
    [InlineData("interstitial", true)]
    [InlineData("rewarded", false)]
    public void A_full_window_advert_is_a_calm_cover_with_a_large_close_button_usable_at_once_only_for_the_interstitial(string overlay, bool closeable)
    {
        var screen = Show(overlay);
        var close = InterstitialScreen.CloseRect;
        // Inside the button, clear of its cross and its rounded corners.
        var (x, y) = ((close.X + (close.Width * 0.5)) * 1280, (close.Y + (close.Height * 0.12)) * 720);

        screen.AssertColour("the cover in a corner", 3, 716, Rgb(OverlayRenderer.AdvertCover));
        // The scene's red sprite is centred near (190, 191), so this square would catch it if the
        // cover let it through unblended.
        var red = screen.Count(150, 150, 230, 230, c => c == Red);
        Assert.True(red == 0, $"{red} pixels of the red sprite show through the advert");
        // The greyed button is the same fill at alpha 89 over the cover, so its expected colour
        // has to be blended first.
        var closeFill = closeable ? Rgb(OverlayRenderer.CloseFill) : Over(Rgb(OverlayRenderer.AdvertCover), OverlayRenderer.CloseFill with { A = 89 });
        screen.AssertColour(closeable ? "the close button" : "the greyed close button", x, y, closeFill, tolerance: 8);
        Assert.True(close.Width * 1280 >= 120 && close.Height * 720 >= 100, "the close button is not large");
        var badge = screen.Count(0, 0, 300, 140, c => c == Rgb(OverlayRenderer.BannerFill));
        Assert.True(badge > 1000, $"no 'Test advert' label: {badge} pixels of its colour");
        if (!closeable)
        {
            // The seconds left, on a white disc in the middle below the words.
            screen.AssertColour("the countdown's disc", 640 + 60, 0.64 * 720, Rgb(OverlayRenderer.CloseFill));
            // The disc was sampled 60 pixels right of its centre, outside this box, so the digit
            // can't cover that sample.
            var digit = screen.Count(600, 420, 680, 500, c => c == Rgb(OverlayRenderer.AdvertCover) || (c.R < 100 && c.B > c.R));
            Assert.True(digit > 100, $"no number on the countdown: {digit} pixels");
        }
    }

    [SkippableTheory]
    [InlineData("rate", 0.26, 0.5, "the panel")]
    [InlineData("rate", 0.3, 0.665, "the Rate now button")]
    [InlineData("gate", 0.34, 0.415, "the 1 key")]
    public void A_dialog_sits_in_the_game_view_of_a_tall_window_over_the_dimmed_game(string overlay, double x, double y, string what)
    {
        // A 16:9 view in a window 720 wide is 405 high, which leaves bars above and below; a
        // dialog placed by the window's height would miss the points below.
        var screen = Show(overlay, "--size", "720x1000");
        // The game view: 720x405, centred.
        var (left, top, width, height) = (0.0, Math.Floor((1000 - 405) / 2.0), 720.0, 405.0);

        // Row 60 lies in the upper bar, as the view starts at row 297. The triple is the bar's
        // colour before dimming.
        screen.AssertColour("a bar, dimmed", 360, 60, Over((24, 26, 38), OverlayRenderer.DialogDim), tolerance: 4);
        var expected = what == "the panel" ? OverlayRenderer.PanelFill : OverlayRenderer.ActiveButton;
        screen.AssertColour(what, left + (x * width), top + (y * height), Rgb(expected));
    }
}
