using Snackworks.Game.Levels.Burger;

namespace Snackworks.Game.Levels.Pizza;

/// <summary>A vegetable or knife of the pizza line's cutting.</summary>
public sealed class PizaVegCutDrag : VegCutItem<PizaVegCutObj>;
