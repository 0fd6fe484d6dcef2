/*
 * Follows the two access choices, scan step and tap-to-carry, from the corner's tiles to the live
 * input and through the store into later starts. NextStart stands for one start of the game: it
 * brings up the menu on a store and then applies the stored choices or the options given for that
 * run. The test of several starts opens a new store on the same folder each time and flushes
 * before the next one; the others work on a single store.
 */
using Snackworks.Engine.Hosting;
using Snackworks.Engine.Sprites;
using Snackworks.Engine.Storage;
using Snackworks.Game.Frame;
using Snackworks.Game.Screens;

namespace Snackworks.Game.Tests.Screens;

/// <summary>The corner's one-switch scan and tap-to-carry: live at once, kept for the next start, overridden for one run.</summary>
public sealed class AccessSettingsTests : IDisposable
{
    /// <summary>
    /// The test class is created anew for each test, so the random name gives each its own folder
    /// and no stored choice leaks into another.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "snackworks-access-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The field is only a path; a test that never uses DiskStore has no folder to delete, and
        // deleting a missing one would throw.
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    /// <summary>
    /// Each call makes a separate store on the same folder, so later starts get their values from
    /// disk and not from a shared object.
    /// </summary>
    private KeyValueStore DiskStore() => new(_dir);

    private static string StateText(HeadlessHost host, string name) => host.Object(name).RequireComponent<TextMesh>().Text;

    private static string SwitchArt(HeadlessHost host, string name) => host.Object(name).RequireComponent<SpriteRenderer>().Art.Name;

    /// <summary>A new run on the desktop: the world comes up and the stored choices are applied, as the session does.</summary>
    private static HeadlessHost NextStart(KeyValueStore store, float? scanOption = null, bool tapOption = false)
    {
        var host = FrontEnd.MenuReady(store);
        // A null scan option and a false tap option mean that none was given, and the stored
        // choice counts.
        AccessSettings.Apply(host.World, scanOption, tapOption);
        return host;
    }

    [Fact]
    public void The_tiles_change_the_live_input_at_once_and_the_next_start_keeps_them()
    {
        // With the notice acknowledged and the ads question answered beforehand, neither stands in
        // front of the menu.
        var seed = DiskStore();
        seed.SetInt(StoredKeys.PolicyOff, StoredKeys.PolicyAcknowledged);
        seed.SetInt(StoredKeys.ConsentSet, ConcentAndPolicy.Declined);
        seed.Flush();

        var first = NextStart(DiskStore());
        Assert.False(first.World.Focus.Scanning);
        Assert.False(first.World.Pointer.TapToCarry);
        FrontEnd.OpenCorner(first);
        Assert.Equal("Off", StateText(first, GrownUpsCorner.SwitchScanState));

        first.Tap("CornerSwitchScan");
        Assert.Equal(1f, first.World.Focus.ScanSeconds);
        first.Tap("CornerSwitchScan");
        Assert.Equal(2f, first.World.Focus.ScanSeconds);
        Assert.Equal("2 s", StateText(first, GrownUpsCorner.SwitchScanState));
        Assert.Equal("switch_on", SwitchArt(first, GrownUpsCorner.SwitchScanSwitch));
        first.Tap("CornerTapCarry");
        Assert.True(first.World.Pointer.TapToCarry);
        Assert.Equal("On", StateText(first, GrownUpsCorner.TapCarryState));
        first.World.Store.Flush();

        var second = NextStart(DiskStore());
        Assert.Equal(2f, second.World.Focus.ScanSeconds);
        Assert.True(second.World.Pointer.TapToCarry);

        // Past 4 s the scan goes off again; tap-to-carry goes off with its second press.
        FrontEnd.OpenCorner(second);
        Assert.Equal("2 s", StateText(second, GrownUpsCorner.SwitchScanState));
        // The second start begins at 2 s, so three taps lead through 3 and 4 and back to 0, which
        // is off.
        foreach (var expected in new[] { 3f, 4f, 0f })
        {
            second.Tap("CornerSwitchScan");
            Assert.Equal(expected, second.World.Focus.ScanSeconds);
        }

        Assert.Equal("Off", StateText(second, GrownUpsCorner.SwitchScanState));
        Assert.Equal("switch_off", SwitchArt(second, GrownUpsCorner.SwitchScanSwitch));
        second.Tap("CornerTapCarry");
        Assert.False(second.World.Pointer.TapToCarry);
        second.World.Store.Flush();

        var third = NextStart(DiskStore());
        Assert.False(third.World.Focus.Scanning);
        Assert.False(third.World.Pointer.TapToCarry);
    }

    [Fact]
    public void An_option_decides_for_its_run_and_the_stored_choice_stays()
    {
        var store = FrontEnd.Store((StoredKeys.PolicyOff, StoredKeys.PolicyAcknowledged), (StoredKeys.ConsentSet, ConcentAndPolicy.Declined),
            (StoredKeys.SwitchScan, 3), (StoredKeys.TapCarry, 0));
        // Both options contradict the store, 1.5 against 3 and on against off, so the result shows
        // which one decided.
        var host = NextStart(store, scanOption: 1.5f, tapOption: true);
        Assert.Equal(1.5f, host.World.Focus.ScanSeconds);
        Assert.True(host.World.Pointer.TapToCarry);
        Assert.Equal(3, store.GetInt(StoredKeys.SwitchScan));
        Assert.Equal(0, store.GetInt(StoredKeys.TapCarry));

        // The corner shows the option's step as its nearest whole second, and steps on from there.
        FrontEnd.OpenCorner(host);
        // 1.5 is shown as 2, and the tap moves on from that 2 to 3, not from 1.5 to 2.5.
        Assert.Equal("2 s", StateText(host, GrownUpsCorner.SwitchScanState));
        host.Tap("CornerSwitchScan");
        Assert.Equal(3f, host.World.Focus.ScanSeconds);
        Assert.Equal(3, store.GetInt(StoredKeys.SwitchScan));
    }

    /// <summary>
    /// Null means the key is absent. Scan values are held to 0 to 4, so -2 reads as off and 9 as 4
    /// s; for tap-to-carry 1 and 5 read as on, 0 and -1 as off.
    /// </summary>
    [Theory]
    [InlineData(null, 0f, null, false)]
    [InlineData(0, 0f, 0, false)]
    [InlineData(3, 3f, 1, true)]
    [InlineData(-2, 0f, -1, false)]
    [InlineData(9, 4f, 5, true)]
    public void A_stored_value_is_read_as_its_nearest_meaning(int? scan, float seconds, int? tap, bool tapOn)
    {
        var store = FrontEnd.Returning();
        if (scan is { } s)
        {
            store.SetInt(StoredKeys.SwitchScan, s);
        }

        if (tap is { } t)
        {
            store.SetInt(StoredKeys.TapCarry, t);
        }

        var host = NextStart(store);
        Assert.Equal(seconds, host.World.Focus.ScanSeconds);
        Assert.Equal(tapOn, host.World.Pointer.TapToCarry);
    }
}
