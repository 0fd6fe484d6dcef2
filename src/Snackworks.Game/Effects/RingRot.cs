using System.Numerics;
using Snackworks.Engine.Scene;

namespace Snackworks.Game.Effects;

/// <summary>A belt roller: turns while the belt moves, stands while it stands.</summary>
public sealed class RingRot : Behaviour
{
    public const string BeltName = "Belt";

    /// <summary>Degrees per second about the object's own z axis (negative: clockwise).</summary>
    public const float DegreesPerSecond = -20f * 25f;

    private GameObject? _belt;

    public override void Start() => _belt = SceneFault.Find(this, BeltName);

    public override void Update()
    {
        // Asked every frame: the belt is moved by whatever tween the level starts on it, whenever.
        if (_belt is not null && Tweens.HasRunningTween(_belt))
        {
            GameObject.LocalRotation += new Vector3(0f, 0f, DegreesPerSecond * Time.DeltaTime);
        }
    }
}
