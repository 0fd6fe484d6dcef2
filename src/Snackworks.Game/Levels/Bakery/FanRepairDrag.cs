namespace Snackworks.Game.Levels.Bakery;

/// <summary>The fan repair after the failed baking: the broken fan out, the new fan in.</summary>
public sealed class FanRepairDrag : FanSwapDrag
{
    /// <summary>The new fan goes back to its place on the panel, which it reached only after this behaviour started.</summary>
    protected override System.Numerics.Vector3 HomePosition => GameObject.Name == NewFanName ? NewFanHome : Pos;
}
