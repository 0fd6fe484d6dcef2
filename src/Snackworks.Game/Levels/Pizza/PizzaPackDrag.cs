using Snackworks.Game.Levels.Stations;

namespace Snackworks.Game.Levels.Pizza;

/// <summary>A pizza on the packing belt.</summary>
public sealed class PizzaPackDrag : PackProductDrag;
