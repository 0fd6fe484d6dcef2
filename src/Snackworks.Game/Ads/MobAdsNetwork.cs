using Snackworks.Engine.Scene;
using Snackworks.Game.Frame;
using Snackworks.Platform.Ads;
using Snackworks.Platform.RatePopup;

namespace Snackworks.Game.Ads;

/// <summary>
/// The game's one contact with the ads SDK. It sits on an object of the first scene that survives
/// scene loads; a copy made when the first scene loads again destroys itself at once. It initialises
/// the SDK once consent is settled, keeps a banner, an interstitial and a rewarded advert loaded,
/// rotates through the interstitial units, and serves show and hide requests from the game, which
/// reaches it through <see cref="Of"/>.
/// <para>The surviving manager is kept as a service of its world rather than only in a static field,
/// so that every world (every test) has its own; <see cref="instance"/> is the shortcut for code with
/// no world at hand.</para>
/// <para>Nothing is asked of the SDK before a grown-up has answered the ads question: until an
/// answer is stored, initialising waits (and is asked again by the answer itself). Requests are
/// non-personalised whenever the stored answer is not a yes, and a changed answer reaches the SDK
/// and the loaded adverts in the same run.</para>
/// <para>A failed load is retried after a wait that doubles up to a minute (not at once), so an
/// offline machine does not ask every frame; a closed interstitial still loads the next unit at once.</para>
/// </summary>
public sealed class MobAdsNetwork : Behaviour
{
    public const string RequestKeyword = "game";
    public const string NonPersonalisedExtra = "npa";
    public const string NonPersonalisedValue = "1";
    public const int ConsentAccepted = 1;

    public string BannerID = "test-banner";
    public string RewardedVideoId = "test-rewarded";
    public string PackageName = "";
    public string[] InterstitialIds = [];
    public int interstitialCounter = -1;
    public BannerView? bannerView;
    public InterstitialAd? interstitial;
    public RewardedAd? rewardedAd;
    public string outputMessage = "";
    public bool initialized;

    // Not used: kept because scenes may still set them.
    public bool consentSet;
    public bool initializedCalled;

    public bool bannerUsed = true;
    public bool intersitialUsed = true;
    public bool rewardedAdUsed = true;
    public Action? successAction;
    public Action? failAction;

    private readonly LoadRetry _bannerRetry = new();
    private readonly LoadRetry _interstitialRetry = new();
    private readonly LoadRetry _rewardedRetry = new();
    // Class-wide, like the design's instance: the desktop builds the first scene on a worker thread
    // while the window opens, and the main thread must still see the manager afterwards.
    private static MobAdsNetwork? _latest;

    private IAdsSdk? _sdk;
    private bool _reportedNoInterstitialIds;

    /// <summary>Nothing reads it; scenes and tools may still set it.</summary>
    public string OutputMessage
    {
        get => outputMessage;
        set => outputMessage = value;
    }

    private IAdsSdk Sdk => _sdk ??= IAdsSdk.Of(World);

    /// <summary>
    /// The surviving ad manager created last: in the game, the one world's manager.
    /// Code that has its world at hand should prefer <see cref="Of"/>, which can never see another world's.
    /// </summary>
    public static MobAdsNetwork? instance => _latest is { IsRemoved: false } latest ? latest : null;

    /// <summary>The surviving ad manager of the world, or null when none was created.</summary>
    public static MobAdsNetwork? Of(World world) => world.GetService<MobAdsNetwork>();

    public override void Awake()
    {
        if (Of(World) is { } first && first != this && !first.GameObject.IsDestroyed)
        {
            GameObject.Destroy();
            return;
        }

        World.DontDestroyOnLoad(GameObject);
        World.AddService(this);
        _latest = this;

        // Now, while the scene builds: installed later from inside an SDK callback it would join
        // the world's frame services while the world is walking them.
        _sdk = IAdsSdk.Of(World);
    }

    public override void OnDestroy()
    {
        if (_latest == this)
        {
            _latest = null;
        }
    }

