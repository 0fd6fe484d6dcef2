using System.Numerics;
using Snackworks.Engine.Scene;

namespace Snackworks.Platform.Ads;

/// <summary>
/// What the platform packages (the ads SDK, the rate popup) draw above the game, and the pointer
/// they take. One per world: <c>world.GetService&lt;PlatformOverlay&gt;()</c> (null when no package
/// was installed: draw nothing, route nothing).
/// <para>For the renderer, after the scene, every frame:</para>
/// <list type="bullet">
/// <item><see cref="BannerVisible"/>: draw a strip at <see cref="BannerRect"/> labelled <see cref="BannerLabel"/>.</item>
/// <item><see cref="Kind"/> other than None: draw a full-window cover and, on it, the panel
/// <see cref="Panel"/> with <see cref="Title"/>, <see cref="Message"/> and <see cref="Entry"/>;
/// the <see cref="CloseButton"/> (greyed while not <see cref="CloseButtonActive"/>); for a
/// rewarded advert <see cref="CountdownSecondsLeft"/> (round up); and every one of
/// <see cref="Buttons"/> with its label, greyed when inactive, pressed-looking when its id is
/// <see cref="PressedButtonId"/>.</item>
/// <item>All rectangles are normalised window coordinates: 0..1 across and down from the top-left.</item>
/// </list>
/// <para>Input: give each press to <see cref="PointerDown"/> and each release to
/// <see cref="PointerUp"/> (normalised points). While they return true the overlay owns the pointer
/// and the game must not see that press; while a screen is up the world is paused anyway (no frame
/// time, no game input). A button acts on release over the button it was pressed on.
/// <see cref="Click"/> is a press and release at one point (what the headless tests use);
/// <see cref="Dismiss"/> is the back key. Callbacks into the game run in <see cref="Advance"/>,
/// between frames, never inside these calls.</para>
/// </summary>
public sealed class PlatformOverlay : IFrameService
{
    /// <summary>The key of the words on a test advert's strip and badge.</summary>
    public const string BannerLabelKey = "test_ad.label";

    /// <summary>Banner strip height as a share of the window height.</summary>
    public const float BannerHeight = 0.1f;

    /// <summary>Width of a fixed-size banner as a share of the window width (a smart banner spans it).</summary>
    public const float FixedBannerWidth = 0.5f;

    private const string BannerPressId = "banner";

    private readonly World _world;
    private readonly Queue<Action> _posted = new();
    private string? _pressedId;

    private PlatformOverlay(World world)
    {
        _world = world;
        Random = new Random(world.Options.RandomSeed);
    }

    /// <summary>For the screens' own choices (the gate's question), apart from the game's random numbers.</summary>
    internal Random Random { get; }

    /// <summary>The parental gate's wrong answers in this run, and the rest they have earned.</summary>
    internal RatePopup.GateWait GateWait { get; } = new();

    internal Engine.Logging.Log Log => _world.Log;

    internal Engine.Strings.StringTable Strings => _world.Strings;

    /// <summary>The words on a test advert's strip and badge, in the language shown.</summary>
    public string BannerLabel => _world.Strings.Get(BannerLabelKey);

    public OverlayScreen? Current { get; private set; }

    public OverlayKind Kind => Current?.Kind ?? OverlayKind.None;

    public string Title => Current?.Title ?? "";

    public string Message => Current?.Message ?? "";

    public string Entry => Current?.Entry ?? "";

    public OverlayRect Panel => Current?.Panel ?? OverlayRect.Full;

    public float CountdownSecondsLeft => Current?.CountdownSecondsLeft ?? 0f;

    public OverlayButton? CloseButton => Current?.CloseButton;

    public bool CloseButtonActive => CloseButton is { Active: true };

    public IReadOnlyList<OverlayButton> Buttons => Current?.Buttons ?? [];

    public string? PressedButtonId => _pressedId;

    /// <summary>The banner being drawn, if any: set by the ads SDK when a banner loads, shows, hides or goes.</summary>
    internal BannerView? Banner { get; set; }

    public bool BannerVisible => Banner is not null;

    public OverlayRect BannerRect
    {
        get
        {
            if (Banner is not { } banner)
            {
                return default;
            }

            var width = banner.Size == AdSize.SmartBanner ? 1f : FixedBannerWidth;
            var y = banner.Position == AdPosition.Top ? 0f : 1f - BannerHeight;
            return new OverlayRect((1f - width) / 2f, y, width, BannerHeight);
        }
    }

    public static PlatformOverlay GetOrInstall(World world)
    {
        if (world.GetService<PlatformOverlay>() is { } existing)
        {
            return existing;
        }

        var overlay = new PlatformOverlay(world);
        world.AddService(overlay);
        return overlay;
    }

    /// <summary>Puts a screen over the game and pauses it; false (and nothing shown) when another screen is up.</summary>
    public bool Present(OverlayScreen screen)
    {
        if (Current is not null)
        {
            _world.Log.Warning($"overlay: cannot show {screen.Kind} while {Current.Kind} is up");
            return false;
        }

        screen.Overlay = this;
        Current = screen;
        _pressedId = null;
        _world.GamePaused = true;
        return true;
    }

    internal void Close(OverlayScreen screen)
    {
        if (Current != screen)
        {
            return;
        }

        Current = null;
        _pressedId = null;
        _world.GamePaused = false;
    }

    internal void Post(Action callback) => _posted.Enqueue(callback);

    public bool PointerDown(Vector2 point)
    {
        _pressedId = null;
        if (Current is { } screen)
        {
            _pressedId = HitActive(screen, point)?.Id;
            return true;
        }

        if (BannerVisible && BannerRect.Contains(point))
        {
            _pressedId = BannerPressId;
            return true;
        }

        return false;
    }

    public bool PointerUp(Vector2 point)
    {
        var pressed = _pressedId;
        _pressedId = null;
        if (Current is { } screen)
        {
            if (pressed is not null && HitActive(screen, point)?.Id == pressed)
            {
                screen.OnButton(pressed);
            }

            return true;
        }

        if (pressed != BannerPressId)
        {
            return false;
        }

        if (Banner is { } banner && BannerRect.Contains(point))
        {
            banner.Clicked();
        }

        return true;
    }

    public bool Click(Vector2 point)
    {
        var down = PointerDown(point);
        var up = PointerUp(point);
        return down || up;
    }

    /// <summary>The back key; true when a screen was up to take it.</summary>
    public bool Dismiss()
    {
        if (Current is not { } screen)
        {
            return false;
        }

        _pressedId = null;
        screen.OnDismiss();
        return true;
    }

    /// <summary>The keys' and one switch's focus among the buttons of the screen that is up.</summary>
    public OverlayFocus Focus { get; } = new();

    public void Advance(float rawDeltaTime)
    {
        Focus.Step(this, _world, rawDeltaTime);
        GateWait.Advance(rawDeltaTime);
        Current?.Advance(rawDeltaTime);

        // A callback may post more (a closed advert starting the next load): drain them all now.
        while (_posted.TryDequeue(out var callback))
        {
            callback();
        }
    }

    private static OverlayButton? HitActive(OverlayScreen screen, Vector2 point)
    {
        if (screen.CloseButton is { Active: true } close && close.Rect.Contains(point))
        {
            return close;
        }

        foreach (var button in screen.Buttons)
        {
            if (button.Active && button.Rect.Contains(point))
            {
                return button;
            }
        }

        return null;
    }
}
