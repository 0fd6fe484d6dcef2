/*
 * Drives the parental gate from the keyboard alone, through key presses and typed characters. Both
 * tests raise the gate with RateUs on a fresh AdsBed, wait until its keys are not resting, and
 * read the overlay's own focus to know which button Return will press. The outcome is read from
 * the overlay closing and from the addresses the host recorded.
 */
using System.Globalization;
using Snackworks.Engine.Input;
using Snackworks.Game.Tests.Ads;
using Snackworks.Platform.Ads;
using Snackworks.Platform.RatePopup;

namespace Snackworks.Game.Tests.Access;

/// <summary>A screen over the game takes the focus: the grown-ups' sum is answered from the keyboard alone.</summary>
public sealed class OverlayFocusTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_sum_is_typed_and_answered_with_return(int offBy, bool opened)
    {
        using var bed = AdsBed.Start();
        bed.Manager.RateUs();
        var gate = Assert.IsType<ParentalGateScreen>(bed.Overlay.Current);
        Assert.True(bed.Host.RunUntil(() => !gate.KeysResting, 10f), "the keypad to wake");

        // The arrows and Return go to the sum's buttons, not to the paused game behind it.
        bed.Host.PressKey(GameKeys.Right);
        Assert.False(bed.Host.World.Focus.Shown);
        // The product is sent one character at a time: for 7 x 12 with offBy 1 that is "8" then
        // "5".
        foreach (var digit in ((gate.FirstNumber * gate.SecondNumber) + offBy).ToString(CultureInfo.InvariantCulture))
        {
            bed.Host.World.Input.AddTyped(digit);
        }

        bed.Host.Frame();
        Assert.Equal(ParentalGateScreen.OkId, bed.Overlay.Focus.FocusedId);
        bed.Host.PressKey(GameKeys.Act);
        bed.Host.RunFrames(2);

        // The gate closes after a right or a wrong answer, so only the count of opened addresses
        // tells the two apart.
        Assert.Equal(OverlayKind.None, bed.Overlay.Kind);
        Assert.Equal(opened ? 1 : 0, bed.Host.Recorder.UrlsOpened.Count);
    }

    [Fact]
    public void Tab_goes_round_the_buttons_and_return_presses_the_one_with_the_focus()
    {
        using var bed = AdsBed.Start();
        bed.Manager.RateUs();
        var gate = Assert.IsType<ParentalGateScreen>(bed.Overlay.Current);
        Assert.True(bed.Host.RunUntil(() => !gate.KeysResting, 10f), "the keypad to wake");
        bed.Host.PressKey(GameKeys.Next);
        var seen = new HashSet<string>();
        // Add returns false when an id comes round again, which ends the walk after one full
        // circle; 20 is the cap.
        for (var i = 0; i < 20 && bed.Overlay.Focus.FocusedId is { } id && seen.Add(id); i++)
        {
            bed.Host.PressKey(GameKeys.Next);
        }

        Assert.Contains(ParentalGateScreen.CancelId, seen);
        Assert.Contains("7", seen);
        // This loop has no cap: it relies on the check above that Cancel is among the buttons Tab
        // reaches.
        while (bed.Overlay.Focus.FocusedId != ParentalGateScreen.CancelId)
        {
            bed.Host.PressKey(GameKeys.Next);
        }

        bed.Host.PressKey(GameKeys.Act);
        bed.Host.Frame();
        Assert.Equal(OverlayKind.None, bed.Overlay.Kind);
        Assert.Empty(bed.Host.Recorder.UrlsOpened);
    }
}
