namespace Snackworks.Game.Effects;

/// <summary>Scrolling by the time since the game started, repeating every tile.</summary>
internal static class ScrollMath
{
    /// <summary>
    /// Keeps value in [0, length): how far into the current tile a scroll of value units is.
    /// Worked in double because the time since start grows without end.
    /// </summary>
    public static float Wrap(double value, float length)
    {
        var wrapped = (float)(value - (Math.Floor(value / length) * length));
        return wrapped >= length ? 0f : Math.Max(0f, wrapped);
    }
}
