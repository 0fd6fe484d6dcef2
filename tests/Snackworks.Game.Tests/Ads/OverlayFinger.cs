using System.Globalization;
using Snackworks.Engine.Hosting;
using Snackworks.Platform.Ads;
using Snackworks.Platform.RatePopup;

namespace Snackworks.Game.Tests.Ads;

/// <summary>Presses the platform overlay's buttons the way the window does: a click at the button's centre, then a frame.</summary>
internal static class OverlayFinger
{
    public static void Press(HeadlessHost host, PlatformOverlay overlay, string buttonId)
    {
        var button = overlay.CloseButton is { } close && close.Id == buttonId
            ? close
            : overlay.Buttons.SingleOrDefault(b => b.Id == buttonId)
              ?? throw new InvalidOperationException($"no button '{buttonId}' on {overlay.Kind}");
        Assert.True(overlay.Click(button.Rect.Center));
        host.Frame();
    }

    /// <summary>Types the gate's answer (or one off it) and confirms it, as a grown-up would.</summary>
    public static void AnswerGate(HeadlessHost host, PlatformOverlay overlay, int offBy = 0)
    {
        var gate = Assert.IsType<ParentalGateScreen>(overlay.Current);
        var answer = (gate.FirstNumber * gate.SecondNumber) + offBy;
        foreach (var digit in answer.ToString(CultureInfo.InvariantCulture))
        {
            Press(host, overlay, digit.ToString());
        }

        Press(host, overlay, ParentalGateScreen.OkId);
    }
}
