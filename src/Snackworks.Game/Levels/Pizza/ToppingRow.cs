namespace Snackworks.Game.Levels.Pizza;

/// <summary>
/// One plate of a topping level: the plate tapped, the topping that flies from it onto the pizza and
/// the scale it lands at (reached at the given speed), whether the tap clicks, how long until the
/// next plate lights up, and which plate that is (none: the pizza is done).
/// </summary>
public sealed record ToppingRow(string Plate, string Topping, float Scale, float ScaleSpeed, bool ClickSound, float Wait, string? NextPlate);
