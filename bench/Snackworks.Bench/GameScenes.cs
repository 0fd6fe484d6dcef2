using Snackworks.Engine.Hosting;
using Snackworks.Engine.Logging;
using Snackworks.Engine.Storage;
using Snackworks.Game.Frame;

namespace Snackworks.Bench;

/// <summary>Hosts over the real content, and which of the game's scenes exist.</summary>
public static class GameScenes
{
    /// <summary>Every scene of the build list that has its own file, then one that shows the placeholder.</summary>
    public static IReadOnlyList<string> Existing()
    {
        var folder = Path.Combine(BenchPaths.Content, "scenes");
        var existing = SceneNames.BuildList.Where(s => File.Exists(Path.Combine(folder, s + ".yaml"))).ToList();
        if (SceneNames.BuildList.FirstOrDefault(s => !existing.Contains(s)) is { } placeholder)
        {
            existing.Add(placeholder);
        }

        return existing;
    }

    /// <summary>A host over the real scenes with the game's options; logs at the player's default level.</summary>
    public static HeadlessHost Host(KeyValueStore? store = null, int seed = 1) =>
        SnackworksGame.Headless(BenchPaths.Content, store, seed, LogLevel.Warning);

    /// <summary>A store of a child who has been here before: the grown-up's questions are answered.</summary>
    public static KeyValueStore Returning()
    {
        var store = new KeyValueStore();
        store.SetInt(StoredKeys.PolicyOff, StoredKeys.PolicyAcknowledged);
        store.SetInt(StoredKeys.ConsentSet, Game.Screens.ConcentAndPolicy.Declined);
        return store;
    }
}
