/*
 * Runs RateUs against a headless bed and reads two results: which overlay is up, and which
 * addresses the host's recorder was asked to open. Each test starts its own bed, and RateUs puts
 * up the gate unless the package name is unfit or an advert is already showing. The answer is then
 * given by key presses, by AnswerGate, by dismissing the overlay or by raw clicks. The store
 * address may turn up in the recorder only after a right answer, so the refusing paths end by
 * checking that the list is empty.
 */
using System.Numerics;
using Snackworks.Platform.Ads;
using Snackworks.Platform.RatePopup;

namespace Snackworks.Game.Tests.Ads;

/// <summary>RateUs and the gate in front of it: only a right answer leads to the store.</summary>
public sealed class ParentalGateTests
{
    private const string StoreUrl = AdsBed.StorePageAddress;

    public enum Answer
    {
        Right,
        Wrong,
        Cancel,
        BackKey,
    }

    [Theory]
    [InlineData(Answer.Right, true)]
    [InlineData(Answer.Wrong, false)]
    [InlineData(Answer.Cancel, false)]
    [InlineData(Answer.BackKey, false)]
    public void RateUs_opens_the_store_page_only_after_the_right_answer(Answer answer, bool opened)
    {
        using var bed = AdsBed.Start();
        bed.Manager.RateUs();
        Assert.Equal(OverlayKind.ParentalGate, bed.Overlay.Kind);
        Assert.True(bed.Host.World.GamePaused);
        // Asking alone must open nothing; without this check, a store page opened before the
        // answer would pass the Right case.
        Assert.Empty(bed.Host.Recorder.UrlsOpened);

        switch (answer)
        {
            case Answer.Right:
                bed.AnswerGate();
                break;
            case Answer.Wrong:
                bed.AnswerGate(offBy: 1);
                break;
            case Answer.Cancel:
                bed.Press(ParentalGateScreen.CancelId);
                break;
            case Answer.BackKey:
                // Dismiss acts on the overlay itself, so the test steps a frame by hand before the
                // shared checks below.
                Assert.True(bed.Overlay.Dismiss());
                bed.Host.Frame();
                break;
        }

        Assert.Equal(OverlayKind.None, bed.Overlay.Kind);
        Assert.False(bed.Host.World.GamePaused);
        // The whole list is compared, so opening the page twice fails as surely as not opening it.
        Assert.Equal(opened ? [StoreUrl] : [], bed.Host.Recorder.UrlsOpened);
    }

    [Fact]
    public void Typing_is_limited_to_two_digits_and_clear_starts_again()
    {
        using var bed = AdsBed.Start();
        bed.Manager.RateUs();
        foreach (var key in new[] { "1", "2", "3" })
        {
            bed.Press(key);
        }

        // The third key is dropped and does not push out an older digit: 1, 2, 3 leaves "12".
        Assert.Equal("12", bed.Overlay.Entry);
        bed.Press(ParentalGateScreen.ClearId);
        Assert.Equal("", bed.Overlay.Entry);
        bed.AnswerGate();
        Assert.Single(bed.Host.Recorder.UrlsOpened);
    }

    [Theory]
    [InlineData("")]
    [InlineData("PackageName: \"com.kitchen&id=other\"")]
    public void RateUs_with_an_unfit_package_name_logs_an_error_and_asks_nothing(string fields)
    {
        // The line break and spaces put InterstitialIds on a line of its own, so the empty case
        // still gives the manager a field but no package name.
        using var bed = AdsBed.Start(managerFields: fields + "\n          InterstitialIds: [inter-a]");
        bed.Manager.RateUs();
        bed.Host.Frame();

        Assert.Equal(OverlayKind.None, bed.Overlay.Kind);
        Assert.Empty(bed.Host.Recorder.UrlsOpened);
        Assert.Equal(1, bed.ErrorsContaining("store link refused"));
    }

    [Fact]
    public void A_child_tapping_at_random_never_gets_through()
    {
        using var bed = AdsBed.Start();
        // The fixed seed repeats the same taps on each run. A new seed or a moved key gives other
        // answers, so the result belongs to this sequence.
        var random = new Random(7);
        var attempts = 0;
        for (var tap = 0; tap < 5000; tap++)
        {
            if (bed.Overlay.Kind != OverlayKind.ParentalGate)
            {
                bed.Manager.RateUs();
                attempts++;
            }

            bed.Overlay.Click(new Vector2(random.NextSingle(), random.NextSingle()));
            bed.Host.Frame();
        }

        // Guards against an empty success: taps that missed the keys would open nothing either.
        // More than 20 reopenings show that gates really were answered or cancelled.
        Assert.True(attempts > 20, $"only {attempts} attempts: the taps hardly reached the keypad");
        Assert.Empty(bed.Host.Recorder.UrlsOpened);
    }

    [Fact]
    public void The_gate_is_not_shown_over_an_advert()
    {
        using var bed = AdsBed.Start();
        bed.InitializeAndLoad();
        bed.Manager.ShowInterstitial();
        bed.Manager.RateUs();
        bed.Host.Frame();

        Assert.Equal(OverlayKind.Interstitial, bed.Overlay.Kind);
        bed.Press(InterstitialScreen.CloseId);
        // With the advert closed nothing follows it, so the refused request was dropped and not
        // queued.
        Assert.Equal(OverlayKind.None, bed.Overlay.Kind);
    }
}
