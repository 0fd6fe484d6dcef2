using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Stations;

namespace Snackworks.Game.Levels.Burger;

/// <summary>Packing the burgers: each into its box, the boxes shut, a sticker on each; then the belt takes them to the bike.</summary>
public sealed class BurgerPackObj : PackingLevel
{
    public static bool next;

    protected override bool Next { get => next; set => next = value; }

    protected override float NextButtonDelay => 2.5f;

    protected override string NextScene => SceneNames.BurgerLoad;

    protected override bool AdvertAndCueAtStart => false;

    protected override float BeltOutX => -6.8f;

    protected override float BeltOutSpeed => 4f;

    protected override float BeltOutDelay => 0.1f;

    public override string ProductName(int n) => "Bun" + n;

    protected override void ArmProducts() => Arm<BurgerPackDrag>(ProductObjects());

    protected override void ArmExtras() => ArmAll<BurgerPacDrag, ScaleBtnEffect>();
}
