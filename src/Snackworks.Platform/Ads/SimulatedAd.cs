namespace Snackworks.Platform.Ads;

/// <summary>
/// What every simulated ad format shares: its unit, a load that finishes after the SDK's load delay
/// (in the SDK's Advance, so its events arrive between frames), and destruction, after which the ad
/// is silent: no event of a destroyed ad ever reaches the game.
/// </summary>
public abstract class SimulatedAd
{
    private float _loadLeft = -1f;

    private protected SimulatedAd(AdsSdk sdk, string unitId, AdFormat format)
    {
        Sdk = sdk;
        UnitId = unitId;
        Format = format;
    }

    public string UnitId { get; }

    public AdFormat Format { get; }

    public bool IsDestroyed { get; private set; }

    public bool IsLoading => _loadLeft >= 0f && !IsDestroyed;

    /// <summary>How many handlers are subscribed to the ad's events (the manager must not leak them).</summary>
    public abstract int HandlerCount { get; }

    private protected AdsSdk Sdk { get; }

    private protected bool Loaded { get; set; }

    public bool IsLoaded() => Loaded && !IsDestroyed;

    /// <summary>Starts a load; a load already under way is replaced by this one.</summary>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsDestroyed)
        {
            Sdk.Log.Warning($"ads: {Format} '{UnitId}' was destroyed; it cannot load");
            return;
        }

        Sdk.RecordLoad(this, request);
        _loadLeft = Sdk.Options.LoadDelaySeconds;
    }

    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        Loaded = false;
        _loadLeft = -1f;
        OnDestroyed();
        Sdk.Forget(this);
    }

    internal void AdvanceLoad(float rawDeltaTime)
    {
        if (!IsLoading)
        {
            return;
        }

        _loadLeft -= rawDeltaTime;
        if (_loadLeft > 0f)
        {
            return;
        }

        _loadLeft = -1f;
        if (Sdk.LoadFailure(UnitId) is { } failure)
        {
            Sdk.Log.Debug($"ads: {Format} '{UnitId}' failed to load: {failure}");
            RaiseFailedToLoad(new AdErrorEventArgs(failure));
            return;
        }

        Loaded = true;
        Sdk.Log.Debug($"ads: {Format} '{UnitId}' loaded");
        RaiseLoaded();
    }

    private protected abstract void RaiseLoaded();

    private protected abstract void RaiseFailedToLoad(AdErrorEventArgs error);

    private protected virtual void OnDestroyed()
    {
    }

    private protected static int Count(Delegate? handlers) => handlers?.GetInvocationList().Length ?? 0;
}
