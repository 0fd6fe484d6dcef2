using Snackworks.Game.Levels.Stations;

namespace Snackworks.Game.Levels.Pizza;

/// <summary>A packed pizza box for the bike.</summary>
public sealed class PizzaLoadDrag : LoadDrag;
