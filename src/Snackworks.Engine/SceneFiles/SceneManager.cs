using System.Diagnostics;
using Snackworks.Engine.Scene;

namespace Snackworks.Engine.SceneFiles;

/// <summary>
/// The build list and scene loading. A load asked for during a frame takes effect at the start of the
/// next one: every object not marked to survive is destroyed and the scene is built fresh from its file.
/// A scene file is read and checked completely before the old scene is touched.
/// </summary>
public sealed class SceneManager : IScenes
{
    private readonly World _world;
    private readonly string _folder;
    private readonly List<string> _buildList;
    private readonly Dictionary<string, SceneDefinition> _cache = new(StringComparer.Ordinal);
    private readonly HashSet<string>? _unbuilt;
    private readonly ComponentTypes _types;
    private string? _pending;
    // A scene file read while the world was being made, taken by its first load.
    private SceneReadAhead? _readAhead;

    private SceneManager(World world, string folder, IReadOnlyList<string> buildList, string? fallbackScene, IReadOnlyCollection<string>? unbuilt)
    {
        _world = world;
        _folder = folder;
        _buildList = [.. buildList];
        FallbackScene = fallbackScene;
        _unbuilt = unbuilt is null ? null : new HashSet<string>(unbuilt, StringComparer.Ordinal);
        _types = new ComponentTypes(world.Options.BehaviourAssemblies);
    }

    /// <summary>
    /// The scene table of the world's options, read from the content folder's scenes/ (what every
    /// host gives <see cref="WorldOptions.Scenes"/>).
    /// </summary>
    public static IScenes FromFiles(World world) =>
        new SceneManager(world, FolderIn(world.Options.ContentRoot), world.Options.BuildList, world.Options.FallbackScene, world.Options.UnbuiltScenes);

    /// <summary>Where a content folder keeps its scene files.</summary>
    internal static string FolderIn(string contentRoot) => Path.Combine(contentRoot, "scenes");

    /// <summary>The file of <paramref name="scene"/> in a scenes folder.</summary>
    internal static string FileIn(string folder, string scene) => Path.Combine(folder, scene + ".yaml");

    internal static IScenes FromFiles(World world, SceneReadAhead readAhead)
    {
        var scenes = (SceneManager)FromFiles(world);
        scenes._readAhead = readAhead;
        return scenes;
    }

    /// <summary>The scene files behind a world's scene table.</summary>
    public static SceneManager Of(World world) =>
        world.Scenes as SceneManager ?? throw new InvalidOperationException("this world's scenes are not read from scene files");

    /// <summary>
    /// The file (without extension) built for a scene of the build list whose own file does not
    /// exist yet, so that the flow never dead-ends; null makes a missing file an error.
    /// </summary>
    public string? FallbackScene { get; }

    /// <summary>
    /// True when the named scene has no file of its own and shows the fallback: only a scene not
    /// built yet does (a file that has been added since is simply loaded).
    /// </summary>
    public bool UsesFallback(string scene) =>
        FallbackScene is not null && (_unbuilt is null || _unbuilt.Contains(scene)) && !File.Exists(FileOf(scene)) && File.Exists(FileOf(FallbackScene));

    /// <summary>The files of listed scenes that should be there and are not: an install that lost part of the game.</summary>
    public IReadOnlyList<string> MissingFiles() =>
        [.. _buildList.Where(name => !UsesFallback(name)).Select(FileOf).Where(file => !File.Exists(file))];

    public IReadOnlyList<string> BuildList => _buildList;

    public string ActiveSceneName { get; private set; } = "";

    public int LoadCount { get; private set; }

    /// <summary>Milliseconds the last load took (reading, checking and building).</summary>
    public double LastLoadMilliseconds { get; private set; }

    public string? PendingScene => _pending;

    /// <summary>Raised after a scene has been built and woken.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>
    /// Raised with the name of the scene about to be built, once its file has been read and checked
    /// and before the old scene is torn down: objects that survive loads can decide to go with it.
    /// </summary>
    public event Action<string>? SceneChanging;

