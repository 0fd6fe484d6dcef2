using Snackworks.Engine.Hosting;
using Snackworks.Engine.Storage;
using Snackworks.Game.Frame;
using Snackworks.Game.Screens;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Robustness;

/// <summary>The real game in the headless host, and the scenes that exist.</summary>
internal static class RealGame
{
    public const string AdManager = "AdManager";
    public const string Music = "BgSound";

    public static HeadlessHost Host(KeyValueStore store, int seed) =>
        SnackworksGame.Headless(RepoPaths.Content, store, seed);

    /// <summary>Every scene of the build list with its own file, then one that shows the placeholder.</summary>
    public static IReadOnlyList<string> ExistingScenes()
    {
        var folder = Path.Combine(RepoPaths.Content, "scenes");
        var scenes = SceneNames.BuildList.Where(s => File.Exists(Path.Combine(folder, s + ".yaml"))).ToList();
        if (SceneNames.BuildList.FirstOrDefault(s => !scenes.Contains(s)) is { } placeholder)
        {
            scenes.Add(placeholder);
        }

        return scenes;
    }

    public static KeyValueStore Returning()
    {
        var store = new KeyValueStore();
        store.SetInt(StoredKeys.PolicyOff, StoredKeys.PolicyAcknowledged);
        store.SetInt(StoredKeys.ConsentSet, ConcentAndPolicy.Declined);
        return store;
    }
}
