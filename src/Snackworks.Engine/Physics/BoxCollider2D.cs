namespace Snackworks.Engine.Physics;

/// <summary>A 2-D box collider (depth ignored).</summary>
public sealed class BoxCollider2D : Collider
{
    public override bool Is2D => true;
}
