/*
 * Plays presses, releases and back-key states through OverlayInput and checks what is left for the
 * game and what the platform overlay did with the rest. The input tests go through Frame, which
 * routes one frame's input and then runs the world. The router is kept across a test's frames,
 * because a press and its release arrive in separate calls; xunit makes a new instance per test,
 * so none of this state carries over. The last test stands apart and checks the arithmetic between
 * overlay coordinates and window pixels.
 */
using System.Globalization;
using System.Numerics;
using Snackworks.Desktop.Overlay;
using Snackworks.Desktop.Tests.Support;
using Snackworks.Desktop.View;
using Snackworks.Engine.Logging;
using Snackworks.Engine.Scene;
using Snackworks.Engine.SceneFiles;
using Snackworks.Platform.Ads;
using Snackworks.Platform.RatePopup;

namespace Snackworks.Desktop.Tests.Overlay;

/// <summary>The finger and the back key shared between the platform overlay and the game, frame by frame.</summary>
public sealed class OverlayInputTests
{
    /// <summary>
    /// Normalised view coordinates, 0 to 1 on both axes. The banner test relies on this point lying
    /// outside a banner at the top.
    /// </summary>
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private readonly World world = new(new WorldOptions
    {
        Scenes = SceneManager.FromFiles,
        ContentRoot = Path.Combine(Path.GetTempPath(), "snackworks-no-content"),
        LogSink = new LogCapture().Log,
        LogLevel = LogLevel.Warning,
        RandomSeed = 7,
    });

    private readonly OverlayInput input = new();

    /// <summary>One frame: the input routed as the window does it, then the world's frame (where the overlay's callbacks run).</summary>
    private (bool Down, bool BackHeld) Frame(bool down, Vector2 at, bool back = false)
    {
        // The overlay is looked up anew each frame because it can appear during a test: the first
        // test sets none up, the others do so through the adverts or the parental gate.
        var routed = input.Route(world.GetService<PlatformOverlay>(), down, at, back);
        // The routed pair is taken before this step, so it tells what the game gets in this frame,
        // not what changes once the callbacks have run.
        world.Frame(1f / 60f);
        return routed;
    }

    /// <summary>A press and a release at one place, as a tap.</summary>
    private void Tap(Vector2 at)
    {
        // The game must see neither half of the tap, so this helper suits only places that the
        // overlay claims.
        Assert.False(Frame(true, at).Down, $"the game saw the press at {at}");
        Assert.False(Frame(false, at).Down);
    }

    /// <summary>
    /// With both delays at zero an advert is ready after a single frame of 1/60 s, with no
    /// simulated seconds to step through.
    /// </summary>
    private AdsSdk InstantAds() => AdsSdk.Install(world, new AdsSdkOptions { InitializeDelaySeconds = 0f, LoadDelaySeconds = 0f });

    [Fact]
    public void Without_an_overlay_the_game_gets_the_finger_and_the_back_key()
    {
        Assert.Equal((true, false), Frame(true, Middle));
        Assert.Equal((true, true), Frame(true, Middle, back: true));
        Assert.Equal((false, false), Frame(false, Middle));
    }

    [Fact]
    public void A_press_on_the_banner_is_kept_from_the_game_and_opens_the_advert_on_release()
    {
        var banner = InstantAds().CreateBanner("banner", AdSize.SmartBanner, AdPosition.Top);
        var opened = 0;
        banner.OnAdOpening += (_, _) => opened++;
        banner.LoadAd(new AdRequestBuilder().Build());
        Frame(false, Middle);
        var overlay = world.RequireService<PlatformOverlay>();
        Assert.True(overlay.BannerVisible);

        // The banner claims its own rectangle and no more, so a press in the middle still reaches
        // the game. The finger is lifted afterwards so that the tap starts as a new press.
        Assert.Equal((true, false), Frame(true, Middle));
        Frame(false, Middle);
        Tap(overlay.BannerRect.Center);
        Frame(false, Middle);

        Assert.Equal(1, opened);
    }

    [Fact]
    public void On_a_screen_a_button_acts_on_release_over_the_button_it_was_pressed_on_and_the_game_sees_nothing()
    {
        var passed = false;
        ParentalGate.Ask(world, () => passed = true);
        var overlay = world.RequireService<PlatformOverlay>();
        var gate = Assert.IsType<ParentalGateScreen>(overlay.Current);
        // Looked up afresh on each call; Single fails the test if an id is missing or doubled.
        OverlayButton Key(string id) => overlay.Buttons.Single(b => b.Id == id);

        // Pressed on one key and let go over another: nothing typed.
        Assert.False(Frame(true, Key("1").Rect.Center).Down);
        Assert.False(Frame(false, Key("2").Rect.Center).Down);
        Assert.Equal("", overlay.Entry);

        // Each key holds one digit: for 6 times 7 the text 42 gives a tap on key 4, then one on
        // key 2.
        foreach (var digit in (gate.FirstNumber * gate.SecondNumber).ToString(CultureInfo.InvariantCulture))
        {
            Tap(Key(digit.ToString()).Rect.Center);
        }
        Assert.Equal((gate.FirstNumber * gate.SecondNumber).ToString(CultureInfo.InvariantCulture), overlay.Entry);
        Tap(Key(ParentalGateScreen.OkId).Rect.Center);
        Frame(false, Middle);

        Assert.True(passed);
        Assert.Equal(OverlayKind.None, overlay.Kind);
    }

    [Fact]
    public void The_back_key_leaves_a_screen_and_is_kept_from_the_game_until_it_is_let_go()
    {
        var refused = false;
        ParentalGate.Ask(world, () => { }, () => refused = true);
        var overlay = world.RequireService<PlatformOverlay>();

        Assert.False(Frame(false, Middle, back: true).BackHeld);
        Assert.Equal(OverlayKind.None, overlay.Kind);
        // The gate is already closed here but the key is still down. Without this rule the game
        // would take the press that closed the gate as its own; a frame with the key up ends the
        // hold.
        Assert.False(Frame(false, Middle, back: true).BackHeld);
        Assert.False(Frame(false, Middle).BackHeld);
        Assert.True(Frame(false, Middle, back: true).BackHeld);

        Assert.True(refused);
    }

    [Theory]
    [InlineData(0, 0, 1280, 720)]
    [InlineData(0, 297, 720, 405)]
    [InlineData(100, 0, 1066, 600)]
    public void Overlay_places_follow_the_game_view_not_the_window(int x, int y, int width, int height)
    {
        var viewport = new Viewport(x, y, width, height);
        var close = InterstitialScreen.CloseRect;

        var onScreen = OverlayLayout.ToWindow(close, viewport);

        // In the second case the view is 405 high and starts at 297, so a normalised y of 0.5
        // lands at 297 + 202.5 = 499.5 window pixels.
        Assert.Equal(x + (close.X * width), onScreen.X, 3);
        Assert.Equal(y + (close.Y * height), onScreen.Y, 3);
        Assert.Equal(close.Height * height, onScreen.Height, 3);
        // The way back is checked with the centre, which rounding cannot push over an edge.
        var centre = new Vector2(onScreen.X + (onScreen.Width / 2f), onScreen.Y + (onScreen.Height / 2f));
        Assert.True(close.Contains(OverlayLayout.ToNormalised(centre, viewport)));
        // A point in a bar is outside the view: it reaches no button.
        Assert.False(OverlayRect.Full.Contains(OverlayLayout.ToNormalised(new Vector2(x - 1, y - 1), viewport)));
    }
}
