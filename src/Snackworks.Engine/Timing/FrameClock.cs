namespace Snackworks.Engine.Timing;

/// <summary>Time as the scene tree sees it: advanced once per frame by the host, never read from a wall clock.</summary>
public sealed class FrameClock
{
    /// <summary>A stalled frame (debugger, minimised window) counts as at most this long.</summary>
    public const float MaxFrameTime = 1f / 3f;

    /// <summary>Seconds the current frame covers, clamped.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of frame time since the world started.</summary>
    public double TimeSinceStart { get; private set; }

    public float Time => (float)TimeSinceStart;

    public long FrameCount { get; private set; }

    public static float ClampRaw(float rawDelta) => float.IsFinite(rawDelta) ? Math.Clamp(rawDelta, 0f, MaxFrameTime) : 0f;

    internal void Advance(float rawDelta)
    {
        DeltaTime = float.IsFinite(rawDelta) ? Math.Clamp(rawDelta, 0f, MaxFrameTime) : 0f;
        TimeSinceStart += DeltaTime;
        FrameCount++;
    }
}
