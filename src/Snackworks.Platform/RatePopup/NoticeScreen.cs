using Snackworks.Platform.Ads;

namespace Snackworks.Platform.RatePopup;

/// <summary>
/// A calm word to the grown-up (the store page could not be opened), with one OK: the title and
/// message are keys of the string table, the message's <c>{address}</c> filled in.
/// </summary>
public sealed class NoticeScreen(string titleKey, string messageKey, string address = "") : OverlayScreen
{
    public const string OkId = "ok";

    // Wide enough for the store's address on one line, and for the longer languages' words above it.
    private static readonly OverlayRect DialogPanel = new(0.2f, 0.22f, 0.6f, 0.56f);
    private static readonly OverlayRect OkRect = new(0.4f, 0.62f, 0.2f, 0.12f);

    public override OverlayKind Kind => OverlayKind.Notice;

    private string? _message;
    private List<OverlayButton>? _buttons;
    private int _textsFor;

    public override string Title => Text(titleKey);

    public override string Message
    {
        get
        {
            Refresh();
            return _message!;
        }
    }

    public override OverlayRect Panel => DialogPanel;

    public override IReadOnlyList<OverlayButton> Buttons
    {
        get
        {
            Refresh();
            return _buttons!;
        }
    }

    // Made once per language rather than every frame the notice is drawn.
    private void Refresh()
    {
        var version = Strings?.Version ?? -1;
        if (_message is null || _textsFor != version)
        {
            _message = Strings?.Format(messageKey, ("address", address)) ?? messageKey;
            _buttons = [new(OkId, Text("store_notice.ok"), OkRect)];
            _textsFor = version;
        }
    }

    protected internal override void OnButton(string id)
    {
        if (id == OkId)
        {
            Close();
        }
    }

    protected internal override void OnDismiss() => Close();
}
