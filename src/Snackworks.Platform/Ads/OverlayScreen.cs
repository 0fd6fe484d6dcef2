using Snackworks.Engine.Strings;

namespace Snackworks.Platform.Ads;

/// <summary>
/// One full-window screen of the platform overlay (a test advert, a dialog). The overlay shows one at
/// a time, routes the pointer to its buttons and calls <see cref="OnButton"/> only for active ones.
/// </summary>
public abstract class OverlayScreen
{
    internal PlatformOverlay? Overlay { get; set; }

    public abstract OverlayKind Kind { get; }

    public virtual string Title => "";

    public virtual string Message => "";

    /// <summary>What has been typed so far (the parental gate's answer); empty elsewhere.</summary>
    public virtual string Entry => "";

    /// <summary>Where the screen's panel is drawn; full-window adverts use the whole window.</summary>
    public virtual OverlayRect Panel => OverlayRect.Full;

    public virtual float CountdownSecondsLeft => 0f;

    public virtual OverlayButton? CloseButton => null;

    public virtual IReadOnlyList<OverlayButton> Buttons => [];

    public bool IsShowing => Overlay?.Current == this;

    /// <summary>The string table of the world the screen is shown in (null before it is shown).</summary>
    protected StringTable? Strings => Overlay?.Strings;

    /// <summary>A text of the string table in the language shown; the key itself before the screen is shown.</summary>
    protected string Text(string key) => Overlay?.Strings.Get(key) ?? key;

    /// <summary>Raw frame time while the screen is up (the game itself is paused).</summary>
    protected internal virtual void Advance(float rawDeltaTime)
    {
    }

    protected internal abstract void OnButton(string id);

    /// <summary>The back key: the screen decides what leaving it means.</summary>
    protected internal abstract void OnDismiss();

    /// <summary>Takes the screen off the window; the game resumes unless another screen follows.</summary>
    protected void Close() => Overlay?.Close(this);

    /// <summary>Queues a callback into game code; it runs in the overlay's next Advance, between frames.</summary>
    protected void Post(Action callback)
    {
        if (Overlay is { } overlay)
        {
            overlay.Post(callback);
        }
    }
}
