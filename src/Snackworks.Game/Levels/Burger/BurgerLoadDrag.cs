using Snackworks.Game.Levels.Stations;

namespace Snackworks.Game.Levels.Burger;

/// <summary>A packed burger box for the bike.</summary>
public sealed class BurgerLoadDrag : LoadDrag;
