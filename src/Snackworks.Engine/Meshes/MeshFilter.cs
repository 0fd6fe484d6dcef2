/*
 * Holds a component's replaceable mesh reference, which may be null.
 */
namespace Snackworks.Engine.Meshes;

public sealed class MeshFilter : Scene.Component
{
    public Mesh? Mesh { get; set; }
}
