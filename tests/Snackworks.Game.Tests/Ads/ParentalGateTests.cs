/*
 * Checks the gate from both sides: a right product opens the store page, while wrong answers,
 * Cancel, the back key and random taps open nothing. Most tests raise the gate with RateUs on a
 * fresh AdsBed, press overlay buttons through it, and read the recorded addresses. The gate closes
 * after each answer, so a new try needs another RateUs, but the tally of wrong answers lasts from
 * one gate to the next until a right one clears it.
 */
using System.Numerics;
using Snackworks.Platform.Ads;
using Snackworks.Platform.RatePopup;

namespace Snackworks.Game.Tests.Ads;

/// <summary>RateUs and the gate in front of it: only a right answer leads to the store.</summary>
public sealed class ParentalGateTests
{
    private const string StoreUrl = AdsBed.StorePageAddress;

    /// <summary>
    /// The ways out of the gate. Each needs its own case in the switch below: a value without one
    /// would leave the gate open and fail the check that the overlay is gone.
    /// </summary>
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
                // Dismiss does not run a frame as Press does, so one is run by hand to let the
                // closing reach the game.
                Assert.True(bed.Overlay.Dismiss());
                bed.Host.Frame();
                break;
        }

        Assert.Equal(OverlayKind.None, bed.Overlay.Kind);
        Assert.False(bed.Host.World.GamePaused);
        Assert.Equal(opened ? [StoreUrl] : [], bed.Host.Recorder.UrlsOpened);
    }

    [Fact]
    public void Typing_is_limited_to_three_digits_and_clear_starts_again()
    {
        using var bed = AdsBed.Start();
        bed.Manager.RateUs();
        foreach (var key in new[] { "1", "2", "3", "4" })
        {
            bed.Press(key);
        }

        // The fourth key is dropped. Three places are enough, as the largest product is 9 x 99 =
        // 891.
        Assert.Equal("123", bed.Overlay.Entry);
        // Without clearing, 123 would fill all three places and the real answer could not be
        // typed.
        bed.Press(ParentalGateScreen.ClearId);
        Assert.Equal("", bed.Overlay.Entry);
        bed.AnswerGate();
        Assert.Single(bed.Host.Recorder.UrlsOpened);
    }

    /// <summary>
    /// The first row gives no package name; the second holds &amp; and =, which have a meaning of
    /// their own in a link's query.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("PackageName: \"com.kitchen&id=other\"")]
    public void RateUs_with_an_unfit_package_name_logs_an_error_and_asks_nothing(string fields)
    {
        // The ten spaces line this field up with the one before it in AdsBed's YAML.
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
        // A fixed seed gives the same taps on each run, so a failure can be repeated.
        var random = new Random(7);
        var attempts = 0;
        for (var tap = 0; tap < 5000; tap++)
        {
            // A wrong answer or Cancel closes the gate, so it is raised again and the taps go on
            // over many questions.
            if (bed.Overlay.Kind != OverlayKind.ParentalGate)
            {
                bed.Manager.RateUs();
                attempts++;
            }

            bed.Overlay.Click(new Vector2(random.NextSingle(), random.NextSingle()));
            bed.Host.Frame();
        }

        // Guards the check below, which would also pass if no tap had ever hit a button.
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

        // RateUs is dropped while the advert is up, not queued: closing the advert leaves no
        // overlay at all.
        Assert.Equal(OverlayKind.Interstitial, bed.Overlay.Kind);
        bed.Press(InterstitialScreen.CloseId);
        Assert.Equal(OverlayKind.None, bed.Overlay.Kind);
    }

    [Fact]
    public void No_answer_gets_through_a_guess_more_than_about_one_time_in_a_hundred()
    {
        Assert.True(ParentalGateScreen.PossibleAnswers >= 100, $"only {ParentalGateScreen.PossibleAnswers} possible answers");

        // Whatever number a child types without reading, it is the answer no more often than any other.
        var random = new Random(11);
        const int Questions = 200_000;
        var answers = new Dictionary<int, int>();
        for (var i = 0; i < Questions; i++)
        {
            var (first, second) = ParentalGateScreen.Question(random);
            Assert.InRange(first, 2, 9);
            Assert.InRange(second, 10, 99);
            // Products are tallied, not pairs, because several questions share an answer: 72 is 2
            // x 36, 3 x 24, 4 x 18 and 6 x 12.
            answers[first * second] = answers.GetValueOrDefault(first * second) + 1;
        }

        var (best, count) = answers.MaxBy(a => a.Value);
        // The limit of 1.05% is 2,100 of the 200,000 questions, which leaves a little room for
        // chance above one in a hundred.
        Assert.True(count / (double)Questions <= 0.0105, $"typing {best} gets through {count / (double)Questions:P2} of the time");
    }

    [Fact]
    public void After_three_wrong_answers_the_keys_rest_a_few_seconds_and_then_a_grown_up_gets_through()
    {
        using var bed = AdsBed.Start();
        for (var wrong = 0; wrong < 3; wrong++)
        {
            bed.Manager.RateUs();
            // Checked before each wrong answer, so a rest that began after one or two of them
            // would fail here.
            Assert.False(Gate(bed).KeysResting, $"the keys rested after only {wrong} wrong answers");
            bed.AnswerGate(offBy: 1);
        }

        // The fourth try waits: the digits and OK do nothing, and the words give no hint of the answer.
        bed.Manager.RateUs();
        var gate = Gate(bed);
        Assert.True(gate.KeysResting);
        // Cancel is left out because it stays usable during the rest.
        Assert.All(bed.Overlay.Buttons.Where(b => b.Id != ParentalGateScreen.CancelId), b => Assert.False(b.Active));
        Assert.DoesNotContain((gate.FirstNumber * gate.SecondNumber).ToString(System.Globalization.CultureInfo.InvariantCulture), bed.Overlay.Message);
        bed.Overlay.Click(bed.Overlay.Buttons.Single(b => b.Id == "1").Rect.Center);
        Assert.Equal("", bed.Overlay.Entry);

        // Never a lockout: a few seconds later the keys are back and the right answer passes.
        Assert.False(bed.Host.RunUntil(() => !gate.KeysResting, 4f), "the keys rested less than 4 s");
        Assert.True(bed.Host.RunUntil(() => !gate.KeysResting, 2f), "the keys rested more than 6 s");
        bed.AnswerGate();
        Assert.Equal([StoreUrl], bed.Host.Recorder.UrlsOpened);

        // A pass forgets the wrong answers: the next wrong one does not make the keys rest.
        bed.Manager.RateUs();
        // Had the three earlier mistakes still counted, this one would be the fourth and the next
        // gate would open with its keys resting.
        bed.AnswerGate(offBy: 1);
        bed.Manager.RateUs();
        Assert.False(Gate(bed).KeysResting);
    }

    [Fact]
    public void Cancel_works_while_the_keys_rest()
    {
        using var bed = AdsBed.Start();
        for (var wrong = 0; wrong < 3; wrong++)
        {
            bed.Manager.RateUs();
            bed.AnswerGate(offBy: 2);
        }

        bed.Manager.RateUs();
        Assert.True(Gate(bed).KeysResting);
        bed.Press(ParentalGateScreen.CancelId);
        Assert.Equal(OverlayKind.None, bed.Overlay.Kind);
        Assert.False(bed.Host.World.GamePaused);
    }

    /// <summary>
    /// Fails the test when the current overlay is not the gate. It is asked again after each
    /// RateUs, so that the screen now open is the one checked.
    /// </summary>
    private static ParentalGateScreen Gate(AdsBed bed) => Assert.IsType<ParentalGateScreen>(bed.Overlay.Current);
}
