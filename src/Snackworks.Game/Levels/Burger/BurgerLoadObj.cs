using Snackworks.Engine.Physics;
using Snackworks.Game.Levels.Stations;
using Snackworks.Platform.RatePopup;

namespace Snackworks.Game.Levels.Burger;

/// <summary>
/// Loading the burgers onto the bike. As it starts, the rate popup counts one event and is asked to
/// show; whether it does is its own choice, and it sits behind the grown-ups' gate.
/// </summary>
public sealed class BurgerLoadObj : LoadingLevel
{
    public const string BoxColName = "BoxCol";

    public static bool next;

    protected override bool Next { get => next; set => next = value; }

    protected override void StartExtras()
    {
        var popup = IRatePopup.Of(World);
        popup.CountEvent();
        popup.ShowPopup();
    }

    protected override void ArmItems() => ArmAll<BurgerLoadDrag, Frame.ScaleBtnEffect>();

    /// <summary>Scene-bindable, for the moment after the rate popup; nothing calls it.</summary>
    public void afterRateUs() => FindRequired(BoxColName).RequireComponent<BoxCollider>().Enabled = false;
}
