namespace Snackworks.Engine.Meshes;

/// <summary>Holds the mesh that hits are tested against (the game only swaps it; the engine does no mesh hit tests).</summary>
public sealed class MeshCollider : Scene.Component
{
    public Mesh? SharedMesh { get; set; }
}
