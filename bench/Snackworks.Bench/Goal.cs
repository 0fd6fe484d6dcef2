using System.Globalization;

namespace Snackworks.Bench;

/// <summary>What a figure must reach: a fixed limit, a multiple of its floor, or its floor plus an allowance.</summary>
public sealed record Goal(GoalKind Kind, double Limit, string Unit = "")
{
    public static Goal AtMost(double limit, string unit) => new(GoalKind.AtMost, limit, unit);

    public static Goal TimesFloor(double factor) => new(GoalKind.TimesFloor, factor);

    public static Goal FloorPlus(double allowance, string unit) => new(GoalKind.FloorPlus, allowance, unit);

    /// <summary>A figure with no floor cannot meet a goal that is relative to one.</summary>
    public bool IsMet(double value, double? floor) => Kind switch
    {
        GoalKind.AtMost => value <= Limit,
        GoalKind.TimesFloor => floor is { } f && value <= Limit * f,
        _ => floor is { } f && value <= f + Limit,
    };

    public override string ToString() => Kind switch
    {
        GoalKind.AtMost => string.Create(CultureInfo.InvariantCulture, $"<= {Limit:0.###} {Unit}").TrimEnd(),
        GoalKind.TimesFloor => string.Create(CultureInfo.InvariantCulture, $"<= {Limit:0.###} x floor"),
        _ => string.Create(CultureInfo.InvariantCulture, $"<= floor + {Limit:0.###} {Unit}").TrimEnd(),
    };
}
