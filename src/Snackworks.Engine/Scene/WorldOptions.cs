using Snackworks.Engine.Audio;
using Snackworks.Engine.Logging;
using Snackworks.Engine.Storage;

namespace Snackworks.Engine.Scene;

/// <summary>Everything a host hands the world when it creates it.</summary>
public sealed record WorldOptions
{
    /// <summary>The folder holding scenes/, art/ and sounds/.</summary>
    public required string ContentRoot { get; init; }

    public ILogSink LogSink { get; init; } = new ConsoleLogSink();

    public LogLevel LogLevel { get; init; } = LogLevel.Information;

    public KeyValueStore Store { get; init; } = new();

    public ISoundOutput SoundOutput { get; init; } = new SilentSoundOutput();

    public IPlatform? Platform { get; init; }

    public IWorldRecorder? Recorder { get; init; }

    /// <summary>The language of the texts a person reads (a code of <see cref="Strings.Languages.Offered"/>; anything else is English).</summary>
    public string Language { get; init; } = Strings.Languages.English;

    /// <summary>The language the system asks for, when the game offers it (what "follow the system" comes back to).</summary>
    public string? SystemLanguage { get; init; }

    public int RandomSeed { get; init; } = Environment.TickCount;

    /// <summary>Assemblies whose behaviour classes scene files may name (the engine's own are always known).</summary>
    public IReadOnlyList<System.Reflection.Assembly> BehaviourAssemblies { get; init; } = [];

    /// <summary>Scene names in build order; index 0 is the first scene.</summary>
    public IReadOnlyList<string> BuildList { get; init; } = [];

    /// <summary>
    /// Makes the world's scene table and its loading, once the world's catalogs are made: every host
    /// gives the one that reads the scene files (SceneManager.FromFiles).
    /// </summary>
    public required Func<World, IScenes> Scenes { get; init; }

    /// <summary>The scene file shown for a listed scene that has no file yet.</summary>
    public string? FallbackScene { get; init; }

    /// <summary>
    /// The listed scenes that are not built yet: only these show the fallback when their file is
    /// missing, any other missing scene file is a fault of the install. Null lets every listed
    /// scene without a file show the fallback (content made up for a test).
    /// </summary>
    public IReadOnlyCollection<string>? UnbuiltScenes { get; init; }
}
