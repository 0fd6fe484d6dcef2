using System.Numerics;
using Snackworks.Engine.Audio;
using Snackworks.Engine.Scene;

namespace Snackworks.Game.Screens;

/// <summary>
/// A choice that is still locked answers a tap all the same: it wiggles, its padlock pops, a soft
/// sound plays and the shop choice swells, so a child learns to go shopping first. The selection
/// screen gives one to every choice it leaves locked.
/// </summary>
public sealed class LockedChoice : Behaviour
{
    public const string SoundName = "LockedSound";
    public const float Seconds = 0.5f;
    private const float WiggleDegrees = 9f;
    private const float Wiggles = 3f;
    private const float PadlockPop = 0.35f;

    /// <summary>The padlock shown on the choice, if it has one.</summary>
    public GameObject? padlock;

    /// <summary>The choice that is always open (the shop).</summary>
    public GameObject? shop;

    private float _left;
    private bool _pressed;
    private float _restRotation;
    private Vector3 _padlockScale;

    public bool IsReacting => _left > 0f;

    public override void OnPointerDown(Vector2 screenPoint) => _pressed = true;

    public override void OnPointerUp(Vector2 screenPoint)
    {
        if (_pressed && World.Pointer.IsOver(GameObject, screenPoint))
        {
            React();
        }

        _pressed = false;
    }

    public void React()
    {
        if (!IsReacting)
        {
            _restRotation = GameObject.LocalRotation.Z;
            _padlockScale = padlock?.LocalScale ?? Vector3.One;
        }

        _left = Seconds;
        if (Find(SoundName) is { } sound && sound.GetComponent<SoundSource>() is { } source)
        {
            source.Play();
        }

        shop?.GetComponent<ShopPulse>()?.Pulse();
    }

    public override void Update()
    {
        if (!IsReacting)
        {
            return;
        }

        _left = MathF.Max(0f, _left - Time.DeltaTime);
        var t = (Seconds - _left) / Seconds;
        var fade = 1f - t;
        GameObject.LocalRotation = GameObject.LocalRotation with { Z = _restRotation + (WiggleDegrees * fade * MathF.Sin(t * Wiggles * 2f * MathF.PI)) };
        if (padlock is not null)
        {
            padlock.LocalScale = _padlockScale * (1f + (PadlockPop * MathF.Sin(t * MathF.PI)));
        }
    }

    public override void OnDisable()
    {
        if (IsReacting)
        {
            _left = 0f;
            GameObject.LocalRotation = GameObject.LocalRotation with { Z = _restRotation };
            if (padlock is not null)
            {
                padlock.LocalScale = _padlockScale;
            }
        }
    }
}
