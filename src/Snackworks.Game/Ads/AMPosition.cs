namespace Snackworks.Game.Ads;

/// <summary>Where a banner could sit; kept for scenes that name it (the banner itself always goes at the top).</summary>
public enum AMPosition
{
    Top = 0,
    Bottom = 1,
}
