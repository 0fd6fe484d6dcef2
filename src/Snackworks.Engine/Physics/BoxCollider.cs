namespace Snackworks.Engine.Physics;

/// <summary>A 3-D box collider.</summary>
public sealed class BoxCollider : Collider
{
    public override bool Is2D => false;
}
