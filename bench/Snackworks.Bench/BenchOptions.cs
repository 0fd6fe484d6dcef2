namespace Snackworks.Bench;

/// <summary>How long to warm up and how much to measure.</summary>
public sealed record BenchOptions
{
    /// <summary>Seconds of frames run before measuring, so the JIT has settled.</summary>
    public double WarmupSeconds { get; init; } = 2.0;

    /// <summary>Separate measured runs; each reports its own allocation figure.</summary>
    public int Runs { get; init; } = 5;

    public int FramesPerRun { get; init; } = 2000;

    /// <summary>Exit with 1 when a figure misses its goal.</summary>
    public bool Check { get; init; }
}
