using System.Numerics;
using Snackworks.Engine.Scene;

namespace Snackworks.Game.Tests.Ads;

/// <summary>Adds up the frame time it is given and counts the presses it gets.</summary>
public sealed class AdsPauseProbe : Behaviour
{
    public float timeSeen;
    public int presses;

    public override void Update() => timeSeen += Time.DeltaTime;

    public override void OnPointerDown(Vector2 screenPoint) => presses++;
}
