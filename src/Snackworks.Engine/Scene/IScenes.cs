namespace Snackworks.Engine.Scene;

/// <summary>
/// The scene table of a world and its loading, as the world and the game see it. The host makes it
/// (see <see cref="WorldOptions.Scenes"/>): the world never knows how a scene is read or built.
/// </summary>
public interface IScenes
{
    /// <summary>Scene names in build order; index 0 is the first scene.</summary>
    IReadOnlyList<string> BuildList { get; }

    string ActiveSceneName { get; }

    int LoadCount { get; }

    /// <summary>Milliseconds the last load took (reading, checking and building).</summary>
    double LastLoadMilliseconds { get; }

    string? PendingScene { get; }

    /// <summary>
    /// The file (without extension) built for a scene of the build list whose own file does not
    /// exist yet, so that the flow never dead-ends; null makes a missing file an error.
    /// </summary>
    string? FallbackScene { get; }

    /// <summary>Raised after a scene has been built and woken.</summary>
    event Action<string>? SceneLoaded;

    /// <summary>
    /// Raised with the name of the scene about to be built, once its file has been read and checked
    /// and before the old scene is torn down: objects that survive loads can decide to go with it.
    /// </summary>
    event Action<string>? SceneChanging;

    /// <summary>True when the named scene has no file of its own and shows the fallback.</summary>
    bool UsesFallback(string scene);

    /// <summary>The files of listed scenes that should be there and are not: an install that lost part of the game.</summary>
    IReadOnlyList<string> MissingFiles();

    /// <summary>Refuses to start a game that lost scene files it needs, naming each.</summary>
    void RequireInstalledFiles();

    string FileOf(string scene);

    /// <summary>Asks for a load: it takes effect at the start of the next frame.</summary>
    void Load(string name);

    void Load(int index);

    /// <summary>Loads at once (hosts use it for the first scene; game code uses Load).</summary>
    void LoadNow(string name);

    /// <summary>Runs a load asked for earlier: the first thing of a frame.</summary>
    internal void RunPendingLoad();
}