    public override void Start()
    {
        if (Of(World) is { initialized: true })
        {
            return;
        }

        if (string.IsNullOrEmpty(PackageName))
        {
            Log.Error("Enter a valid package name in inspector view!");
        }
        else
        {
            Log.Info("Package Name IS :" + PackageName);
            IRatePopup.Of(World).PackageName = PackageName;
        }
    }

    public override void Update()
    {
        var dt = Time.DeltaTime;
        _bannerRetry.Tick(dt);
        _interstitialRetry.Tick(dt);
        _rewardedRetry.Tick(dt);
    }

    public void InitializeAds()
    {
        if (initialized)
        {
            return;
        }

        if (!ConsentOnRecord)
        {
            Log.Debug("ads wait for the grown-up's answer to the ads question");
            return;
        }

        Sdk.SetMediationConsent(PersonalisedAllowed);
        Sdk.Initialize(HandleInitializationComplete);
    }

    /// <summary>
    /// The grown-up has just answered the ads question (the first time, or again from the privacy
    /// panel). Starts the ads if they were waiting; otherwise hands the new answer to the mediation
    /// network and loads every format afresh, so no advert requested under the old answer is shown.
    /// </summary>
    public void ConsentAnswered()
    {
        if (!initialized)
        {
            InitializeAds();
            return;
        }

        Sdk.SetMediationConsent(PersonalisedAllowed);
        if (bannerUsed && bannerView is { } banner)
        {
            var hidden = banner.IsHidden;
            loadBanner();
            if (hidden)
            {
                bannerView?.Hide();
            }
        }

        if (intersitialUsed && interstitial is not null)
        {
            LoadInterstitial(interstitialCounter);
        }

        if (rewardedAdUsed && rewardedAd is not null)
        {
            CreateAndLoadRewardedAd();
        }
    }

    private bool ConsentOnRecord => World.Store.HasKey(StoredKeys.ConsentSet);

    private bool PersonalisedAllowed => ConsentOnRecord && World.Store.GetInt(StoredKeys.ConsentSet) == ConsentAccepted;

    private void HandleInitializationComplete()
    {
        // A second InitializeAds before the first completed gets its own callback: load only once.
        if (initialized)
        {
            return;
        }

        initialized = true;
        if (intersitialUsed)
        {
            LoadInterstitial(0);
        }

        if (bannerUsed)
        {
            loadBanner();
        }

        if (rewardedAdUsed)
        {
            CreateAndLoadRewardedAd();
        }

        interstitialCounter = 0;
        Sdk.SetPauseAppWhileAdShownOnIos(true);
    }

    /// <summary>A fresh request: keyword "game", and non-personalised ads unless consent was given.</summary>
    public AdRequest CreateAdRequest()
    {
        var builder = new AdRequestBuilder().AddKeyword(RequestKeyword);
        if (World.Store.GetInt(StoredKeys.ConsentSet) != ConsentAccepted)
        {
            builder.AddExtra(NonPersonalisedExtra, NonPersonalisedValue);
        }

        return builder.Build();
    }

    // ---- Banner ----

    public void loadBanner()
    {
        if (bannerView is { } old)
        {
            UnsubscribeBanner(old);
            old.Destroy();
        }

        bannerView = Sdk.CreateBanner(BannerID, AdSize.SmartBanner, AdPosition.Top);
        bannerView.OnAdLoaded += HandleAdLoaded;
        bannerView.OnAdFailedToLoad += HandleAdFailedToLoad;
        bannerView.OnAdOpening += HandleAdOpened;
        bannerView.OnAdClosed += HandleAdClosed;
        bannerView.OnAdLeavingApplication += HandleAdLeftApplication;
        bannerView.LoadAd(CreateAdRequest());
    }

    public void showBanner() => bannerView?.Show();

    public void HideBanner() => bannerView?.Hide();

    private void UnsubscribeBanner(BannerView banner)
    {
        banner.OnAdLoaded -= HandleAdLoaded;
        banner.OnAdFailedToLoad -= HandleAdFailedToLoad;
        banner.OnAdOpening -= HandleAdOpened;
        banner.OnAdClosed -= HandleAdClosed;
        banner.OnAdLeavingApplication -= HandleAdLeftApplication;
    }

