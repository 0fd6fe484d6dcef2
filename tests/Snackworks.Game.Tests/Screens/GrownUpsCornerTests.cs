/*
 * Opens the grown-ups' corner from a settled menu and checks its switches, pages, focus, reset and
 * dealings with adverts. The path in is mostly FrontEnd.MenuReady and then OpenCorner, which
 * passes the parental gate; tiles can be tapped only after that. A restart is played by opening a
 * new KeyValueStore on the same temporary directory and starting a new host over it, so that
 * values have to travel through the file. Tests that need no restart use a store in memory.
 */
using Snackworks.Engine.Hosting;
using Snackworks.Engine.Storage;
using Snackworks.Game.Frame;
using Snackworks.Game.Screens;
using Snackworks.Platform.RatePopup;

namespace Snackworks.Game.Tests.Screens;

/// <summary>The grown-ups' corner: its switches survive a restart, reset clears progress and nothing else.</summary>
public sealed class GrownUpsCornerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and each theory row, so each gets its own directory
    /// name. This is only a path; nothing is created here.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "snackworks-corner-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that keep their store in memory never create the directory, and Directory.Delete
        // throws when it is missing.
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    /// <summary>
    /// Each call opens a separate store on the same directory, so a value seen through a later one
    /// must have been written to disk.
    /// </summary>
    private KeyValueStore DiskStore() => new(_dir);

    private static HeadlessHost Menu(KeyValueStore store)
    {
        return FrontEnd.MenuReady(store);
    }

    /// <summary>
    /// The count covers the host's whole run, so once true it stays true for that host. Silence can
    /// therefore be shown this way only on a host that has not yet played the music.
    /// </summary>
    private static bool MusicHeard(HeadlessHost host) => host.Recorder.CountPlayed(mainmenu.BgSoundName) > 0;

    [Fact]
    public void Music_and_sound_switches_are_kept_for_the_next_start()
    {
        // Both answers are stored beforehand so that neither the notice nor the ads question
        // stands in the way of the corner.
        var seed = DiskStore();
        seed.SetInt(StoredKeys.PolicyOff, StoredKeys.PolicyAcknowledged);
        seed.SetInt(StoredKeys.ConsentSet, ConcentAndPolicy.Declined);

        var first = Menu(DiskStore());
        Assert.True(MusicHeard(first));
        var corner = FrontEnd.OpenCorner(first);
        first.Tap("CornerMusic");
        first.Tap("CornerSounds");
        Assert.Equal("Off", first.Object(GrownUpsCorner.MusicState).RequireComponent<Engine.Sprites.TextMesh>().Text);
        Assert.Equal("switch_off", first.Object(GrownUpsCorner.SoundsSwitch).RequireComponent<Engine.Sprites.SpriteRenderer>().Art.Name);
        // A frame passes before the source is asked, so that the changed mix has been applied to
        // it.
        first.Frame();
        Assert.False(first.Object(mainmenu.BgSoundName).RequireComponent<Engine.Audio.SoundSource>().IsHeard);

        // With sounds off, pressing a tile is silent; the next start is silent too, and the game plays on.
        var clicks = first.Recorder.CountPlayed(GrownUpsCorner.ClickSound);
        first.Tap("CornerAboutTile");
        // Compared with the count taken just before the tap rather than with zero, since earlier
        // taps in this host may have clicked.
        Assert.Equal(clicks, first.Recorder.CountPlayed(GrownUpsCorner.ClickSound));
        Assert.Equal(GrownUpsCorner.AboutPage, corner.CurrentPage);

        var second = Menu(DiskStore());
        Assert.False(second.World.Mix.MusicOn);
        Assert.False(second.World.Mix.EffectsOn);
        Assert.False(MusicHeard(second));
        // Switched-off music is muted, not stopped: the source goes on playing unheard. That is
        // why switching it on below needs just one frame to be heard.
        Assert.True(second.Object(mainmenu.BgSoundName).RequireComponent<Engine.Audio.SoundSource>().IsPlaying);

        // Music on again: it is heard at once, and on the start after.
        FrontEnd.OpenCorner(second);
        second.Tap("CornerMusic");
        second.Frame();
        Assert.True(MusicHeard(second));
        var third = Menu(DiskStore());
        Assert.True(MusicHeard(third));
        // Only the music was switched back, so the sounds must still be off; the two switches are
        // stored apart.
        Assert.False(third.World.Mix.EffectsOn);
    }

    /// <summary>
    /// A missing key means on. Otherwise the sign decides: 1 and 7 are on, 0 and -3 are off.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(7, true)]
    [InlineData(-3, false)]
    public void A_stored_sound_switch_is_read_as_its_nearest_meaning(int? stored, bool on)
    {
        var store = FrontEnd.Returning();
        if (stored is { } value)
        {
            // Both switches get the same value, so one expected result serves for the two of them.
            store.SetInt(StoredKeys.Music, value);
            store.SetInt(StoredKeys.Sounds, value);
        }

        var host = Menu(store);
        Assert.Equal(on, host.World.Mix.MusicOn);
        Assert.Equal(on, host.World.Mix.EffectsOn);
        Assert.Equal(on, MusicHeard(host));
    }

    [Fact]
    public void A_damaged_settings_file_is_set_aside_and_the_sound_plays()
    {
        Directory.CreateDirectory(_dir);
        // Neither value is a whole number. The file must be in place before DiskStore is called,
        // because the store reads it while being constructed, as SetAsidePath shows right after.
        File.WriteAllText(Path.Combine(_dir, KeyValueStore.FileName), "snackworks-store 1\nMusic=loud\nSounds=\n");
        var store = DiskStore();
        Assert.NotNull(store.SetAsidePath);
        var host = Menu(store);
        // With the damaged values gone both switches count as missing, which means on. The notice
        // was never acknowledged in this store either, so the music has to play with the notice
        // up.
        Assert.True(host.World.Mix.MusicOn);
        Assert.True(host.World.Mix.EffectsOn);
        Assert.True(MusicHeard(host));
    }

    [Fact]
    public void Full_screen_is_switched_from_its_tile()
    {
        var host = Menu(FrontEnd.Returning());
        FrontEnd.OpenCorner(host);
        host.Tap("CornerFullScreen");
        Assert.True(host.World.Screen.FullScreen);
        Assert.Equal("On", host.Object(GrownUpsCorner.FullScreenState).RequireComponent<Engine.Sprites.TextMesh>().Text);

        // F11 meanwhile: the tile follows the window.
        host.World.Screen.FullScreen = false;
        // The property was set past the tile, so the label can only catch up by looking at the
        // screen state during a frame.
        host.Frame();
        Assert.Equal("Off", host.Object(GrownUpsCorner.FullScreenState).RequireComponent<Engine.Sprites.TextMesh>().Text);
    }

    [Fact]
    public void Reset_clears_the_lines_and_the_rate_count_and_keeps_the_answers()
    {
        // Accepted is used instead of the helper's default, so that an answer put back to Declined
        // by the reset would be noticed.
        var store = FrontEnd.Returning(ConcentAndPolicy.Accepted);
        store.SetInt(StoredKeys.Lock, StoredKeys.LinesUnlocked);
        store.SetInt(StoredKeys.Music, 0);
        var host = Menu(store);
        var popup = RatePopupService.GetOrInstall(host.World);
        // Five events give the rate count something to lose: it must still be 5 after "Keep" and 0
        // after the reset.
        for (var i = 0; i < 5; i++)
        {
            popup.CountEvent();
        }

        var corner = FrontEnd.OpenCorner(host);

        // "Keep" changes nothing.
        host.Tap("CornerResetTile");
        Assert.Equal(GrownUpsCorner.ResetPage, corner.CurrentPage);
        host.Tap("CornerResetNo");
        Assert.Equal(GrownUpsCorner.HomePage, corner.CurrentPage);
        Assert.Equal(StoredKeys.LinesUnlocked, store.GetInt(StoredKeys.Lock));
        Assert.Equal(5, popup.State.Events);

        // Reset, twice: the second is as harmless as the first.
        for (var press = 0; press < 2; press++)
        {
            host.Tap("CornerResetTile");
            host.Tap("CornerResetYes");
        }

        // Reset removes the key instead of storing the locked value. The selection scene writes
        // LinesLocked itself when it next opens, as checked further down.
        Assert.False(store.HasKey(StoredKeys.Lock));
        Assert.Equal(0, popup.State.Events);
        Assert.Equal(ConcentAndPolicy.Accepted, store.GetInt(StoredKeys.ConsentSet));
        Assert.Equal(StoredKeys.PolicyAcknowledged, store.GetInt(StoredKeys.PolicyOff));
        Assert.Equal(0, store.GetInt(StoredKeys.Music));
        Assert.Equal(host.World.Strings.Get(CornerTexts.ResetDone), host.Object(GrownUpsCorner.Note).RequireComponent<Engine.Sprites.TextMesh>().Text);

        // Closed, the menu plays as on the first day: the selection shows the lines locked.
        host.Tap("CornerClose");
        Assert.True(ExitDialog.exitcheck);
        host.Tap(MenuButtons.Play);
        // Five seconds is twice the 2.5 the loading bar takes.
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneName == SceneNames.Selection, 5f), "Play did not lead to the selection");
        host.Frame();
        Assert.Equal(StoredKeys.LinesLocked, store.GetInt(StoredKeys.Lock));
        Assert.False(host.Object(SelectionObj.BurgerName).RequireComponent<Engine.Sprites.ToolkitButton>().Enabled);
    }

    [Fact]
    public void The_back_key_leaves_a_page_then_the_corner()
    {
        var host = Menu(FrontEnd.Returning());
        var corner = FrontEnd.OpenCorner(host);
        host.Tap("CornerPrivacyTile");
        Assert.Equal(GrownUpsCorner.PrivacyPage, corner.CurrentPage);
        host.PressBack();
        host.Frame();
        Assert.Equal(GrownUpsCorner.HomePage, corner.CurrentPage);
        Assert.True(corner.IsOpen);
        host.PressBack();
        // Longer than the exit dialog's slide of 0.3 seconds, so the resting position below proves
        // that the press which closed the corner did not also call up the dialog.
        host.RunSeconds(0.5f);
        Assert.False(corner.IsOpen);
        Assert.True(ExitDialog.exitcheck);
        Assert.Equal(ExitDialog.RestingPosition, host.Object("ExitDialog").WorldPosition);
    }

    [Fact]
    public void No_banner_shows_over_the_corner_and_it_comes_back_after()
    {
        var host = Menu(FrontEnd.Returning());
        var overlay = host.World.RequireService<Platform.Ads.PlatformOverlay>();
        // A banner has to be seen first; without it, finding none over the corner would prove
        // nothing.
        Assert.True(host.RunUntil(() => overlay.BannerVisible, 10f), "no banner came in the menu");
        FrontEnd.OpenCorner(host);
        host.RunSeconds(1f);
        Assert.False(overlay.BannerVisible);
        host.Tap("CornerClose");
        // No time is run after the closing tap, so the banner must be back by the time Tap
        // returns.
        Assert.True(overlay.BannerVisible);
    }

    [Fact]
    public void The_keys_move_among_the_corner_s_tiles_only_and_act_on_them()
    {
        var host = Menu(FrontEnd.Returning());
        FrontEnd.OpenCorner(host);
        var seen = new HashSet<string>();
        // The focus may start with no target, hence the null checks. Twenty presses bound the
        // walk, so a focus that never reaches the music tile ends in the failed check below
        // instead of an endless loop.
        for (var press = 0; press < 20 && host.World.Focus.Current.Target?.Name != "CornerMusic"; press++)
        {
            host.PressKey(Engine.Input.GameKeys.Next);
            host.Frame();
            if (host.World.Focus.Current.Target is { } target)
            {
                seen.Add(target.Name);
            }
        }

        Assert.Equal("CornerMusic", host.World.Focus.Current.Target?.Name);
        // The corner's own tiles all carry the "Corner" prefix, so any other name means that the
        // focus reached the menu behind.
        Assert.All(seen, name => Assert.True(name.StartsWith("Corner", StringComparison.Ordinal), $"the focus went to '{name}' behind the corner"));
        host.RunSeconds(0.5f);
        host.PressKey(Engine.Input.GameKeys.Act);
        host.RunSeconds(0.3f);
        // The store holds no music key, so the music started on and one press of Act must turn it
        // off.
        Assert.False(host.World.Mix.MusicOn);
    }

    [Fact]
    public void The_shield_opens_nothing_while_an_advert_covers_the_menu()
    {
        var host = Menu(FrontEnd.Returning());
        var sdk = host.World.RequireService<Platform.Ads.AdsSdk>();
        // The interstitial may still be null; comparing with true makes null count as not loaded
        // yet.
        Assert.True(host.RunUntil(() => Game.Ads.MobAdsNetwork.Of(host.World)!.interstitial?.IsLoaded() == true, 10f), "no interstitial loaded");
        Game.Ads.MobAdsNetwork.Of(host.World)!.ShowInterstitial();
        // The handler is called directly because a tap would meet the advert first and leave the
        // handler's own check untried.
        host.Object("Main Camera").RequireComponent<mainmenu>().privacyBtn();
        host.Frame();
        // Had the shield got through, the overlay would now show the parental gate in place of the
        // advert.
        Assert.Equal(Platform.Ads.OverlayKind.Interstitial, sdk.Overlay.Kind);
        Assert.False(FrontEnd.IsActive(host, FrontEnd.CornerName));
        Assert.True(ExitDialog.exitcheck);
    }

    [Fact]
    public void The_about_page_names_the_version_and_where_the_log_is_kept()
    {
        var host = Menu(FrontEnd.Returning());
        // Registered before the corner opens so that the about page can find it. The path is only
        // text to be shown; the test neither creates nor reads that file.
        host.World.AddService(new AboutFacts("/home/x/.cache/snackworks/snackworks.log", null));
        FrontEnd.OpenCorner(host);
        host.Tap("CornerAboutTile");
        // Only the words before the version number are compared, so the number can change without
        // breaking the test.
        Assert.StartsWith("Snackworks, version ", host.Object(GrownUpsCorner.AboutVersion).RequireComponent<Engine.Sprites.TextMesh>().Text, StringComparison.Ordinal);
        Assert.Contains("/home/x/.cache/snackworks/snackworks.log", host.Object(GrownUpsCorner.AboutLog).RequireComponent<Engine.Sprites.TextMesh>().Text, StringComparison.Ordinal);
    }
}
