using Snackworks.Engine.Audio;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;
using Snackworks.Platform.RatePopup;

namespace Snackworks.Game.Screens;

/// <summary>
/// The grown-ups' corner, behind the grown-ups' gate from the menu's shield: music, sound effects,
/// full screen, one-switch scan (off or a step of 1 to 4 seconds) and tap-to-carry switches, the ads answer, reset progress (after a plainly worded confirmation),
/// the privacy text, an "about" page and the language (<see cref="LanguagePage"/>). Every switch is kept in the settings store (full screen by
/// the window, as F11 keeps it). The back key leaves a page, then the corner.
/// </summary>
public sealed class GrownUpsCorner : Behaviour
{
    public const string HomePage = "CornerHome";
    public const string PrivacyPage = "CornerPrivacy";
    public const string AboutPage = "CornerAbout";
    public const string ResetPage = "CornerReset";
    public const string LanguagesPage = "CornerLanguage";

    public const string MusicSwitch = "MusicSwitch";
    public const string SoundsSwitch = "SoundsSwitch";
    public const string FullScreenSwitch = "FullScreenSwitch";
    public const string MusicState = "MusicState";
    public const string SoundsState = "SoundsState";
    public const string FullScreenState = "FullScreenState";
    public const string SwitchScanSwitch = "SwitchScanSwitch";
    public const string SwitchScanState = "SwitchScanState";
    public const string TapCarrySwitch = "TapCarrySwitch";
    public const string TapCarryState = "TapCarryState";
    public const string AdsState = "AdsState";
    public const string Note = "CornerNote";
    public const string AboutVersion = "AboutVersion";
    public const string AboutLog = "AboutLog";
    public const string AboutNotices = "AboutNotices";
    public const string ClickSound = "CornerClick";

    private const string SwitchOnSprite = "switch_on";
    private const string SwitchOffSprite = "switch_off";

    private static readonly string[] Pages = [HomePage, PrivacyPage, AboutPage, ResetPage, LanguagesPage];

    /// <summary>Runs when the corner closes (the menu becomes idle again).</summary>
    public Action? Closed { get; set; }

    private bool _shownFullScreen;
    // Leaving by the back key waits a frame, so that the same press cannot also open the menu's exit dialog.
    private bool _leaveByBack;
    // No advert over the grown-ups' pages: a banner on screen (or one that arrives meanwhile) is hidden, and comes back after.
    private bool _hidBanner;

    public bool IsOpen => GameObject.ActiveSelf;

    public string CurrentPage { get; private set; } = HomePage;

    public void Open()
    {
        _leaveByBack = false;
        GameObject.SetActive(true);
        if (AdCalls.BannerShowing(World))
        {
            AdCalls.HideBanner(World);
            _hidBanner = true;
        }

        Words(Note, "");
        Show(HomePage);
    }

    public void Close()
    {
        Click();
        GameObject.SetActive(false);
        if (_hidBanner)
        {
            _hidBanner = false;
            AdCalls.ShowBanner(World);
        }

        Closed?.Invoke();
    }

    public override void Update()
    {
        if (AdCalls.BannerShowing(World))
        {
            AdCalls.HideBanner(World);
            _hidBanner = true;
        }

        // The window may have been switched by F11 meanwhile.
        if (World.Screen.FullScreen != _shownFullScreen)
        {
            Refresh();
        }

        if (_leaveByBack)
        {
            _leaveByBack = false;
            Close();
        }
        else if (Input.BackPressed)
        {
            if (CurrentPage == HomePage)
            {
                _leaveByBack = true;
            }
            else
            {
                Back();
            }
        }
    }

    public void MusicTile()
    {
        SoundSettings.SetMusic(World, !World.Mix.MusicOn);
        Click();
        Refresh();
    }

    public void SoundsTile()
    {
        SoundSettings.SetEffects(World, !World.Mix.EffectsOn);
        Click();
        Refresh();
    }

    public void FullScreenTile()
    {
        World.Screen.FullScreen = !World.Screen.FullScreen;
        Click();
        Refresh();
    }

    /// <summary>Steps the one-switch scan: off, 1 s, 2 s, 3 s, 4 s, off again. It scans from this very press.</summary>
    public void SwitchScanTile()
    {
        AccessSettings.SetScan(World, AccessSettings.NextScanStep(World));
        Click();
        Refresh();
    }

    public void TapCarryTile()
    {
        AccessSettings.SetTapCarry(World, !World.Pointer.TapToCarry);
        Click();
        Refresh();
    }

