using Snackworks.Game.Levels.Stations;

namespace Snackworks.Game.Levels.Pizza;

/// <summary>A sticker for a closed pizza box.</summary>
public sealed class PiiPacDrag : PackExtraDrag;
