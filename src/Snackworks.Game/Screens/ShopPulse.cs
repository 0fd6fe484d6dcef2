using System.Numerics;
using Snackworks.Engine.Scene;

namespace Snackworks.Game.Screens;

/// <summary>
/// Makes the shop choice swell a few times, so a child who tapped a locked line sees where to go
/// first. Its own gentle pulse is held still meanwhile and goes on from where it was.
/// </summary>
public sealed class ShopPulse : Behaviour
{
    public const float Seconds = 1.2f;
    private const int Swells = 3;
    private const float Growth = 0.14f;

    private float _left;
    private Vector3 _restScale;

    public bool IsPulsing => _left > 0f;

    public void Pulse()
    {
        if (!IsPulsing)
        {
            _restScale = GameObject.LocalScale;
            Tweens.Pause(GameObject);
        }

        _left = Seconds;
    }

    public override void Update()
    {
        if (!IsPulsing)
        {
            return;
        }

        _left -= Time.DeltaTime;
        if (_left <= 0f)
        {
            _left = 0f;
            GameObject.LocalScale = _restScale;
            Tweens.Resume(GameObject);
            return;
        }

        var phase = (Seconds - _left) / Seconds * Swells;
        var swell = MathF.Sin(phase * MathF.PI);
        GameObject.LocalScale = _restScale * (1f + (Growth * swell * swell));
    }

    public override void OnDisable()
    {
        if (IsPulsing)
        {
            _left = 0f;
            GameObject.LocalScale = _restScale;
            Tweens.Resume(GameObject);
        }
    }
}
