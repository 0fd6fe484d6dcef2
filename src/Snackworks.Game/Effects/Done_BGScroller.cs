using System.Numerics;
using Snackworks.Engine.Scene;

namespace Snackworks.Game.Effects;

/// <summary>
/// A background strip sliding left and jumping back by one tile, forever. The position comes from the
/// time since the game started, so it never drifts however uneven the frames are.
/// </summary>
public sealed class Done_BGScroller : Behaviour
{
    public float scrollSpeed;

    public float tileSizeZ;

    public Vector3 startPosition;

    private bool _stands;

    public override void Start()
    {
        startPosition = GameObject.WorldPosition;
        if (tileSizeZ <= 0f)
        {
            SceneFault.Report(this, $"a tileSizeZ above 0 (it is {tileSizeZ})");
            _stands = true;
        }
    }

    public override void Update()
    {
        if (_stands)
        {
            return;
        }

        var r = ScrollMath.Wrap(Time.TimeSinceStart * scrollSpeed, tileSizeZ);
        GameObject.WorldPosition = startPosition + (new Vector3(-1f, 0f, 0f) * r);
    }
}
