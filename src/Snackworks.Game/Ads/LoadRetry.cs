namespace Snackworks.Game.Ads;

/// <summary>
/// Waits before retrying a failed ad load, so that a machine without a network does not ask again
/// every frame: 1 s after the first failure, twice as long after each further one, at most 60 s.
/// A successful load starts the count over. Ticks with game time, so it waits while an advert is up.
/// </summary>
internal sealed class LoadRetry
{
    public const float FirstDelaySeconds = 1f;
    public const float MaxDelaySeconds = 60f;

    private const float Growth = 2f;

    private float _nextDelay = FirstDelaySeconds;
    private float _left;
    private Action? _retry;

    public bool Pending => _retry is not null;

    /// <summary>Runs <paramref name="retry"/> after the current delay; returns that delay.</summary>
    public float Schedule(Action retry)
    {
        var delay = _nextDelay;
        _nextDelay = Math.Min(delay * Growth, MaxDelaySeconds);
        _left = delay;
        _retry = retry;
        return delay;
    }

    public void Succeeded() => _nextDelay = FirstDelaySeconds;

    public void Tick(float deltaTime)
    {
        if (_retry is null)
        {
            return;
        }

        _left -= deltaTime;
        if (_left > 0f)
        {
            return;
        }

        var retry = _retry;
        _retry = null;
        retry();
    }
}
