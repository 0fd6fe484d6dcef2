/*
 * Shows a caller's title and message over the paused game until OK or the back key closes it;
 * neither way out reports back to the caller.
 */
using Snackworks.Platform.Ads;

namespace Snackworks.Platform.RatePopup;

/// <summary>A calm word to the grown-up (the store page could not be opened), with one OK.</summary>
public sealed class NoticeScreen(string title, string message) : OverlayScreen
{
    public const string OkId = "ok";

    private static readonly OverlayRect DialogPanel = new(0.25f, 0.25f, 0.5f, 0.5f);
    /// <summary>
    /// In window coordinates, not relative to the panel: centred on x = 0.5 and ending at y = 0.7,
    /// inside the panel's bottom edge of 0.75.
    /// </summary>
    private static readonly OverlayRect OkRect = new(0.4f, 0.58f, 0.2f, 0.12f);

    public override OverlayKind Kind => OverlayKind.Notice;

    public override string Title => title;

    public override string Message => message;

    public override OverlayRect Panel => DialogPanel;

    public override IReadOnlyList<OverlayButton> Buttons { get; } = [new(OkId, "OK", OkRect)];

    protected internal override void OnButton(string id)
    {
        if (id == OkId)
        {
            Close();
        }
    }

    protected internal override void OnDismiss() => Close();
}
