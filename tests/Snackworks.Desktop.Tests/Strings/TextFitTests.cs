/*
 * Lays out the game's texts with real font measurements and reports those that leave their box.
 * Each test makes a language's glyphs through WithFont, opens scenes or overlays in a headless
 * game, and collects problem lines from the methods below, failing at the end with all of them.
 * Scene texts are compared as rectangles in world units, overlays and adverts in window pixels at
 * 1280 by 720. Nothing is drawn: positions come from the world and the layout types, widths from
 * the text layout cache.
 */
using System.Numerics;
using Raylib_cs;
using Snackworks.Desktop.Overlay;
using Snackworks.Desktop.Rendering;
using Snackworks.Desktop.Tests.Support;
using Snackworks.Desktop.Text;
using Snackworks.Desktop.View;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Engine.Strings;
using Snackworks.Game.Frame;
using Snackworks.Game.Screens;
using Snackworks.Game.Solvers;
using Snackworks.Platform.Ads;
using Snackworks.Platform.RatePopup;
using Snackworks.Testing;

namespace Snackworks.Desktop.Tests.Strings;

/// <summary>
/// Every grown-ups' text, laid out with the shipped font and the game's own text layout at the game's
/// design size, stays in its box in every language: a scene's text inside what it is drawn on
/// (a card, a button) and clear of the other texts and buttons there; an overlay's title and
/// message on its panel above its buttons, its labels at a readable size on their buttons.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed unsafe class TextFitTests
{
    private const int ViewWidth = 1280;
    private const int ViewHeight = 720;
    // Room kept free inside a card or button, as a share of its width and height on each side.
    private const float Inset = 0.05f;
    // A button's label may be drawn smaller to fit, but not below this share of its usual size.
    private const float SmallestLabel = 0.75f;

    private static readonly string Folder = Path.Combine(Repository.Content, "strings");

    public static TheoryData<string> Offered() => [.. Languages.Offered.Select(l => l.Code)];

    [Theory]
    [MemberData(nameof(Offered))]
    public void Every_text_of_the_scenes_stays_in_its_box(string code)
    {
        var problems = new List<string>();
        // The problems are added to the list inside the callback, because the glyphs are freed as
        // soon as it returns and the iterators measure only while they are read.
        WithFont(code, 0.78f, (font, layouts) =>
        {
            // The menu comes with the default scene list, the placeholder with a list naming only
            // itself. The Select is lazy, so each game is built when the loop reaches it.
            foreach (var (scene, host) in new[] { ("1Menu", (string[]?)null), ("_Placeholder", ["_Placeholder"]) }
                .Select(s => (s.Item1, SnackworksGame.Headless(RepoPaths.Content, scenes: s.Item2, configure: o => o with { Language = code }))))
            {
                host.World.Scenes.LoadNow(scene);
                if (host.World.Find(GrownUpsCorner.HomePage) is not null)
                {
                    // The corner's language page names every language itself: open it, so its words are there.
                    var corner = host.World.FindRequired(MenuSolver.CornerName).RequireComponent<GrownUpsCorner>();
                    corner.Open();
                    corner.LanguageTile();
                    host.Frame();
                }
                // The orthographic size is half the view's height in world units: a size of 5
                // would give 720 / 10 = 72 pixels per unit.
                var pixelsPerUnit = ViewHeight / (2f * (host.World.MainCamera?.OrthographicSize ?? ViewTransform.DefaultOrthographicSize));
                problems.AddRange(SceneProblems(host.World, scene, code, font, layouts, pixelsPerUnit));
            }
        });

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(Offered))]
    public void Every_overlay_text_stays_on_its_panel(string code)
    {
        var problems = new List<string>();
        // The title's height in pixels is divided by pixels per unit to give world units, which
        // WithFont multiplies back.
        WithFont(code, OverlayRenderer.TitleSize * ViewHeight / (ViewHeight / (2f * ViewTransform.DefaultOrthographicSize)), (font, layouts) =>
        {
            var host = SnackworksGame.Headless(RepoPaths.Content, configure: o => o with { Language = code });
            var world = host.World;
            var overlay = PlatformOverlay.GetOrInstall(world);
            var address = StorePage.Of(world).Address ?? "https://snackworks.example/store/snackworks";
            // Measures the overlay now showing, then closes it, with a zero-length step, so that
            // the next can be shown. It has to follow each successful opening.
            void Check(string what)
            {
                problems.AddRange(OverlayProblems(overlay, $"{what} ({code})", font, layouts));
                overlay.Dismiss();
                overlay.Advance(0f);
            }

            // Each opening is asserted, so Check is not run on an overlay that failed to appear.
            Assert.True(ParentalGate.Ask(world, () => { }));
            Check("gate.question");
            Assert.True(overlay.Present(new NoticeScreen(StoreLink.NotOpenedTitleKey, StoreLink.NotOpenedWithAddressKey, address)));
            Check(StoreLink.NotOpenedWithAddressKey);
            Assert.True(RatePopupService.Install(world, new RatePopupOptions { MinEvents = 0 }).ShowPopup());
            Check("rate.message");
            // The home question is asked about a HomeHold object, so a scene that has one must be
            // loaded first.
            host.World.Scenes.LoadNow("3Market");
            host.Frame();
            var house = host.World.AllObjects().SelectMany(o => o.Components.OfType<HomeHold>()).First();
            Assert.True(HomeQuestionScreen.Ask(house));
            Check("home.question");
            problems.AddRange(AdvertProblems(world.Strings, code, font, layouts));
            // The resting message is measured directly on a given panel rather than by bringing
            // the gate into that state. Its room ends at 0.36 * 720 = 259.2 pixels, and no entry
            // box is counted.
            var resting = world.Strings.Format("gate.keys_resting", ("seconds", 5));
            var panel = OverlayLayout.ToWindow(new OverlayRect(0.2f, 0.08f, 0.6f, 0.84f), new Viewport(0, 0, ViewWidth, ViewHeight));
            problems.AddRange(MessageProblems(resting, "gate.keys_resting", code, panel, 0.36f * ViewHeight, font, layouts, withEntry: false));
        });

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Works in three steps: find what each text is drawn on, check that it fits there, then
    /// compare it with its neighbours on the same ground. Being an iterator, it does its work only
    /// as the caller reads it.
    /// </summary>
    private static IEnumerable<string> SceneProblems(World world, string scene, string code, Font font, TextLayoutCache layouts, float pixelsPerUnit)
    {
        var sprites = world.AllObjects()
            .SelectMany(o => o.Components.OfType<SpriteRenderer>().Where(s => !s.Art.IsEmpty).Select(s => (Object: o, Sprite: s, Rect: SpriteRect(world, o, s))))
            .ToList();
        // Texts without a key are left out unless they are inside the grown-ups' corner, where the
        // languages' own names are shown.
        var texts = world.AllObjects()
            .SelectMany(o => o.Components.OfType<TextMesh>().Where(t => t.Text.Length > 0 && (t.Key.Length > 0 || IsWithin(o, world.Find(MenuSolver.CornerName)))).Select(t => (Object: o, Text: t)))
            .ToList();

        // What a thing is drawn on: the topmost sprite beneath it that covers its middle, looked for
        // first among its nearest relations (a panel's own card, not the one of a panel beside it).
        (GameObject Object, SpriteRenderer Sprite, Rect Rect)? Ground(GameObject obj, Vector2 at, int order)
        {
            // Climbs from the parent to the root and stops at the first ancestor that has a match,
            // even if a wider search would find a sprite sorted higher. Null means nothing lies
            // beneath.
            for (var around = obj.Parent; around is not null; around = around.Parent)
            {
                var under = sprites.Where(s => s.Sprite.SortingOrder < order && s.Rect.Contains(at) && s.Object != obj && IsWithin(s.Object, around)
                        && !OnAnotherPage(s.Object, obj, around))
                    .OrderByDescending(s => s.Sprite.SortingOrder).ToList();
                if (under.Count > 0)
                {
                    return under[0];
                }
            }
            return null;
        }

        // Texts and buttons under an object that starts hidden are shown instead of those beside it.
        GameObject? Layer(GameObject obj, GameObject ground)
        {
            // Looks from the object up to and including its ground for the nearest inactive one.
            // Things compare as neighbours only when this result is the same; null marks those not
            // under an inactive object.
            for (var o = obj; o is not null && o != ground.Parent; o = o.Parent)
            {
                if (!o.ActiveSelf)
                {
                    return o;
                }
            }
            return null;
        }

        var laidOut = new List<(string Key, Rect Rect, GameObject Ground, GameObject? Layer)>();
        foreach (var (obj, text) in texts)
        {
            var scale = obj.WorldScale;
            // Absolute scales are used because a mirrored object has a negative scale but its text
            // still has a positive size.
            var fontPixels = text.Size * MathF.Abs(scale.Y) * pixelsPerUnit;
            var wrap = text.WrapWidth * MathF.Abs(scale.X) * pixelsPerUnit;
            var lines = layouts.Wrapped(font, text.Text, fontPixels, 0f, wrap);
            var widest = 0f;
            for (var i = 0; i < lines.Count; i++)
            {
                widest = MathF.Max(widest, lines[i].Size.X);
                // Wrapping breaks between words, so one word longer than the box still sticks out.
                // A wrap of zero means no limit.
                if (wrap > 0 && lines[i].Size.X > wrap)
                {
                    yield return $"{scene}: {Name(text)} ({code}): the line '{lines[i].Text}' is {lines[i].Size.X:0} px, wider than its {wrap:0} px";
                }
            }
            var at = new Vector2(obj.WorldPosition.X, obj.WorldPosition.Y);
            var width = widest / pixelsPerUnit;
            // Position is the text's anchor: a centred text 4 units wide at x = 1 starts at 1 - 2
            // = -1.
            var left = text.Align switch { TextAlign.Left => at.X, TextAlign.Right => at.X - width, _ => at.X - (width / 2f) };
            // The block is centred on the position vertically: three lines of 0.5 units are 1.5
            // high and start 0.75 below it.
            var rect = new Rect(left, at.Y - (lines.Count * fontPixels / pixelsPerUnit / 2f), width, lines.Count * fontPixels / pixelsPerUnit);
            var ground = Ground(obj, at, text.SortingOrder);
            if (ground is not { } on)
            {
                yield return $"{scene}: {Name(text)} ({code}) is drawn on nothing";
                // Without a ground there is no box to fit and no neighbour to hit, so the later
                // checks are skipped.
                continue;
            }
            // With 5% kept free on each side, a card of 10 by 4 leaves 9 by 3.6 for the text.
            if (!on.Rect.Inset(Inset).Holds(rect))
            {
                yield return $"{scene}: {Name(text)} ({code}) runs past '{on.Object.Name}': {lines.Count} line(s), {rect} on {on.Rect}";
            }
            laidOut.Add((text.Key.Length > 0 ? text.Key : $"'{text.Text}'", rect, on.Object, Layer(obj, on.Object)));
        }

        // Clear of the other texts and the buttons on the same card.
        var buttons = sprites.Where(s => s.Object.GetComponent<ToolkitButton>() is not null || s.Object.GetComponent<UiButton>() is not null)
            .Select(s => (Key: $"button '{s.Object.Name}'", s.Rect, Ground: Ground(s.Object, s.Rect.Centre, s.Sprite.SortingOrder)?.Object, s.Object))
            .Where(b => b.Ground is not null)
            .Select(b => (b.Key, b.Rect, Ground: b.Ground!, Layer: Layer(b.Object, b.Ground!)));
        var things = laidOut.Concat(buttons).ToList();
        foreach (var (key, rect, ground, layer) in laidOut)
        {
            // The key test keeps a text from matching itself. Two texts that overlap are reported
            // from both sides, a text and a button once, since buttons are only in the second
            // list.
            foreach (var other in things.Where(t => t.Key != key && t.Ground == ground && t.Layer == layer && t.Rect.Overlaps(rect)))
            {
                yield return $"{scene}: {key} ({code}) runs into {other.Key}: {rect} and {other.Rect}";
            }
        }
    }

    /// <summary>A sprite on a hidden page the text is not on (the corner's pages share one card, one at a time).</summary>
    private static bool OnAnotherPage(GameObject sprite, GameObject text, GameObject around)
    {
        for (var o = sprite; o is not null && o != around; o = o.Parent)
        {
            // An inactive page that also holds the text does not count: the two would be shown
            // together.
            if (!o.ActiveSelf && !IsWithin(text, o))
            {
                return true;
            }
        }
        return false;
    }

    private static string Name(TextMesh text) => text.Key.Length > 0 ? text.Key : $"'{text.Text}'";

    /// <summary>
    /// An object counts as within itself, and a null ancestor gives false, so the result of a
    /// failed Find can be passed straight in.
    /// </summary>
    private static bool IsWithin(GameObject obj, GameObject? ancestor)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    private static IEnumerable<string> OverlayProblems(PlatformOverlay overlay, string what, Font font, TextLayoutCache layouts)
    {
        var viewport = new Viewport(0, 0, ViewWidth, ViewHeight);
        var panel = OverlayLayout.ToWindow(overlay.Panel, viewport);
        var layout = OverlayRenderer.DialogLayout.Of(panel, ViewHeight);
        // This first layout assumes one title line and supplies the title's size and wrap width;
        // the number of lines is known only afterwards.
        var title = layouts.Wrapped(font, overlay.Title, layout.TitlePixels, 0f, layout.MessageWidth);
        for (var i = 0; i < title.Count; i++)
        {
            if (title[i].Size.X > layout.MessageWidth)
            {
                yield return $"{what}: the title's line '{title[i].Text}' is {title[i].Size.X:0} px on a panel {panel.Width:0} px wide";
            }
        }
        // Window y grows downwards, so the smallest value is the top of the highest button. Min
        // throws on an empty list, so the overlay must have at least one button.
        var buttonsTop = overlay.Buttons.Min(b => OverlayLayout.ToWindow(b.Rect, viewport).Y);
        // The layout is taken again with the real line count. TitleLineY gives a line's middle, so
        // half the text height is added to reach its bottom.
        var titleBottom = OverlayRenderer.DialogLayout.Of(panel, ViewHeight, title.Count).TitleLineY(title.Count - 1) + (layout.TitlePixels / 2f);
        if (overlay.Message.Length == 0 && titleBottom > buttonsTop)
        {
            yield return $"{what}: the title's {title.Count} lines reach {titleBottom:0} px, into the buttons at {buttonsTop:0} px";
        }
        // The code is passed empty because the name already includes it. The parental gate alone
        // has an entry box below its message.
        foreach (var problem in MessageProblems(overlay.Message, what, "", panel, buttonsTop, font, layouts, overlay.Kind == OverlayKind.ParentalGate, title.Count))
        {
            yield return problem;
        }
        foreach (var button in overlay.Buttons)
        {
            var rect = OverlayLayout.ToWindow(button.Rect, viewport);
            var full = OverlayRenderer.LabelPixels(rect);
            // The label is measured at full size first, and that width decides how far it must
            // shrink. A label of 40 pixels may go down to 30, which is 75%.
            var drawn = OverlayRenderer.LabelPixels(rect, layouts.Whole(font, button.Label, full, 0f)[0].Size.X);
            if (drawn < full * SmallestLabel)
            {
                yield return $"{what}: the button '{button.Label}' would be squeezed to {drawn / full:P0} of its size";
            }
        }
    }

    /// <summary>A test advert's words on its card (above the countdown while it counts), and its label on a fixed-width banner.</summary>
    private static IEnumerable<string> AdvertProblems(StringTable strings, string code, Font font, TextLayoutCache layouts)
    {
        var viewport = new Viewport(0, 0, ViewWidth, ViewHeight);
        var advert = OverlayRenderer.AdvertLayout.Of(viewport);
        foreach (var (key, counting) in new[] { ("test_ad.interstitial", false), ("test_ad.rewarded", true), ("test_ad.reward_earned", false) })
        {
            var lines = layouts.Wrapped(font, strings.Get(key), advert.MessagePixels, 0f, advert.MessageWidth);
            for (var i = 0; i < lines.Count; i++)
            {
                if (lines[i].Size.X > advert.MessageWidth)
                {
                    yield return $"{key} ({code}): the line '{lines[i].Text}' is {lines[i].Size.X:0} px, wider than the card's {advert.MessageWidth:0} px";
                }
            }
            var bottom = advert.LineY(lines.Count - 1, lines.Count) + (advert.MessagePixels / 2f);
            // While counting, the text must end above the top of the countdown circle; otherwise
            // it may reach the bottom of the card.
            var room = counting ? advert.Countdown.Y - advert.CountdownRadius : advert.Card.Y + advert.Card.Height;
            if (bottom > room)
            {
                yield return $"{key} ({code}): {lines.Count} lines reach {bottom:0} px, past {room:0} px";
            }
        }
        var strip = PlatformOverlay.FixedBannerWidth * ViewWidth;
        var label = layouts.Whole(font, strings.Get(PlatformOverlay.BannerLabelKey), PlatformOverlay.BannerHeight * ViewHeight * 0.45f, 0f)[0].Size.X;
        // An inset of 5% at both ends leaves 90% of the strip for the label.
        if (label > strip * (1f - (2f * Inset)))
        {
            yield return $"{PlatformOverlay.BannerLabelKey} ({code}) is {label:0} px on a banner {strip:0} px wide";
        }
    }

    /// <summary>
    /// Reports lines wider than the panel's text width, then a message that reaches past roomEnds.
    /// More title lines are passed to the layout so the message is placed below them; an empty
    /// message gives no problems.
    /// </summary>
    private static IEnumerable<string> MessageProblems(string message, string key, string code, Rectangle panel, float roomEnds, Font font, TextLayoutCache layouts, bool withEntry = true, int titleLines = 1)
    {
        var name = code.Length > 0 ? $"{key} ({code})" : key;
        var layout = OverlayRenderer.DialogLayout.Of(panel, ViewHeight, titleLines);
        var lines = layouts.Wrapped(font, message, layout.MessagePixels, 0f, layout.MessageWidth);
        if (message.Length == 0)
        {
            yield break;
        }
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i].Size.X > layout.MessageWidth)
            {
                yield return $"{name}: the line '{lines[i].Text}' is {lines[i].Size.X:0} px, wider than the panel's {layout.MessageWidth:0} px";
            }
        }
        // With an entry box, its lower edge is what must clear the buttons; without one, it is the
        // bottom of the last line, half a text height below its middle.
        var bottom = withEntry ? layout.Entry(lines.Count).Y + layout.Entry(lines.Count).Height : layout.LineY(lines.Count - 1) + (layout.MessagePixels / 2f);
        if (bottom > roomEnds)
        {
            yield return $"{name}: {lines.Count} lines reach {bottom:0} px, into the buttons at {roomEnds:0} px";
        }
    }

    /// <summary>
    /// Sprites are centred on their object's position, so half the scaled size is taken off to
    /// reach the lower left corner.
    /// </summary>
    private static Rect SpriteRect(World world, GameObject obj, SpriteRenderer sprite)
    {
        var size = world.Art.SizeOf(sprite.Art) * new Vector2(MathF.Abs(obj.WorldScale.X), MathF.Abs(obj.WorldScale.Y));
        return new Rect(obj.WorldPosition.X - (size.X / 2f), obj.WorldPosition.Y - (size.Y / 2f), size.X, size.Y);
    }

    /// <summary>The shipped font's glyphs for the language, large enough for texts <paramref name="largestSize"/> world units high.</summary>
    private static void WithFont(string code, float largestSize, Action<Font, TextLayoutCache> work)
    {
        var log = new LogCapture();
        var pixelsPerUnit = ViewHeight / (2f * ViewTransform.DefaultOrthographicSize);
        // The glyph size follows from the largest text to be measured, converted from world units
        // to pixels at the default camera size.
        var glyphs = FontSet.Rasterise(ShippedFont.In(Repository.Content), FontSet.GlyphPixelsFor(largestSize * pixelsPerUnit, ViewHeight), GlyphSet.For(Folder, code), log.Log);
        Assert.True(glyphs is not null, $"the shipped font could not be drawn: {string.Join("; ", log.Lines)}");
        try
        {
            // Built by hand from the glyph tables and without a texture, as the font is only
            // measured. It points into the glyphs' memory, so it must not be kept after the
            // callback.
            var font = new Font { BaseSize = glyphs.Size, GlyphCount = glyphs.Count, GlyphPadding = 4, Recs = glyphs.Recs, Glyphs = glyphs.Info };
            work(font, new TextLayoutCache());
        }
        finally
        {
            // Runs even when the callback throws, so a failed assertion does not leak the glyphs.
            glyphs.Free();
        }
    }

    /// <summary>A rectangle in world units, y up: (X, Y) is its lower left corner.</summary>
    private readonly record struct Rect(float X, float Y, float Width, float Height)
    {
        public Vector2 Centre => new(X + (Width / 2f), Y + (Height / 2f));

        /// <summary>
        /// Points on the edge count as inside, and Holds below likewise accepts a rectangle that
        /// touches the edge.
        /// </summary>
        public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

        public bool Holds(Rect r) => r.X >= X && r.X + r.Width <= X + Width && r.Y >= Y && r.Y + r.Height <= Y + Height;

        /// <summary>
        /// Strict comparisons, so rectangles that merely share an edge do not overlap.
        /// </summary>
        public bool Overlaps(Rect r) => r.X < X + Width && X < r.X + r.Width && r.Y < Y + Height && Y < r.Y + r.Height;

        public Rect Inset(float share) => new(X + (Width * share), Y + (Height * share), Width * (1f - (2f * share)), Height * (1f - (2f * share)));

        public override string ToString() => $"({X:0.00}, {Y:0.00}) {Width:0.00}x{Height:0.00}";
    }
}
