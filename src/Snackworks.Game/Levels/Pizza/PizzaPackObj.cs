using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Stations;

namespace Snackworks.Game.Levels.Pizza;

/// <summary>Packing the pizzas: each into its box, the boxes shut, a sticker on each; then the belt takes them to the bike.</summary>
public sealed class PizzaPackObj : PackingLevel
{
    public static bool next;

    protected override bool Next { get => next; set => next = value; }

    protected override string NextScene => SceneNames.PizzaLoad;

    protected override bool AdvertAndCueAtStart => true;

    protected override float BeltOutX => 7.12f;

    protected override float BeltOutSpeed => 5f;

    protected override float BeltOutDelay => 0.4f;

    public override string ProductName(int n) => "Pizza" + n;

    protected override void ArmProducts() => Arm<PizzaPackDrag>(ProductObjects());

    protected override void ArmExtras() => ArmAll<PiiPacDrag, ScaleBtnEffect>();
}
