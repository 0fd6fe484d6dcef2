using Snackworks.Engine.Hosting;
using Snackworks.Engine.Storage;
using Snackworks.Game.Frame;
using Snackworks.Game.Solvers;

namespace Snackworks.Bench;

/// <summary>
/// A child's first go, played by the scenes' solvers: the menu (the grown-up answers its
/// questions), the selection with the lines locked, the whole shop, and back to the selection
/// with the lines open. Adverts are closed as soon as they can be.
/// </summary>
public static class Playthrough
{
    private const int SceneLimit = 10;

    /// <summary>Plays from an empty store; returns the host, standing on the selection with the lines open.</summary>
    public static HeadlessHost Run(int seed, Action<HeadlessHost>? everyFrame = null)
    {
        GameStatics.Reset();
        var store = new KeyValueStore();
        var host = GameScenes.Host(store, seed);
        host.BeforeFrame = h =>
        {
            GameScenes.CloseAnyOverlay(h);
            everyFrame?.Invoke(h);
        };
        host.Start(SceneNames.First);
        var played = new List<string>();
        while (true)
        {
            var scene = host.World.Scenes.ActiveSceneName;
            if (scene == SceneNames.Selection && played.Contains(SceneNames.Market))
            {
                break;
            }

            if (played.Count >= SceneLimit)
            {
                throw new InvalidOperationException($"the playthrough went round in circles: {string.Join(" > ", played)}");
            }

            var solver = Solvers.For(scene) ?? throw new InvalidOperationException($"no solver plays '{scene}'");
            HeadlessSolverRunner.Run(host, solver);
            played.Add(scene);
        }

        if (store.GetInt(StoredKeys.Lock) != StoredKeys.LinesUnlocked)
        {
            throw new InvalidOperationException($"the playthrough ended with lock = {store.GetInt(StoredKeys.Lock)}, not unlocked");
        }

        return host;
    }
}
