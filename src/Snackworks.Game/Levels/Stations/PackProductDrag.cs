using System.Numerics;

namespace Snackworks.Game.Levels.Stations;

/// <summary>
/// A product on the packing belt: it drops into its open box when it comes within 0.3 of its mark
/// there ("P" + its name), or when it is let go over that box.
/// </summary>
public abstract class PackProductDrag : PackDrag
{
    protected override float Radius => 0.3f;

    protected override int HeldOrder => 55;

    protected override void Placed(PackingLevel level) => level.ProductPacked();

    /// <summary>Where a finger aims to pack it.</summary>
    public static Vector3 Target(Engine.Scene.World world, string product) => world.FindRequired("P" + product).WorldPosition;
}
