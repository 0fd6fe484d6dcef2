using Snackworks.Engine.Logging;
using Snackworks.Engine.Scene;

namespace Snackworks.Platform.Ads;

/// <summary>
/// The simulated ads SDK: initialisation with a completion callback, banners, interstitials and
/// rewarded adverts, a global request configuration that tags every request child-directed, the
/// mediation consent setting and the iOS pause option. Loads finish after a configurable delay and
/// can be made to fail; every event arrives in <see cref="Advance"/>, on the main thread between
/// frames. What it shows is drawn through the world's <see cref="PlatformOverlay"/>.
/// </summary>
public sealed class AdsSdk : IAdsSdk, IFrameService
{
    public const string NoFillMessage = "no fill (the simulated network is set to fail loads)";
    public const string EmptyUnitMessage = "invalid ad unit id: it is empty";

    /// <summary>Older load and creation records are dropped past this many, so a long offline session stays small.</summary>
    public const int LoadHistoryLimit = 1000;

    private readonly World _world;
    private readonly List<SimulatedAd> _live = [];
    private readonly List<SimulatedAd> _walk = [];
    private readonly List<SimulatedAd> _created = [];
    private readonly List<AdLoadRecord> _loads = [];
    private readonly List<Action> _initCallbacks = [];
    private float _initLeft = -1f;

    private AdsSdk(World world, AdsSdkOptions options)
    {
        _world = world;
        Options = options;
        FailLoads = options.FailLoads;
        Overlay = PlatformOverlay.GetOrInstall(world);
    }

    public AdsSdkOptions Options { get; }

    public PlatformOverlay Overlay { get; }

    public RequestConfiguration RequestConfiguration { get; } = new();

    /// <summary>While true every load fails with <see cref="NoFillMessage"/>.</summary>
    public bool FailLoads { get; set; }

    public bool IsInitialized { get; private set; }

    public int InitializeCalls { get; private set; }

    /// <summary>The consent last handed to the mediation network; null until it has been set.</summary>
    public bool? MediationConsent { get; private set; }

    public bool PausesAppWhileAdShownOnIos { get; private set; }

    /// <summary>Seconds of raw frame time since the SDK was installed.</summary>
    public double Time { get; private set; }

    public IReadOnlyList<AdLoadRecord> Loads => _loads;

    /// <summary>Ads created, destroyed or not, in order (the newest <see cref="LoadHistoryLimit"/>).</summary>
    public IReadOnlyList<SimulatedAd> Created => _created;

    internal Log Log => _world.Log;

    /// <summary>Installs the SDK (and the overlay it draws on) in the world; there can be only one.</summary>
    public static AdsSdk Install(World world, AdsSdkOptions? options = null)
    {
        if (world.GetService<AdsSdk>() is not null)
        {
            throw new InvalidOperationException("An ads SDK is already installed in this world; install it once, before the first scene starts.");
        }

        var sdk = new AdsSdk(world, options ?? new AdsSdkOptions());
        world.AddService(sdk);
        return sdk;
    }

    public static AdsSdk GetOrInstall(World world) => world.GetService<AdsSdk>() ?? Install(world);

    /// <summary>Initialises once; every callback given before or after completion is called once, between frames.</summary>
    public void Initialize(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        InitializeCalls++;
        if (IsInitialized)
        {
            Overlay.Post(onComplete);
            return;
        }

        _initCallbacks.Add(onComplete);
        if (_initLeft < 0f)
        {
            _initLeft = Options.InitializeDelaySeconds;
        }
    }

    public void SetMediationConsent(bool consent) => MediationConsent = consent;

    public void SetPauseAppWhileAdShownOnIos(bool pause) => PausesAppWhileAdShownOnIos = pause;

    public BannerView CreateBanner(string unitId, AdSize size, AdPosition position) =>
        Track(new BannerView(this, unitId ?? "", size, position));

    public InterstitialAd CreateInterstitial(string unitId) => Track(new InterstitialAd(this, unitId ?? ""));

    public RewardedAd CreateRewarded(string unitId) => Track(new RewardedAd(this, unitId ?? ""));

    public void Advance(float rawDeltaTime)
    {
        Time += rawDeltaTime;
        AdvanceInitialisation(rawDeltaTime);

        // Handlers create and destroy ads: walk a copy (kept, so a frame allocates nothing);
        // ads created now start loading next frame.
        _walk.Clear();
        _walk.AddRange(_live);
        foreach (var ad in _walk)
        {
            ad.AdvanceLoad(rawDeltaTime);
        }
    }

    internal void RecordLoad(SimulatedAd ad, AdRequest request)
    {
        if (_loads.Count >= LoadHistoryLimit)
        {
            _loads.RemoveAt(0);
        }

        var config = RequestConfiguration;
        _loads.Add(new AdLoadRecord(Time, ad.Format, ad.UnitId, request, config.TagForChildDirectedTreatment, config.MaxAdContentRating));
    }

    internal string? LoadFailure(string unitId) =>
        string.IsNullOrWhiteSpace(unitId) ? EmptyUnitMessage : FailLoads ? NoFillMessage : null;

    internal void Forget(SimulatedAd ad) => _live.Remove(ad);

    /// <summary>The newest visible banner is the one on screen.</summary>
    internal void RefreshBanner()
    {
        BannerView? shown = null;
        foreach (var ad in _live)
        {
            if (ad is BannerView { IsVisible: true } banner)
            {
                shown = banner;
            }
        }

        Overlay.Banner = shown;
    }

    private T Track<T>(T ad) where T : SimulatedAd
    {
        _live.Add(ad);
        if (_created.Count >= LoadHistoryLimit)
        {
            _created.RemoveAt(0);
        }

        _created.Add(ad);
        return ad;
    }

    private void AdvanceInitialisation(float rawDeltaTime)
    {
        if (_initLeft < 0f)
        {
            return;
        }

        _initLeft -= rawDeltaTime;
        if (_initLeft > 0f)
        {
            return;
        }

        _initLeft = -1f;
        IsInitialized = true;
        Log.Debug("ads: initialised");
        var callbacks = _initCallbacks.ToArray();
        _initCallbacks.Clear();
        foreach (var callback in callbacks)
        {
            callback();
        }
    }
}
