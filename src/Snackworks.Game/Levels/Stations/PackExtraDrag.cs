namespace Snackworks.Game.Levels.Stations;

/// <summary>A sticker for a closed box: it sticks within 0.5 of its mark ("P" + its name), or when let go over that box.</summary>
public abstract class PackExtraDrag : PackDrag
{
    protected override float Radius => 0.5f;

    protected override int HeldOrder => 50;

    protected override void Placed(PackingLevel level) => level.ExtraPlaced();
}
