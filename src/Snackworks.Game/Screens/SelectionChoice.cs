namespace Snackworks.Game.Screens;

/// <summary>Where a player of the selection screen goes when the lines are open.</summary>
public enum SelectionChoice
{
    Burger,
    Pizza,

    /// <summary>The chocolate milk, which opens with the lines.</summary>
    Drink,

    /// <summary>Shop again even though the lines are open.</summary>
    Market,
}
