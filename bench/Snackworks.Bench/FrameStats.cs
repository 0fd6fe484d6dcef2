namespace Snackworks.Bench;

/// <summary>What timing many frames of one action showed: times in milliseconds, the worst run's allocation per frame.</summary>
public sealed record FrameStats(int Frames, double MedianMs, double P99Ms, double MaxMs, double BytesPerFrame, int Collections);