    public string FileOf(string scene) => FileIn(_folder, scene);

    public void Load(string name)
    {
        if (!_buildList.Contains(name))
        {
            throw new ArgumentException(
                $"There is no scene '{name}' in the build list; the known scenes are: {string.Join(", ", _buildList.Select(n => $"'{n}'"))}.",
                nameof(name));
        }

        _pending = name;
    }

    public void Load(int index)
    {
        if ((uint)index >= (uint)_buildList.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"There is no scene {index}; the build list has {_buildList.Count} scenes.");
        }

        _pending = _buildList[index];
    }

    /// <summary>Reads and checks a scene file (cached after the first time).</summary>
    public SceneDefinition Definition(string name)
    {
        if (!_cache.TryGetValue(name, out var def))
        {
            var file = UsesFallback(name) ? FileOf(FallbackScene!) : FileOf(name);
            if (!File.Exists(file))
            {
                throw new SceneFileException(file, [MissingMessage(file)]);
            }

            def = new SceneFileLoader(_world, _types).Load(ReadAhead(file) ?? ReadSceneFile.From(file), name);
            _cache[name] = def;
        }

        return def;
    }

    /// <summary>The file read ahead, when it is this one (once: later loads read their files).</summary>
    private ReadSceneFile? ReadAhead(string file)
    {
        var read = _readAhead?.Take(file);
        _readAhead = null;
        return read;
    }

    /// <summary>Refuses to start a game that lost scene files it needs, naming each.</summary>
    public void RequireInstalledFiles()
    {
        if (MissingFiles() is { Count: > 0 } missing)
        {
            throw new SceneFileException(missing[0], [.. missing.Select(MissingMessage)], $"the game's files are incomplete: {missing.Count} scene file(s) missing:");
        }
    }

    /// <summary>How a scene file that should be there and is not is named.</summary>
    public static string MissingMessage(string file) => $"{file} - missing: this scene is part of the game, so the game's files are incomplete (reinstall the game)";

    /// <summary>
    /// Shows the fallback card in place of a scene of the build list whose file was refused (a host's
    /// calm way on when a broken file is met during play); false when there is no card to show.
    /// </summary>
    public bool LoadFallbackInstead(string name)
    {
        if (FallbackScene is null || !_buildList.Contains(name) || !File.Exists(FileOf(FallbackScene)))
        {
            return false;
        }

        _cache[name] = new SceneFileLoader(_world, _types).Load(FileOf(FallbackScene), name);
        _pending = name;
        return true;
    }

    /// <summary>Loads at once (hosts use it for the first scene; game code uses Load).</summary>
    public void LoadNow(string name)
    {
        Load(name);
        RunPendingLoad();
    }

    void IScenes.RunPendingLoad() => RunPendingLoad();

    /// <summary>Checks every scene of the build list; returns each broken file's problems.</summary>
    public IReadOnlyList<SceneFileException> CheckAll()
    {
        var broken = new List<SceneFileException>();
        foreach (var name in _buildList)
        {
            try
            {
                Definition(name);
            }
            catch (SceneFileException e)
            {
                broken.Add(e);
            }
        }

        return broken;
    }

    private void RunPendingLoad()
    {
        if (_pending is not { } name)
        {
            return;
        }

        _pending = null;
        var watch = Stopwatch.StartNew();
        var def = Definition(name);
        SceneChanging?.Invoke(name);
        _world.DestroySceneObjects();
        ActiveSceneName = name;
        LoadCount++;
        SceneBuilder.Build(_world, def);
        foreach (var type in _types.EveryScene)
        {
            _world.CreateObject(type.Name).AddComponent((Component)Activator.CreateInstance(type)!);
        }

        LastLoadMilliseconds = watch.Elapsed.TotalMilliseconds;
        _world.Log.Debug($"scene '{name}' loaded in {LastLoadMilliseconds:0.0} ms");
        _world.Recorder?.SceneLoaded(name);
        SceneLoaded?.Invoke(name);
    }
}
