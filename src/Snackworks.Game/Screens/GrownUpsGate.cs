using Snackworks.Engine.Scene;
using Snackworks.Platform.RatePopup;

namespace Snackworks.Game.Screens;

/// <summary>
/// The grown-ups' gate in front of a page of the game itself. What lies behind it belongs to the
/// scene that asked: should that scene be gone by the time the gate is passed (a load was already
/// on its way), nothing opens.
/// </summary>
internal static class GrownUpsGate
{
    public static bool Ask(Behaviour owner, Action onPassed, Action? onRefused = null) => ParentalGate.Ask(
        owner.World,
        () =>
        {
            if (!owner.IsRemoved && !owner.GameObject.IsDestroyed)
            {
                onPassed();
            }
        },
        onRefused is null ? null : () =>
        {
            if (!owner.IsRemoved && !owner.GameObject.IsDestroyed)
            {
                onRefused();
            }
        },
        GatePurpose.GrownUps);
}
