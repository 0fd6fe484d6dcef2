using System.Numerics;

namespace Snackworks.Game.Solvers;

/// <summary>Where a child's finger is, t seconds into working a tool that runs on a track.</summary>
public static class Strokes
{
    /// <summary>Up and down a vertical track at <paramref name="x"/>, <paramref name="reach"/> either side of its middle, one stroke every <paramref name="strokeSeconds"/>.</summary>
    public static Func<float, Vector3> UpAndDown(float x, float bottom, float top, float reach, float strokeSeconds)
    {
        var middle = (bottom + top) / 2f;
        return t => new Vector3(x, middle + (reach * MathF.Sin(MathF.Tau * t / strokeSeconds)), 0f);
    }
}
