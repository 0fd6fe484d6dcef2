namespace Snackworks.Game.Frame;

/// <summary>How a held item shows where it belongs.</summary>
public enum HintStyle
{
    /// <summary>Child 0 of "Indicators" is shown while the item is held.</summary>
    TargetIndicator,

    /// <summary>The item's placement mark (prefix + item name) shows at half opacity.</summary>
    PlacementMark,

    None,
}
