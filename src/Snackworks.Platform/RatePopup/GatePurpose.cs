namespace Snackworks.Platform.RatePopup;

/// <summary>What stands behind a parental gate: a link out of the game, or a grown-ups' page inside it.</summary>
public enum GatePurpose
{
    /// <summary>The store page or anything else outside the game.</summary>
    LinkOut,

    /// <summary>A page for grown-ups inside the game (the ads question, the grown-ups' corner).</summary>
    GrownUps,
}
