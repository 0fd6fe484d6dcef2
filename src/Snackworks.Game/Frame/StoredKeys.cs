using Snackworks.Engine.Storage;

namespace Snackworks.Game.Frame;

/// <summary>The only values kept between runs.</summary>
public static class StoredKeys
{
    /// <summary>0 = never set, 1 = lines locked, 2 = lines unlocked (the bill was paid once).</summary>
    public const string Lock = "lock";

    /// <summary>1 = personalised ads accepted, 0 = declined; absent = not asked yet.</summary>
    public const string ConsentSet = "ConsentSet";

    /// <summary>100 once a grown-up has acknowledged the privacy notice.</summary>
    public const string PolicyOff = "PolicyOff";

    /// <summary>The number of the language a grown-up chose (see Languages.Offered); absent = the system's.</summary>
    public const string Language = "language";

    /// <summary>1 = music on, 0 = off; absent = on (the grown-ups' corner sets it).</summary>
    public const string Music = "Music";

    /// <summary>1 = sound effects and voices on, 0 = off; absent = on.</summary>
    public const string Sounds = "Sounds";

    /// <summary>The one-switch scan step in whole seconds, 1 to 4; 0 or absent = off.</summary>
    public const string SwitchScan = "SwitchScan";

    /// <summary>1 = tap an item, then its place, to carry it; 0 or absent = off.</summary>
    public const string TapCarry = "TapCarry";

    public const int LinesLocked = 1;
    public const int LinesUnlocked = 2;
    public const int PolicyAcknowledged = 100;

    /// <summary>
    /// The stored lock as its nearest meaning: a value below 0 (a typo) is "never set", one above 2
    /// (a later version) "unlocked". The game and its solvers read it here, so they always agree.
    /// </summary>
    public static int LockOf(KeyValueStore store) => Math.Clamp(store.GetInt(Lock), 0, LinesUnlocked);

    /// <summary>
    /// A sound switch as its nearest meaning: absent is on, 0 or below (a typo) off, 1 or above (a
    /// later version's louder choice) on.
    /// </summary>
    public static bool SwitchOn(KeyValueStore store, string key) => !store.HasKey(key) || store.GetInt(key) > 0;

    /// <summary>
    /// The stored scan step as its nearest meaning: below 0 (a typo) is off, above 4 (a later
    /// version's slower step) the slowest step there is.
    /// </summary>
    public static int ScanSecondsOf(KeyValueStore store) => Math.Clamp(store.GetInt(SwitchScan), 0, AccessSettings.MaxScanSeconds);

    /// <summary>Tap-to-carry as its nearest meaning: absent or 0 and below off, 1 and above on.</summary>
    public static bool TapCarryOn(KeyValueStore store) => store.GetInt(TapCarry) > 0;

    /// <summary>Only 100 is an acknowledged notice: any other value shows it again, and its OK stores 100.</summary>
    public static bool PolicyAcknowledgedIn(KeyValueStore store) => store.GetInt(PolicyOff) == PolicyAcknowledged;
}
