namespace Snackworks.Game.Solvers;

/// <summary>Why a played game stopped.</summary>
public enum PlayEndKind
{
    /// <summary>The plan was carried out.</summary>
    Done,

    /// <summary>A scene not built yet showed its placeholder.</summary>
    Unbuilt,

    /// <summary>No solver plays the scene that showed.</summary>
    NoSolver,

    /// <summary>More scenes than any plan plays: the scene flow goes round in circles.</summary>
    TooManyScenes,
}

/// <summary>Where and why a played game stopped, in words for a log.</summary>
public sealed record PlayEnd(PlayEndKind Kind, string Scene, string Why);
