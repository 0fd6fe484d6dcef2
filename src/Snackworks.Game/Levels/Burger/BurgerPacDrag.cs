using Snackworks.Game.Levels.Stations;

namespace Snackworks.Game.Levels.Burger;

/// <summary>A sticker for a closed burger box.</summary>
public sealed class BurgerPacDrag : PackExtraDrag;
