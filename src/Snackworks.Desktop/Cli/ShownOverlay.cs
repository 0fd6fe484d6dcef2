namespace Snackworks.Desktop.Cli;

/// <summary>An overlay put up at start for a developer's screenshot (<c>--show-overlay</c>).</summary>
public enum ShownOverlay
{
    None,
    Banner,
    Interstitial,
    Rewarded,
    Rate,
    Gate,

    /// <summary>The calm word shown when the store page could not be opened.</summary>
    Notice,
}
