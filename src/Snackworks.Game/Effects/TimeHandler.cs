using Snackworks.Engine.Scene;

namespace Snackworks.Game.Effects;

/// <summary>Holds a time setting for scenes that carry it; it does nothing while the game runs.</summary>
public sealed class TimeHandler : Behaviour
{
    public float f_Seconds = 50f;

    public float f_Munites;

    public float f_Miliseconds;
}
