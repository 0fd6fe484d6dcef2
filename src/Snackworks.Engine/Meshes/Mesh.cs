/*
 * Stores mesh data for components to hold, with triangle lists copied on the way in and out, so
 * callers cannot alter them through an array they keep; Vertices and Normals are handed over as
 * the arrays themselves.
 */
using System.Numerics;

namespace Snackworks.Engine.Meshes;

/// <summary>A minimal triangle mesh: vertices, per-vertex normals and one triangle index list per sub-mesh.</summary>
public sealed class Mesh
{
    private readonly List<int[]> _subMeshes = [];

    public Vector3[] Vertices { get; set; } = [];

    public Vector3[] Normals { get; set; } = [];

    public int SubMeshCount => _subMeshes.Count;

    public Mesh Clone()
    {
        var copy = new Mesh { Vertices = (Vector3[])Vertices.Clone(), Normals = (Vector3[])Normals.Clone() };
        for (var i = 0; i < _subMeshes.Count; i++)
        {
            copy.SetTriangles(_subMeshes[i], i);
        }

        return copy;
    }

    public int[] GetTriangles(int subMesh) => (int[])_subMeshes[subMesh].Clone();

    public void SetTriangles(int[] triangles, int subMesh)
    {
        if (triangles.Length % 3 != 0)
        {
            throw new ArgumentException("A triangle list holds three indices per triangle.", nameof(triangles));
        }

        // Fills the gap with empty lists, so setting sub-mesh 2 on an empty mesh leaves 0 and 1
        // empty.
        while (_subMeshes.Count <= subMesh)
        {
            _subMeshes.Add([]);
        }

        _subMeshes[subMesh] = (int[])triangles.Clone();
    }
}