    /// <summary>The ads question again (the gate was passed on the way in); its answer brings the corner back.</summary>
    public void AdsTile()
    {
        Click();
        var consent = FindRequired(Logo.MenuName).RequireComponent<ConcentAndPolicy>();
        GameObject.SetActive(false);
        consent.Closed = () =>
        {
            consent.Closed = null;
            GameObject.SetActive(true);
            Show(HomePage);
        };
        consent.AskAgain();
    }

    public void PrivacyTile() => Go(PrivacyPage);

    public void AboutTile()
    {
        var strings = World.Strings;
        Plain(AboutVersion, strings.Format(CornerTexts.Version, ("version", CornerTexts.GameVersion())));
        var facts = World.GetService<AboutFacts>();
        if (facts?.LogFile is { } log)
        {
            Plain(AboutLog, strings.Format(CornerTexts.LogFile, ("path", log)));
        }
        else
        {
            Words(AboutLog, CornerTexts.NoLogFile);
        }

        Plain(AboutNotices, facts?.NoticesFile is { } notices ? strings.Format(CornerTexts.Notices, ("path", notices)) : "");
        Go(AboutPage);
    }

    public void ResetTile() => Go(ResetPage);

    public void LanguageTile() => Go(LanguagesPage);

    /// <summary>
    /// Reset, confirmed: the lines lock again and the rate question counts afresh; the privacy answers,
    /// the sound switches and the window's choice stay. Pressed twice, it simply resets twice.
    /// </summary>
    public void ConfirmReset()
    {
        World.Store.DeleteKey(StoredKeys.Lock);
        IRatePopup.Of(World).ResetCount();
        GameManager.Instance.Scene_Burger = false;
        World.Log.Info("grown-ups' corner: progress reset");
        Click();
        Show(HomePage);
        Words(Note, CornerTexts.ResetDone);
    }

    public void Back()
    {
        Click();
        Show(HomePage);
    }

    private void Go(string page)
    {
        Click();
        Words(Note, "");
        Show(page);
    }

    private void Show(string page)
    {
        CurrentPage = page;
        foreach (var name in Pages)
        {
            FindRequired(name).SetActive(name == page);
        }

        Refresh();
    }

    private void Refresh()
    {
        _shownFullScreen = World.Screen.FullScreen;
        ShowSwitch(MusicSwitch, MusicState, World.Mix.MusicOn);
        ShowSwitch(SoundsSwitch, SoundsState, World.Mix.EffectsOn);
        ShowSwitch(FullScreenSwitch, FullScreenState, _shownFullScreen);
        var scan = AccessSettings.ScanStep(World);
        ShowSwitch(SwitchScanSwitch, SwitchScanState, scan > 0, scan > 0 ? CornerTexts.ScanStep(scan) : CornerTexts.Off);
        ShowSwitch(TapCarrySwitch, TapCarryState, World.Pointer.TapToCarry);
        Words(AdsState, !World.Store.HasKey(StoredKeys.ConsentSet) ? CornerTexts.AdsNotYet
            : World.Store.GetInt(StoredKeys.ConsentSet) == ConcentAndPolicy.Accepted ? CornerTexts.AdsYes : CornerTexts.AdsNo);
    }

    private void ShowSwitch(string switchName, string stateName, bool on) =>
        ShowSwitch(switchName, stateName, on, on ? CornerTexts.On : CornerTexts.Off);

    private void ShowSwitch(string switchName, string stateName, bool on, string stateKey)
    {
        var sprite = FindRequired(switchName).RequireComponent<SpriteRenderer>();
        var wanted = on ? SwitchOnSprite : SwitchOffSprite;
        if (sprite.Art.Name != wanted)
        {
            sprite.SetSprite(wanted);
        }

        Words(stateName, stateKey);
    }

    private TextMesh Text(string name) => FindRequired(name).RequireComponent<TextMesh>();

    /// <summary>Words made here (a version, a path): shown as they are until the page opens again.</summary>
    private void Plain(string name, string words)
    {
        var text = Text(name);
        text.Key = "";
        text.Text = words;
    }

    /// <summary>Words from the string table by key (kept on the text, so a change of language reaches them); "" for none.</summary>
    private void Words(string name, string key)
    {
        var text = Text(name);
        if (text.Key == key)
        {
            return;
        }

        text.Key = key;
        text.Text = key.Length > 0 ? World.Strings.Get(key) : "";
    }

    private void Click()
    {
        if (Find(ClickSound)?.GetComponent<SoundSource>() is { } click)
        {
            click.Play();
        }
    }
}
