namespace Snackworks.Engine.Timing;

/// <summary>What a sequence yields to pause for a number of seconds of frame time; null waits one frame.</summary>
public sealed class Wait
{
    public Wait()
    {
    }

    public Wait(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; set; }
}
