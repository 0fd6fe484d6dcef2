namespace Snackworks.Bench;

/// <summary>One line of the results table. Times in milliseconds per frame; a null time goal means the time is only reported.</summary>
public sealed record ResultRow(
    string Name,
    int Frames,
    double MedianMs,
    double P99Ms,
    double MaxMs,
    double BytesPerFrame,
    int Collections,
    double? GoalMs,
    double GoalBytesPerFrame)
{
    /// <summary>True when the median frame is under the time goal, or there is none.</summary>
    public bool MeetsTime => GoalMs is not { } goal || MedianMs < goal;

    public bool MeetsAllocation => BytesPerFrame <= GoalBytesPerFrame;

    public bool MeetsGoals => MeetsTime && MeetsAllocation;
}
