namespace Snackworks.Bench;

/// <summary>
/// One line of the results table: a figure (the median of several runs), the same thing measured
/// on its floor in the same run where there is one, and the goal it is held to, if any.
/// </summary>
public sealed record ResultRow(string Name, double Value, string Unit, double? Floor = null, Goal? Goal = null, int Runs = 1)
{
    public bool MeetsGoals => Goal is not { } goal || goal.IsMet(Value, Floor);
}
