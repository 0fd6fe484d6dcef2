namespace Snackworks.Platform.Ads;

/// <summary>A full-window test advert: it closes by its button or the back key, and tells its advert unless taken down quietly.</summary>
public abstract class AdScreen : OverlayScreen
{
    public const string CloseId = "close";

    /// <summary>Top-right, large enough for a small finger.</summary>
    public static readonly OverlayRect CloseRect = new(0.86f, 0.03f, 0.11f, 0.17f);

    private readonly Action _closed;
    private bool _quiet;

    private protected AdScreen(Action closed)
    {
        _closed = closed;
    }

    public override string Title => Text(PlatformOverlay.BannerLabelKey);

    /// <summary>Whether the close button works yet.</summary>
    protected virtual bool CanClose => true;

    public override OverlayButton? CloseButton => new(CloseId, "X", CloseRect, CanClose);

    protected internal override void OnButton(string id)
    {
        if (id == CloseId && CanClose)
        {
            Leave();
        }
    }

    /// <summary>The back key leaves at any moment.</summary>
    protected internal override void OnDismiss() => Leave();

    /// <summary>The advert was destroyed while on screen: a destroyed advert reports nothing.</summary>
    internal void CloseQuietly()
    {
        _quiet = true;
        Close();
    }

    private void Leave()
    {
        Close();
        if (!_quiet)
        {
            _closed();
        }
    }
}
