using System.Globalization;

namespace Snackworks.Bench;

/// <summary>
/// A game run and a floor run that draw alike: the floor draws as many textured quads as the game
/// drew, together covering as many window pixels (both as the game reported them), paced the same
/// way. The game runs first in each pair, so its figures decide what the floor draws.
/// </summary>
public static class LikeForLike
{
    public const string Pixels = "drawn-pixels";
    public const string Quads = "drawn-quads";

    /// <summary>
    /// <paramref name="runs"/> pairs, in turns. <paramref name="gameArgs"/> and <paramref name="floorArgs"/>
    /// are the options each program is given besides what the floor must draw.
    /// </summary>
    public static (List<ProgramRun> Game, List<ProgramRun> Floor) Run(WindowPrograms programs, int runs, string[] gameArgs, string[] floorArgs, Action<ProgramRun, ProgramRun> eachPair)
    {
        var game = new List<ProgramRun>();
        var floor = new List<ProgramRun>();
        for (var run = 0; run < runs; run++)
        {
            game.Add(programs.RunGame(returning: true, coldCache: false, gameArgs));
            floor.Add(programs.RunFloor([.. floorArgs, .. DrawnAs(game[^1])]));
            eachPair(game[^1], floor[^1]);
        }

        return (game, floor);
    }

    /// <summary>The floor's options that draw what the game's run drew.</summary>
    public static string[] DrawnAs(ProgramRun game)
    {
        var quads = Math.Max(1, (int)Math.Round(game.Figure(Quads, "the game")));
        var pixels = Math.Max(1, (long)Math.Round(game.Figure(Pixels, "the game")));
        return ["--sprites", quads.ToString(CultureInfo.InvariantCulture), "--pixels", pixels.ToString(CultureInfo.InvariantCulture)];
    }

    public static string Describe(ProgramRun game) =>
        string.Create(CultureInfo.InvariantCulture, $"{game.Figure(Quads, "the game"):0} quads, {game.Figure(Pixels, "the game") / 1e6:0.00} Mpx");
}
