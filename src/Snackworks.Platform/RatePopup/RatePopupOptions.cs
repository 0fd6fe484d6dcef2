namespace Snackworks.Platform.RatePopup;

/// <summary>When the rate dialog may appear.</summary>
public sealed record RatePopupOptions
{
    public const string DefaultFileName = "rate-popup.txt";

    /// <summary>Counted events needed before the first showing.</summary>
    public int MinEvents { get; init; } = 3;

    /// <summary>Days that must pass after a showing before the next one.</summary>
    public double DaysBetweenShowings { get; init; } = 3;

    public string FileName { get; init; } = DefaultFileName;

    /// <summary>The wall clock (tests give their own).</summary>
    public Func<DateTimeOffset> Now { get; init; } = () => DateTimeOffset.UtcNow;
}
