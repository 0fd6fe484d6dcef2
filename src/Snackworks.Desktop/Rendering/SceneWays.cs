namespace Snackworks.Desktop.Rendering;

/// <summary>
/// What only the game knows of where its scenes lead, handed to the art preparer by the program:
/// the ways a level goes on by a choice made in code (its scene file cannot name them), and the
/// scenes no child reaches, which nothing prepares.
/// </summary>
public sealed record SceneWays(IReadOnlyDictionary<string, IReadOnlyList<string>> Branches, IReadOnlyList<string> Unreachable);
