namespace Snackworks.Game.Levels.Burger;

/// <summary>A vegetable or knife of the burger line's cutting.</summary>
public sealed class VegCutDrag : VegCutItem<VegCutObj>;
