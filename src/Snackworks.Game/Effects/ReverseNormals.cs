using Snackworks.Engine.Meshes;
using Snackworks.Engine.Scene;

namespace Snackworks.Game.Effects;

/// <summary>Turns the object's mesh inside out, so a sphere or box is seen, and hit, from the inside.</summary>
public sealed class ReverseNormals : Behaviour
{
    public override void Start()
    {
        if (GameObject.GetComponent<MeshFilter>() is not { Mesh: { } shared } filter)
        {
            return;
        }

        // Work on this object's own copy: a mesh shared with other objects must not be flipped once per object.
        var mesh = shared.Clone();
        var normals = mesh.Normals;
        for (var i = 0; i < normals.Length; i++)
        {
            normals[i] = -normals[i];
        }

        mesh.Normals = normals;

        // Swapping two corners reverses each triangle's winding, so its front face points inwards.
        for (var m = 0; m < mesh.SubMeshCount; m++)
        {
            var triangles = mesh.GetTriangles(m);
            for (var i = 0; i + 2 < triangles.Length; i += 3)
            {
                (triangles[i], triangles[i + 1]) = (triangles[i + 1], triangles[i]);
            }

            mesh.SetTriangles(triangles, m);
        }

        filter.Mesh = mesh;
        if (SceneFault.Component<MeshCollider>(this, GameObject) is { } collider)
        {
            collider.SharedMesh = mesh;
        }
    }
}
