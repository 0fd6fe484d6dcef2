namespace Snackworks.Bench;

public enum GoalKind
{
    /// <summary>The figure is at most the limit.</summary>
    AtMost,

    /// <summary>The figure is at most the limit times its floor.</summary>
    TimesFloor,

    /// <summary>The figure is at most its floor plus the limit.</summary>
    FloorPlus,
}
