using Snackworks.Engine.Hosting;
using Snackworks.Engine.Storage;
using Snackworks.Game.Frame;
using Snackworks.Game.Solvers;

namespace Snackworks.Game.Tests.Robustness;

/// <summary>A child's first go played by the solvers: menu, selection, the whole shop, and the selection with the lines open.</summary>
internal static class FirstRunPlaythrough
{
    public static HeadlessHost Play(int seed)
    {
        var store = new KeyValueStore();
        var host = RealGame.Host(store, seed);
        host.Start(SceneNames.First);
        var play = HeadlessSolverRunner.Play(host, PlayPlan.FirstRun);
        Assert.Equal([SceneNames.First, SceneNames.Selection, SceneNames.Market], play.Played);
        Assert.Equal(StoredKeys.LinesUnlocked, store.GetInt(StoredKeys.Lock));
        return host;
    }
}
