using System.Reflection;
using Snackworks.Engine.Hosting;
using Snackworks.Engine.Logging;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Storage;

namespace Snackworks.Game.Frame;

/// <summary>What a host needs to know to run the game: its behaviours, its scenes and the placeholder.</summary>
public static class SnackworksGame
{
    public static Assembly Assembly => typeof(SnackworksGame).Assembly;

    public static IReadOnlyList<Assembly> Assemblies { get; } = [typeof(SnackworksGame).Assembly];

    /// <summary>Fills the game's parts of a host's options.</summary>
    public static WorldOptions Configure(WorldOptions options) => options with
    {
        BuildList = SceneNames.BuildList,
        BehaviourAssemblies = Assemblies,
        FallbackScene = SceneNames.PlaceholderFile,
        UnbuiltScenes = UnbuiltScenes.Names,
    };

    /// <summary>
    /// The game without a window (tests, the benchmark), as a window runs it: the game's scene table,
    /// behaviours and placeholder over <paramref name="contentRoot"/>. Every class-wide field of the
    /// game is first put back to its value at start-up, so a second world in one process starts as
    /// a fresh process would; nothing else needs to remember that.
    /// </summary>
    /// <param name="scenes">
    /// Only these scenes, for a content folder a test writes: no placeholder stands in for the
    /// others. Null plays the game's own scene table.
    /// </param>
    /// <param name="assemblies">Behaviours a test adds to the game's own.</param>
    /// <param name="configure">Last changes to the options (after the game's own).</param>
    public static HeadlessHost Headless(string contentRoot, KeyValueStore? store = null, int seed = 1, LogLevel logLevel = LogLevel.Debug,
        IReadOnlyList<string>? scenes = null, IReadOnlyList<Assembly>? assemblies = null, Func<WorldOptions, WorldOptions>? configure = null)
    {
        GameStatics.Reset();
        IReadOnlyList<Assembly> behaviours = assemblies is null ? Assemblies : [.. Assemblies, .. assemblies.Except(Assemblies)];
        return new HeadlessHost(contentRoot, scenes ?? SceneNames.BuildList, behaviours, store, seed, logLevel, options =>
        {
            var game = scenes is null ? Configure(options) with { BehaviourAssemblies = behaviours } : options;
            return configure is null ? game : configure(game);
        });
    }
}
