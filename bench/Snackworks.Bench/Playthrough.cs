using Snackworks.Engine.Hosting;
using Snackworks.Engine.Storage;
using Snackworks.Game.Frame;
using Snackworks.Game.Screens;
using Snackworks.Game.Solvers;

namespace Snackworks.Bench;

/// <summary>
/// A child's first go, played by the game's one play loop: the menu (the grown-up answers its
/// questions), the selection with the lines locked, the whole shop, back to the selection with the
/// lines open, then the burger line, Replay, the pizza line and Home. A grown-up closes adverts as
/// soon as they can be closed.
/// </summary>
public static class Playthrough
{
    private static readonly PlayPlan Plan = PlayPlan.Taking(SelectionChoice.Burger, SelectionChoice.Pizza);

    /// <summary>Plays from an empty store; returns the host where the play ended (the first scene after the last ride).</summary>
    public static HeadlessHost Run(int seed, Action<HeadlessHost>? everyFrame = null)
    {
        var store = new KeyValueStore();
        var host = GameScenes.Host(store, seed);
        host.BeforeFrame = everyFrame;
        host.Start(SceneNames.First);
        HeadlessSolverRunner.Play(host, Plan);
        if (store.GetInt(StoredKeys.Lock) != StoredKeys.LinesUnlocked)
        {
            throw new InvalidOperationException($"the playthrough ended with lock = {store.GetInt(StoredKeys.Lock)}, not unlocked");
        }

        return host;
    }
}
