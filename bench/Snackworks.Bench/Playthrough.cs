using Snackworks.Engine.Hosting;
using Snackworks.Engine.Storage;
using Snackworks.Game.Frame;
using Snackworks.Game.Screens;
using Snackworks.Game.Solvers;
using Snackworks.Game.Solvers.Delivery;

namespace Snackworks.Bench;

/// <summary>
/// A child's first go, played by the scenes' solvers: the menu (the grown-up answers its
/// questions), the selection with the lines locked, the whole shop, back to the selection with the
/// lines open, then the burger line, Replay, the pizza line and Home, each as far as it is built.
/// Adverts are closed as soon as they can be.
/// </summary>
public static class Playthrough
{
    private const int SceneLimit = 60;

    private static readonly SelectionChoice[] Lines = [SelectionChoice.Burger, SelectionChoice.Pizza];

    /// <summary>Plays from an empty store; returns the host where the play ended (the first scene after the last ride).</summary>
    public static HeadlessHost Run(int seed, Action<HeadlessHost>? everyFrame = null)
    {
        var store = new KeyValueStore();
        var host = GameScenes.Host(store, seed);
        host.BeforeFrame = h =>
        {
            GameScenes.CloseAnyOverlay(h);
            everyFrame?.Invoke(h);
        };
        host.Start(SceneNames.First);
        var lines = new Queue<SelectionChoice>(Lines);
        var played = new List<string>();
        while (true)
        {
            var scene = host.World.Scenes.ActiveSceneName;
            var open = store.GetInt(StoredKeys.Lock) >= StoredKeys.LinesUnlocked;
            if (host.World.Scenes.UsesFallback(scene))
            {
                // A line not built to its end: home, and on to the next line.
                host.Tap(host.World.FindRequired("Home").WorldPosition);
                host.RunUntil(() => host.World.Scenes.ActiveSceneName == SceneNames.First, 2f);
                played.Add(scene);
                continue;
            }

            if ((scene == SceneNames.First && played.Contains(SceneNames.Selection) && lines.Count == 0)
                || (scene == SceneNames.Selection && open && lines.Count == 0))
            {
                break;
            }

            if (played.Count >= SceneLimit)
            {
                throw new InvalidOperationException($"the playthrough went round in circles: {string.Join(" > ", played)}");
            }

            ISceneSolver solver = scene switch
            {
                SceneNames.Selection when open => new SelectionSolver(lines.Dequeue()),
                SceneNames.FinalScene => new FinalSolver(lines.Count > 0 ? RideEnd.Replay : RideEnd.Home),
                _ => Solvers.For(scene) ?? throw new InvalidOperationException($"no solver plays '{scene}'"),
            };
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
