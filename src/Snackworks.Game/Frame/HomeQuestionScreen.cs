using Snackworks.Platform.Ads;

namespace Snackworks.Game.Frame;

/// <summary>
/// The back key in a level: "Leave this level and go back to choosing?", Leave or Stay (alike, side
/// by side), over the paused level. Leave does what the held house does; Stay, or the back key
/// again, goes back to the level where it stood.
/// </summary>
public sealed class HomeQuestionScreen : OverlayScreen
{
    public const string LeaveId = "leave";
    public const string StayId = "stay";

    private static readonly OverlayRect DialogPanel = new(0.25f, 0.25f, 0.5f, 0.5f);
    private static readonly OverlayRect LeaveRect = new(0.29f, 0.56f, 0.2f, 0.13f);
    private static readonly OverlayRect StayRect = new(0.51f, 0.56f, 0.2f, 0.13f);

    private readonly HomeHold _house;
    private List<OverlayButton>? _buttons;
    private int _textsFor = -1;

    private HomeQuestionScreen(HomeHold house) => _house = house;

    public override OverlayKind Kind => OverlayKind.Question;

    // The question itself is the message, which wraps to the panel in every language.
    public override string Title => Text("corner.title");

    public override string Message => Text("home.question");

    public override OverlayRect Panel => DialogPanel;

    public override IReadOnlyList<OverlayButton> Buttons
    {
        get
        {
            // Made once per language rather than every frame.
            var version = Strings?.Version ?? -1;
            if (_buttons is null || version != _textsFor)
            {
                _textsFor = version;
                _buttons = [new(LeaveId, Text("home.leave"), LeaveRect), new(StayId, Text("home.stay"), StayRect)];
            }

            return _buttons;
        }
    }

    /// <summary>Puts the question up, unless something else (an advert, a dialog) already covers the level.</summary>
    public static bool Ask(HomeHold house)
    {
        ArgumentNullException.ThrowIfNull(house);
        var overlay = PlatformOverlay.GetOrInstall(house.World);
        return overlay.Current is null && overlay.Present(new HomeQuestionScreen(house));
    }

    protected override void OnButton(string id)
    {
        switch (id)
        {
            case LeaveId:
                Close();
                Post(() =>
                {
                    if (!_house.IsRemoved && !_house.GameObject.IsDestroyed)
                    {
                        _house.GoHome();
                    }
                });
                break;
            case StayId:
                Close();
                break;
        }
    }

    protected override void OnDismiss() => Close();
}
