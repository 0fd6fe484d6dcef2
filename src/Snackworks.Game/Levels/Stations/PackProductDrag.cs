using System.Numerics;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Levels.Stations;

/// <summary>
/// A product on the packing belt: it drops into its open box when it comes within 0.3 of its mark
/// there ("P" + its name), or when it is let go over that box.
/// </summary>
public abstract class PackProductDrag : DragItem
{
    public const float Radius = 0.3f;

    protected override int HeldOrder => 55;

    protected override HintStyle Hint => HintStyle.PlacementMark;

    protected override Type HighlightEffect => typeof(selectEffect);

    /// <summary>The box around the mark takes the product when it is let go over it.</summary>
    protected override string? DropBody => PlacementMark.Parent?.Name;

    protected override bool IsOnTarget() => WithinRadius(PlacementMark.Name, Radius);

    protected override void OnDropped()
    {
        Cues.CompletionCue(World);
        OnEnableFalse();
        ShowPlacementMark(1f);
        LevelController.Of<PackingLevel>(World).ProductPacked();
    }

    /// <summary>Where a finger aims to pack it.</summary>
    public static Vector3 Target(Engine.Scene.World world, string product) => world.FindRequired("P" + product).WorldPosition;
}
