using System.Numerics;
using Snackworks.Engine.Input;
using Snackworks.Engine.Scene;

namespace Snackworks.Platform.Ads;

/// <summary>
/// The focus while a screen is over the game (an advert, the grown-ups' sum, the rate question):
/// the game's own focus waits, and the screen's active buttons take it instead. Arrows and Tab move
/// it from button to button, Return acts on the one it is on; the sum's digits can be typed, Back
/// Space clears them, and a typed answer is answered with Return. With one switch the focus steps
/// through the buttons by itself and any press acts. It shows when the game's focus was shown, or
/// at the first key.
/// </summary>
public sealed class OverlayFocus
{
    private static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    private OverlayScreen? _screen;
    private float _scanClock;

    /// <summary>The id of the button with the focus, or null.</summary>
    public string? FocusedId { get; private set; }

    public bool Shown { get; private set; }

    /// <summary>The focused button, or null (none shown, or it went).</summary>
    public OverlayButton? Focused(PlatformOverlay overlay) =>
        Shown && FocusedId is { } id ? Find(overlay, id) : null;

    internal void Step(PlatformOverlay overlay, World world, float rawDeltaTime)
    {
        var screen = overlay.Current;
        if (screen != _screen)
        {
            _screen = screen;
            FocusedId = null;
            _scanClock = 0f;
            Shown = screen is not null && (world.Focus.Shown || world.Focus.Scanning);
        }

        if (screen is null)
        {
            return;
        }

        var input = world.Input;
        var pressed = input.OverlayKeysPressed;
        var scanning = world.Focus.Scanning;
        if (input.RealPointerActive && !scanning)
        {
            Shown = false;
            return;
        }

        var typedAny = false;
        for (var i = 0; i < input.TypedCount; i++)
        {
            if (input.TypedAt(i) is var typed && char.IsAsciiDigit(typed) && Find(overlay, Digits[typed - '0']) is { } digit)
            {
                overlay.Click(digit.Rect.Center);
                typedAny = true;
            }
        }

        if (typedAny)
        {
            // Typed digits are answered with Return: the focus waits on OK.
            Shown = true;
            FocusedId = Find(overlay, RatePopup.ParentalGateScreen.OkId) is not null ? RatePopup.ParentalGateScreen.OkId : FocusedId;
            return;
        }

        if (!Shown)
        {
            if (pressed == GameKeys.None)
            {
                return;
            }

            Shown = true;
            FocusedId ??= First(overlay)?.Id;
            return;
        }

        if (FocusedId is null || Find(overlay, FocusedId) is null)
        {
            FocusedId = First(overlay)?.Id;
        }

        if (scanning)
        {
            _scanClock += rawDeltaTime;
            if (_scanClock >= world.Focus.ScanSeconds)
            {
                _scanClock = 0f;
                Step(overlay, forward: true);
            }

            if (pressed != GameKeys.None)
            {
                ActOn(overlay);
            }

            return;
        }

        if ((pressed & (GameKeys.Right | GameKeys.Down | GameKeys.Next)) != 0)
        {
            Step(overlay, forward: true);
        }
        else if ((pressed & (GameKeys.Left | GameKeys.Up | GameKeys.Previous)) != 0)
        {
            Step(overlay, forward: false);
        }

        if ((pressed & GameKeys.Act) != 0)
        {
            ActOn(overlay);
        }
    }

    private void ActOn(PlatformOverlay overlay)
    {
        if (FocusedId is { } id && Find(overlay, id) is { } button)
        {
            overlay.Click(button.Rect.Center);
        }
    }

    /// <summary>To the next (or previous) active button in reading order, round past the end.</summary>
    private void Step(PlatformOverlay overlay, bool forward)
    {
        var buttons = Active(overlay);
        if (buttons.Count == 0)
        {
            FocusedId = null;
            return;
        }

        buttons.Sort(static (a, b) => Reading(a.Rect.Center).CompareTo(Reading(b.Rect.Center)));
        var at = buttons.FindIndex(b => b.Id == FocusedId);
        var next = at < 0 ? 0 : (at + (forward ? 1 : buttons.Count - 1)) % buttons.Count;
        FocusedId = buttons[next].Id;
    }

    // Rows a twentieth of the window apart; left to right within a row.
    private static float Reading(Vector2 p) => (MathF.Floor(p.Y * 20f) * 10f) + p.X;

    private static OverlayButton? First(PlatformOverlay overlay)
    {
        var buttons = Active(overlay);
        buttons.Sort(static (a, b) => Reading(a.Rect.Center).CompareTo(Reading(b.Rect.Center)));
        return buttons.Count > 0 ? buttons[0] : null;
    }

    private static List<OverlayButton> Active(PlatformOverlay overlay)
    {
        var list = new List<OverlayButton>();
        if (overlay.CloseButton is { Active: true } close)
        {
            list.Add(close);
        }

        var buttons = overlay.Buttons;
        for (var i = 0; i < buttons.Count; i++)
        {
            if (buttons[i].Active)
            {
                list.Add(buttons[i]);
            }
        }

        return list;
    }

    private static OverlayButton? Find(PlatformOverlay overlay, string id)
    {
        if (overlay.CloseButton is { Active: true } close && close.Id == id)
        {
            return close;
        }

        var buttons = overlay.Buttons;
        for (var i = 0; i < buttons.Count; i++)
        {
            if (buttons[i].Active && buttons[i].Id == id)
            {
                return buttons[i];
            }
        }

        return null;
    }
}
