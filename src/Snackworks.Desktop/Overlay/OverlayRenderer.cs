using System.Numerics;
using Raylib_cs;
using Snackworks.Desktop.Rendering;
using Snackworks.Desktop.View;
using Snackworks.Platform.Ads;
using Snackworks.Platform.RatePopup;

namespace Snackworks.Desktop.Overlay;

/// <summary>
/// Draws what the platform packages put over the game, after the scene: the test banner as a
/// pale strip; a test advert as a calm full-window cover with a large close button (greyed while it
/// cannot be used) and, for a rewarded advert, the seconds left; a dialog (rate the game, the
/// parental gate) as a light panel over the dimmed game, with its title, message, typed answer and
/// buttons. Every advert is labelled as a test advert.
/// </summary>
public sealed class OverlayRenderer(FontSet fonts)
{
    // Text sizes as shares of the game view's height.
    public const float TitleSize = 0.07f;
    private const float MessageSize = 0.05f;
    private const float AdvertMessageSize = 0.06f;
    private const float BadgeSize = 0.04f;
    private const float CountdownSize = 0.11f;

    public static readonly Color BannerFill = new(255, 243, 196, 255);
    public static readonly Color AdvertCover = new(52, 72, 98, 255);
    public static readonly Color ActiveButton = new(76, 139, 196, 255);
    public static readonly Color CloseFill = new(250, 250, 250, 255);
    public static readonly Color PanelFill = new(250, 247, 240, 255);
    public static readonly Color DialogDim = new(12, 16, 28, 150);

    private static readonly Color BannerEdge = new(214, 190, 110, 255);
    private static readonly Color BannerInk = new(96, 74, 24, 255);
    private static readonly Color AdvertInk = new(236, 242, 250, 255);
    private static readonly Color AdvertCard = new(68, 92, 122, 255);
    private static readonly Color BadgeFill = new(255, 243, 196, 255);
    private static readonly Color PanelEdge = new(200, 190, 170, 255);
    private static readonly Color PanelInk = new(48, 52, 66, 255);
    private static readonly Color PressedButton = new(50, 100, 150, 255);
    private static readonly Color InactiveButton = new(178, 182, 190, 255);
    private static readonly Color InactiveInk = new(120, 124, 132, 255);
    private static readonly Color ButtonInk = new(255, 255, 255, 255);
    private static readonly Color CloseInk = new(52, 72, 98, 255);
    private static readonly Color EntryFill = new(255, 255, 255, 255);

    private readonly TextLayoutCache layouts = new();
    // The countdown's words, made again only when the number changes.
    private int countdownSeconds = -1;
    private string countdownText = "";

    /// <summary>The tallest text the overlay draws in a view this many pixels high (for the font's glyph size).</summary>
    public static float LargestTextPixels(int viewHeight) => CountdownSize * viewHeight;

    public void Draw(PlatformOverlay overlay, in Viewport viewport, int windowWidth, int windowHeight)
    {
        layouts.NextFrame();
        if (overlay.BannerVisible)
        {
            DrawBanner(OverlayLayout.ToWindow(overlay.BannerRect, viewport), overlay.BannerLabel);
        }
        switch (overlay.Kind)
        {
            case OverlayKind.None:
                return;
            case OverlayKind.Interstitial or OverlayKind.Rewarded:
                DrawAdvert(overlay, viewport, windowWidth, windowHeight);
                break;
            default:
                DrawDialog(overlay, viewport, windowWidth, windowHeight);
                break;
        }
    }

    private void DrawBanner(Rectangle strip, string label)
    {
        Raylib.DrawRectangleRec(strip, BannerFill);
        var edge = Math.Max(2f, strip.Height * 0.04f);
        Raylib.DrawRectangleRec(new Rectangle(strip.X, strip.Y + strip.Height - edge, strip.Width, edge), BannerEdge);
        DrawCentred(label, Centre(strip), strip.Height * 0.45f, BannerInk);
    }