    private void HandleAdLoaded(object? sender, EventArgs e)
    {
        _bannerRetry.Succeeded();
        Log.Info("HandleAdLoaded event received");
    }

    // The same view loads again after the wait, so a banner hidden meanwhile stays hidden.
    private void HandleAdFailedToLoad(object? sender, AdErrorEventArgs e)
    {
        Log.Info("HandleFailedToReceiveAd event received with message: " + e.Message);
        var failed = sender as BannerView;
        var wait = _bannerRetry.Schedule(() =>
        {
            if (failed is not null && failed == bannerView && !failed.IsDestroyed)
            {
                failed.LoadAd(CreateAdRequest());
            }
        });
        Log.Debug($"banner load retried in {wait:0} s");
    }

    private void HandleAdOpened(object? sender, EventArgs e) => Log.Info("HandleAdOpened event received");

    private void HandleAdClosed(object? sender, EventArgs e) => Log.Info("HandleAdClosed event received");

    private void HandleAdLeftApplication(object? sender, EventArgs e) => Log.Info("HandleAdLeftApplication event received");

    // ---- Interstitial ----

    /// <summary>Creates and loads the interstitial of unit <paramref name="id"/>; past the end of the list, the next in rotation.</summary>
    public void LoadInterstitial(int id)
    {
        if (!HasInterstitialIds())
        {
            return;
        }

        if (id < 0 || id >= InterstitialIds.Length)
        {
            LoadInterstitial();
            return;
        }

        if (interstitial is { } old)
        {
            UnsubscribeInterstitial(old);
            old.Destroy();
        }

        interstitial = Sdk.CreateInterstitial(InterstitialIds[id]);
        interstitial.OnAdLoaded += HandleInterstitialLoaded;
        interstitial.OnAdFailedToLoad += HandleInterstitialFailedToLoad;
        interstitial.OnAdOpening += HandleInterstitialOpened;
        interstitial.OnAdClosed += HandleInterstitialClosed;
        interstitial.OnAdLeavingApplication += HandleInterstitialLeftApplication;
        interstitial.LoadAd(CreateAdRequest());
    }

    /// <summary>Moves the rotation on (after the last unit comes the first) and loads that unit.</summary>
    public void LoadInterstitial()
    {
        if (!HasInterstitialIds())
        {
            return;
        }

        interstitialCounter++;
        if (interstitialCounter < 0 || interstitialCounter >= InterstitialIds.Length)
        {
            interstitialCounter = 0;
        }

        LoadInterstitial(interstitialCounter);
    }

    /// <summary>Shows the interstitial if it has finished loading; otherwise the game goes on without one.</summary>
    public void ShowInterstitial()
    {
        if (interstitial is { } ad && ad.IsLoaded())
        {
            ad.Show();
        }
    }

    private bool HasInterstitialIds()
    {
        if (InterstitialIds is { Length: > 0 })
        {
            return true;
        }

        if (!_reportedNoInterstitialIds)
        {
            _reportedNoInterstitialIds = true;
            Log.Error($"MobAdsNetwork on '{GameObject.Path}': InterstitialIds is empty; add at least one interstitial unit id. No interstitial adverts will be shown.");
        }

        return false;
    }

    private void UnsubscribeInterstitial(InterstitialAd ad)
    {
        ad.OnAdLoaded -= HandleInterstitialLoaded;
        ad.OnAdFailedToLoad -= HandleInterstitialFailedToLoad;
        ad.OnAdOpening -= HandleInterstitialOpened;
        ad.OnAdClosed -= HandleInterstitialClosed;
        ad.OnAdLeavingApplication -= HandleInterstitialLeftApplication;
    }

    private void HandleInterstitialLoaded(object? sender, EventArgs e)
    {
        _interstitialRetry.Succeeded();
        Log.Info("HandleInterstitialLoaded event received");
    }

    private void HandleInterstitialFailedToLoad(object? sender, AdErrorEventArgs e)
    {
        Log.Info("HandleInterstitialFailedToLoad event received with message: " + e.Message);
        if (sender is InterstitialAd ad)
        {
            UnsubscribeInterstitial(ad);
        }

        var wait = _interstitialRetry.Schedule(LoadInterstitial);
        Log.Debug($"interstitial load retried with the next unit in {wait:0} s");
    }

