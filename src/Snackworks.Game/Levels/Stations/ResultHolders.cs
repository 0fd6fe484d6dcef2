namespace Snackworks.Game.Levels.Stations;

/// <summary>Where a station's pick is shown on the product.</summary>
public enum ResultHolders
{
    /// <summary>"P1".."P3": the picked patty rises onto its bun.</summary>
    Patty,

    /// <summary>"PPS1".."PPS3": the picked picture slides into its product.</summary>
    Product,
}