    private void DrawAdvert(PlatformOverlay overlay, in Viewport viewport, int windowWidth, int windowHeight)
    {
        Raylib.DrawRectangle(0, 0, windowWidth, windowHeight, AdvertCover);
        var height = viewport.Height;

        // The label that says what this is, top left, like the banner's colours.
        var badgeText = overlay.Title.Length > 0 ? overlay.Title : overlay.BannerLabel;
        var badgePixels = BadgeSize * height;
        var badgeWidth = Measure(badgeText, badgePixels) + (badgePixels * 1.2f);
        var badge = new Rectangle(viewport.X + (0.03f * viewport.Width), viewport.Y + (0.05f * height), badgeWidth, badgePixels * 1.8f);
        Raylib.DrawRectangleRounded(badge, 0.5f, 8, BadgeFill);
        DrawCentred(badgeText, Centre(badge), badgePixels, BannerInk);

        // A soft card where an advert's picture would be, with the advert's words on it.
        var advert = AdvertLayout.Of(viewport);
        Raylib.DrawRectangleRounded(advert.Card, 0.12f, 8, AdvertCard);
        var lines = Wrapped(overlay.Message, advert.MessagePixels, advert.MessageWidth);
        for (var i = 0; i < lines.Count; i++)
        {
            DrawCentred(lines[i], new Vector2(advert.Middle.X, advert.LineY(i, lines.Count)), advert.MessagePixels, AdvertInk);
        }

        if (overlay.Kind == OverlayKind.Rewarded && !overlay.CloseButtonActive)
        {
            var seconds = (int)MathF.Ceiling(overlay.CountdownSecondsLeft);
            var centre = advert.Countdown;
            var radius = CountdownSize * height;
            Raylib.DrawCircleV(centre, radius, CloseFill);
            DrawCentred(Countdown(seconds), centre, CountdownSize * height, CloseInk);
        }

        if (overlay.CloseButton is { } close)
        {
            var rect = OverlayLayout.ToWindow(close.Rect, viewport);
            var pressed = overlay.PressedButtonId == close.Id;
            var fill = !close.Active ? Fade(CloseFill, 0.35f) : pressed ? InactiveButton : CloseFill;
            if (pressed)
            {
                rect.Y += 2f;
            }
            Raylib.DrawRectangleRounded(rect, 0.3f, 8, fill);
            DrawCross(rect, close.Active ? CloseInk : Fade(CloseInk, 0.45f));
        }
    }

    private void DrawDialog(PlatformOverlay overlay, in Viewport viewport, int windowWidth, int windowHeight)
    {
        Raylib.DrawRectangle(0, 0, windowWidth, windowHeight, DialogDim);
        var panel = OverlayLayout.ToWindow(overlay.Panel, viewport);
        var height = viewport.Height;
        var edge = Math.Max(2f, height * 0.004f);
        Raylib.DrawRectangleRounded(Grow(panel, edge), 0.08f, 8, PanelEdge);
        Raylib.DrawRectangleRounded(panel, 0.08f, 8, PanelFill);

        // A long title (a question) wraps as the message does, and the message follows under it.
        var titleLines = Wrapped(overlay.Title, TitleSize * height, DialogLayout.Of(panel, height).MessageWidth);
        var layout = DialogLayout.Of(panel, height, titleLines.Count);
        for (var i = 0; i < titleLines.Count; i++)
        {
            DrawCentred(titleLines[i], new Vector2(layout.Centre, layout.TitleLineY(i)), layout.TitlePixels, PanelInk);
        }
        var messagePixels = layout.MessagePixels;
        var lines = Wrapped(overlay.Message, messagePixels, layout.MessageWidth);
        for (var i = 0; i < lines.Count; i++)
        {
            DrawCentred(lines[i], new Vector2(layout.Centre, layout.LineY(i)), messagePixels, PanelInk);
        }

        // The answer's box while the keys take input: resting keys have nothing to type into, and
        // the longer words that say so take its place.
        if (overlay.Kind == OverlayKind.ParentalGate && KeysActive(overlay.Buttons))
        {
            var entry = layout.Entry(lines.Count);
            Raylib.DrawRectangleRounded(entry, 0.3f, 8, EntryFill);
            Raylib.DrawRectangleRoundedLinesEx(entry, 0.3f, 8, edge, PanelEdge);
            DrawCentred(overlay.Entry.Length > 0 ? overlay.Entry : "?", Centre(entry), messagePixels * 1.1f,
                overlay.Entry.Length > 0 ? PanelInk : InactiveInk);
        }

        var buttons = overlay.Buttons;
        for (var i = 0; i < buttons.Count; i++)
        {
            DrawButton(buttons[i], OverlayLayout.ToWindow(buttons[i].Rect, viewport), overlay.PressedButtonId == buttons[i].Id);
        }
    }

    private void DrawButton(OverlayButton button, Rectangle rect, bool pressed)
    {
        var fill = !button.Active ? InactiveButton : pressed ? PressedButton : ActiveButton;
        if (pressed)
        {
            rect.Y += 2f;
        }
        Raylib.DrawRectangleRounded(rect, 0.3f, 8, fill);
        var pixels = LabelPixels(rect, Measure(button.Label, LabelPixels(rect)));
        DrawCentred(button.Label, Centre(rect), pixels, button.Active ? ButtonInk : InactiveInk);
    }

