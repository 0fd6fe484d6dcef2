using Snackworks.Game.Ads;
using Snackworks.Game.Levels.Stations;

namespace Snackworks.Game.Levels.Pizza;

/// <summary>Loading the pizzas onto the bike; an advert and a cheer as it starts.</summary>
public sealed class PizzaLoadObj : LoadingLevel
{
    public static bool next;

    protected override bool Next { get => next; set => next = value; }

    protected override void StartExtras()
    {
        MobAdsNetwork.Of(World)?.ShowInterstitial();
        CompletionCue();
    }

    protected override void ArmItems() => ArmAll<PizzaLoadDrag, Frame.ScaleBtnEffect>();
}
