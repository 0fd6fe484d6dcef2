using Snackworks.Engine.Hosting;
using Snackworks.Engine.Storage;
using Snackworks.Game.Ads;
using Snackworks.Game.Frame;
using Snackworks.Platform.Ads;
using Snackworks.Platform.RatePopup;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Ads;

/// <summary>
/// A headless world with the ads SDK installed and a first scene holding the ad manager, plus a
/// second scene to leave to. Overlay buttons are pressed the way the window does it: a click at the
/// button's centre, then a frame so that the events reach the game.
/// </summary>
internal sealed class AdsBed : IDisposable
{
    public const string First = "First";
    public const string Other = "Other";
    public const string PackageName = "com.snackworks.kitchen";
    public const string StorePageAddress = "https://snackworks.example/store/kitchen";
    public const string ThreeUnits = "[inter-a, inter-b, inter-c]";

    private AdsBed(TempContent content, HeadlessHost host, AdsSdk sdk)
    {
        Content = content;
        Host = host;
        Sdk = sdk;
    }

    public TempContent Content { get; }

    public HeadlessHost Host { get; }

    public AdsSdk Sdk { get; }

    public PlatformOverlay Overlay => Sdk.Overlay;

    public MobAdsNetwork Manager => MobAdsNetwork.Of(Host.World) ?? throw new InvalidOperationException("no ad manager");

    public double LoadDelay => Sdk.Options.LoadDelaySeconds;

    /// <summary>
    /// Starts the first scene. <paramref name="managerFields"/> are the manager's scene fields as YAML
    /// (further lines indented by ten spaces); null gives the package name and three units.
    /// </summary>
    public static AdsBed Start(
        string? managerFields = null,
        AdsSdkOptions? options = null,
        KeyValueStore? store = null,
        string extraObjects = "",
        RatePopupOptions? ratePopup = null)
    {
        // A grown-up has answered the ads question (no) unless the test brings its own store.
        if (store is null)
        {
            store = new KeyValueStore();
            store.SetInt("ConsentSet", 0);
        }

        managerFields ??= $"PackageName: {PackageName}\n          InterstitialIds: {ThreeUnits}";
        var content = new TempContent(withRealArtAndSounds: false)
            .Scene(First, $"""
                objects:
                  - name: Cam
                    components:
                      - camera: {"{}"}
                  - name: AdManager
                    components:
                      - MobAdsNetwork:
                          {managerFields}
                {extraObjects}
                """)
            .Scene(Other, """
                objects:
                  - name: Cam
                    components:
                      - camera: {}
                """);
        File.WriteAllText(Path.Combine(content.Root, StorePage.FileName), $"page: {StorePageAddress}\n");
        var host = SnackworksGame.Headless(content.Root, store, scenes: content.Scenes, assemblies: [typeof(AdsBed).Assembly]);
        var sdk = AdsSdk.Install(host.World, options);
        if (ratePopup is not null)
        {
            RatePopupService.Install(host.World, ratePopup);
        }

        host.Start(First);
        return new AdsBed(content, host, sdk);
    }

    /// <summary>Initialises the ads and runs until every format has had time to load once.</summary>
    public void InitializeAndLoad()
    {
        Manager.InitializeAds();
        Host.RunSeconds(Sdk.Options.InitializeDelaySeconds + Sdk.Options.LoadDelaySeconds + 0.1f);
    }

    public List<AdLoadRecord> Loads(AdFormat format) => Sdk.Loads.Where(l => l.Format == format).ToList();

    public List<string> Units(AdFormat format) => Loads(format).Select(l => l.UnitId).ToList();

    public void Press(string buttonId) => OverlayFinger.Press(Host, Overlay, buttonId);

    /// <summary>Types the gate's answer (or one off it) and confirms it, as a grown-up would.</summary>
    public void AnswerGate(int offBy = 0) => OverlayFinger.AnswerGate(Host, Overlay, offBy);

    public int ErrorsContaining(string text) => Host.Recorder.Errors.Count(e => e.Contains(text, StringComparison.Ordinal));

    public void Dispose() => Content.Dispose();
}