    private static bool KeysActive(IReadOnlyList<OverlayButton> buttons)
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            if (buttons[i].Id == ParentalGateScreen.OkId)
            {
                return buttons[i].Active;
            }
        }
        return true;
    }

    /// <summary>A button's label is this high, or smaller where it would be wider than the button allows.</summary>
    internal static float LabelPixels(Rectangle button, float widthAtFullSize = 0f)
    {
        var pixels = button.Height * 0.45f;
        var room = button.Width * 0.85f;
        return widthAtFullSize > room ? pixels * room / widthAtFullSize : pixels;
    }

    /// <summary>Where a full-window test advert's card, words and countdown go, in window pixels.</summary>
    internal readonly record struct AdvertLayout(Rectangle Card, Vector2 Middle, float MessagePixels, Vector2 Countdown, float CountdownRadius)
    {
        public static AdvertLayout Of(in Viewport viewport) => new(
            new Rectangle(viewport.X + (0.12f * viewport.Width), viewport.Y + (0.24f * viewport.Height), 0.76f * viewport.Width, 0.6f * viewport.Height),
            new Vector2(viewport.X + (viewport.Width / 2f), viewport.Y + (viewport.Height * 0.4f)),
            AdvertMessageSize * viewport.Height,
            new Vector2(viewport.X + (viewport.Width / 2f), viewport.Y + (viewport.Height * 0.64f)),
            CountdownSize * viewport.Height);

        public float MessageWidth => Card.Width * 0.92f;

        /// <summary>The centre of line <paramref name="index"/> of <paramref name="count"/>, the lines centred on the card's upper middle.</summary>
        public float LineY(int index, int count) => Middle.Y - ((count - 1) * MessagePixels * 0.6f) + (index * MessagePixels * 1.2f);
    }

    /// <summary>Where a dialog's title, message lines and the gate's entry go on its panel, in window pixels.</summary>
    internal readonly record struct DialogLayout(Rectangle Panel, float TitlePixels, float MessagePixels, int TitleLines)
    {
        public static DialogLayout Of(Rectangle panel, float viewHeight, int titleLines = 1) =>
            new(panel, TitleSize * viewHeight, MessageSize * viewHeight, Math.Max(titleLines, 1));

        public float Centre => Panel.X + (Panel.Width / 2f);

        /// <summary>The centre of the title's line <paramref name="index"/>.</summary>
        public float TitleLineY(int index) => Panel.Y + (TitlePixels * 0.9f) + (index * TitlePixels * 1.05f);

        public float MessageWidth => Panel.Width * 0.88f;

        /// <summary>The centre of the message's line <paramref name="index"/>, under the title's last line.</summary>
        public float LineY(int index) => TitleLineY(TitleLines - 1) + (TitlePixels * 0.6f) + (MessagePixels * 0.8f) + (index * MessagePixels * 1.15f);

        /// <summary>The box the gate's answer is typed into, under a message of <paramref name="lines"/> lines.</summary>
        public Rectangle Entry(int lines) =>
            new(Panel.X + (Panel.Width * 0.35f), LineY(lines) - (MessagePixels * 0.3f), Panel.Width * 0.3f, MessagePixels * 1.5f);
    }

    private static void DrawCross(Rectangle rect, Color ink)
    {
        var centre = Centre(rect);
        var arm = Math.Min(rect.Width, rect.Height) * 0.28f;
        var thick = Math.Max(3f, arm * 0.3f);
        Raylib.DrawLineEx(centre - new Vector2(arm, arm), centre + new Vector2(arm, arm), thick, ink);
        Raylib.DrawLineEx(centre + new Vector2(-arm, arm), centre + new Vector2(arm, -arm), thick, ink);
    }

    private void DrawCentred(string text, Vector2 centre, float pixels, Color ink)
    {
        if (text.Length == 0 || pixels < 1f)
        {
            return;
        }
        DrawCentred(Whole(text, pixels), centre, pixels, ink);
    }

    private unsafe void DrawCentred(TextLine line, Vector2 centre, float pixels, Color ink)
    {
        if (line.IsEmpty || pixels < 1f)
        {
            return;
        }
        var at = new Vector2(MathF.Round(centre.X - (line.Size.X / 2f)), MathF.Round(centre.Y - (line.Size.Y / 2f)));
        fixed (byte* utf8 = line.Utf8)
        {
            Raylib.DrawTextEx(fonts.Font, (sbyte*)utf8, at, pixels, fonts.Spacing(pixels), ink);
        }
    }

    private float Measure(string text, float pixels) => Whole(text, pixels).Size.X;

    private TextLine Whole(string text, float pixels) => layouts.Whole(fonts.Font, text, pixels, fonts.Spacing(pixels))[0];

    private TextLines Wrapped(string text, float pixels, float maxWidth) =>
        layouts.Wrapped(fonts.Font, text, pixels, fonts.Spacing(pixels), maxWidth);

    private string Countdown(int seconds)
    {
        if (seconds != countdownSeconds)
        {
            (countdownSeconds, countdownText) = (seconds, seconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        return countdownText;
    }

    private static Vector2 Centre(Rectangle rect) => new(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));

    private static Rectangle Grow(Rectangle rect, float by) => new(rect.X - by, rect.Y - by, rect.Width + (2 * by), rect.Height + (2 * by));

    private static Color Fade(Color colour, float alpha) => colour with { A = (byte)(colour.A * alpha) };
}
