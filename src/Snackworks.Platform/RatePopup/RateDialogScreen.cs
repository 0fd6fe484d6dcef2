/*
 * Offers the grown-up two buttons and hands the choice to one of two callbacks given at
 * construction. Every way out closes the dialog first; dismissing it counts as Later. The service
 * that presents it decides beforehand whether it may appear.
 */
using Snackworks.Platform.Ads;

namespace Snackworks.Platform.RatePopup;

/// <summary>"Rate this game": Rate now (through the parental gate to the store) or Later.</summary>
public sealed class RateDialogScreen : OverlayScreen
{
    public const string RateId = "rate";
    public const string LaterId = "later";

    private static readonly OverlayRect DialogPanel = new(0.25f, 0.2f, 0.5f, 0.6f);
    /// <summary>
    /// The buttons span 0.29 to 0.49 and 0.51 to 0.71, leaving 0.04 of panel on either side.
    /// </summary>
    private static readonly OverlayRect RateRect = new(0.29f, 0.6f, 0.2f, 0.13f);
    private static readonly OverlayRect LaterRect = new(0.51f, 0.6f, 0.2f, 0.13f);

    private readonly Action _onRate;
    private readonly Action _onLater;

    internal RateDialogScreen(Action onRate, Action onLater)
    {
        _onRate = onRate;
        _onLater = onLater;
    }

    public override OverlayKind Kind => OverlayKind.RateDialog;

    private List<OverlayButton>? _buttons;
    private int _buttonsFor;

    public override string Title => Text("rate.title");

    public override string Message => Text("rate.message");

    public override OverlayRect Panel => DialogPanel;

    public override IReadOnlyList<OverlayButton> Buttons
    {
        get
        {
            var version = Strings?.Version ?? -1;
            // A changed string table version rebuilds the labels; without a table the version is
            // -1, so the list is still made only once.
            if (_buttons is null || _buttonsFor != version)
            {
                (_buttons, _buttonsFor) = ([new(RateId, Text("rate.rate_now"), RateRect), new(LaterId, Text("rate.later"), LaterRect)], version);
            }

            return _buttons;
        }
    }

    protected internal override void OnButton(string id)
    {
        switch (id)
        {
            case RateId:
                // Close before the callback: it asks for the parental gate, which is refused while
                // another screen is up.
                Close();
                _onRate();
                break;
            case LaterId:
                Later();
                break;
        }
    }

    protected internal override void OnDismiss() => Later();

    private void Later()
    {
        Close();
        Post(_onLater);
    }
}