    private void HandleInterstitialOpened(object? sender, EventArgs e) => Log.Info("HandleInterstitialOpened event received");

    private void HandleInterstitialClosed(object? sender, EventArgs e)
    {
        Log.Info("HandleInterstitialClosed event received");
        if (sender is InterstitialAd ad)
        {
            UnsubscribeInterstitial(ad);
        }

        LoadInterstitial();
    }

    private void HandleInterstitialLeftApplication(object? sender, EventArgs e) => Log.Info("HandleInterstitialLeftApplication event received");

    // ---- Rewarded ----

    public void CreateAndLoadRewardedAd()
    {
        if (rewardedAd is { } old)
        {
            RemoveRewardedEvents();
            old.Destroy();
        }

        rewardedAd = Sdk.CreateRewarded(RewardedVideoId);
        rewardedAd.OnAdLoaded += HandleRewardedAdLoaded;
        rewardedAd.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
        rewardedAd.OnAdOpening += HandleRewardedAdOpening;
        rewardedAd.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.OnUserEarnedReward += HandleUserEarnedReward;
        rewardedAd.OnAdClosed += HandleRewardedAdClosed;
        rewardedAd.LoadAd(CreateAdRequest());
    }

    /// <summary>Shows the rewarded advert; exactly one of the callbacks reports how it went, unless it is left before its end.</summary>
    public void ShowRewardedAd(Action? Success, Action? Fail)
    {
        if (rewardedAd is null)
        {
            Fail?.Invoke();
            return;
        }

        successAction = Success;
        failAction = Fail;
        if (rewardedAd.IsLoaded())
        {
            rewardedAd.Show();
        }
        else
        {
            failAction?.Invoke();
            Log.Info("Rewarded ad is not ready yet");
        }
    }

    public void RemoveRewardedEvents()
    {
        if (rewardedAd is not { } ad)
        {
            return;
        }

        ad.OnAdLoaded -= HandleRewardedAdLoaded;
        ad.OnAdFailedToLoad -= HandleRewardedAdFailedToLoad;
        ad.OnAdOpening -= HandleRewardedAdOpening;
        ad.OnAdFailedToShow -= HandleRewardedAdFailedToShow;
        ad.OnUserEarnedReward -= HandleUserEarnedReward;
        ad.OnAdClosed -= HandleRewardedAdClosed;
    }

    private void HandleRewardedAdLoaded(object? sender, EventArgs e)
    {
        _rewardedRetry.Succeeded();
        Log.Info("RewardedAdLoaded event received");
    }

    private void HandleRewardedAdFailedToLoad(object? sender, AdErrorEventArgs e)
    {
        RemoveRewardedEvents();
        var wait = _rewardedRetry.Schedule(CreateAndLoadRewardedAd);
        Log.Info("RewardedAdFailedToLoad event received with message: " + e.Message);
        Log.Debug($"rewarded load retried in {wait:0} s");
    }

    private void HandleRewardedAdOpening(object? sender, EventArgs e) => Log.Info("RewardedAdOpening event received");

    private void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs e)
    {
        RemoveRewardedEvents();
        failAction?.Invoke();
        CreateAndLoadRewardedAd();
        Log.Info("RewardedAdFailedToShow event received with message: " + e.Message);
    }

    private void HandleUserEarnedReward(object? sender, Reward reward) => successAction?.Invoke();

    private void HandleRewardedAdClosed(object? sender, EventArgs e)
    {
        RemoveRewardedEvents();
        CreateAndLoadRewardedAd();
        Log.Info("RewardedAdClosed event received");
    }

    // ---- Store ----

    /// <summary>Opens the game's store page, once a grown-up has passed the parental gate.</summary>
    public void RateUs()
    {
        if (StoreLink.TryBuild(PackageName, out var error) is null)
        {
            Log.Error(error);
            return;
        }

        ParentalGate.Ask(World, () => StoreLink.Open(World, PackageName));
    }
}
