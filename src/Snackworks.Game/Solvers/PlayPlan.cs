using Snackworks.Game.Screens;

namespace Snackworks.Game.Solvers;

/// <summary>
/// What a played game sets out to do: the lines taken at the selection screen once they are open, in
/// this order (the drink is a line too). The ride at the end of a line ends in Replay while lines
/// remain and in Home after the last (a play that begins inside a line, from one of its scenes, rides
/// that line's end, and takes the plan's lines from the first after it). With <see cref="HomeWhenDone"/>, once every line has been made
/// the selection's house button takes the play home to the menu. A first run shops first: while the
/// lines are locked the selection sends the child to the market.
/// </summary>
/// <param name="Lines">The lines in the order they are taken; none plays the first run up to the selection with the lines open.</param>
/// <param name="HomeWhenDone">Go home from the selection after the last line instead of stopping there.</param>
public sealed record PlayPlan(IReadOnlyList<SelectionChoice> Lines, bool HomeWhenDone = false)
{
    /// <summary>The menu, the shop, and the selection with the lines open: where a child's very first go gets to.</summary>
    public static PlayPlan FirstRun { get; } = new([]);

    /// <summary>Everything there is: the shop when it must be, both lines, the drink, and home.</summary>
    public static PlayPlan WholeGame { get; } = new(SelectionSolver.Lines, HomeWhenDone: true);

    /// <summary>These lines in turn, stopping where the last one leaves the child.</summary>
    public static PlayPlan Taking(params SelectionChoice[] lines) => new(lines);
}
