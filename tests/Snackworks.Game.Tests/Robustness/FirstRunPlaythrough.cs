using Snackworks.Engine.Hosting;
using Snackworks.Engine.Storage;
using Snackworks.Game.Frame;
using Snackworks.Game.Solvers;

namespace Snackworks.Game.Tests.Robustness;

/// <summary>A child's first go played by the solvers: menu, selection, the whole shop, and the selection with the lines open.</summary>
internal static class FirstRunPlaythrough
{
    private const int SceneLimit = 10;

    public static HeadlessHost Play(int seed)
    {
        var store = new KeyValueStore();
        var host = RealGame.Host(store, seed);
        host.BeforeFrame = RealGame.GrownUp();
        host.Start(SceneNames.First);
        var played = new List<string>();
        while (!(host.World.Scenes.ActiveSceneName == SceneNames.Selection && played.Contains(SceneNames.Market)))
        {
            Assert.True(played.Count < SceneLimit, $"the playthrough went round in circles: {string.Join(" > ", played)}");
            var scene = host.World.Scenes.ActiveSceneName;
            var solver = Solvers.Solvers.For(scene);
            Assert.True(solver is not null, $"no solver plays '{scene}'");
            HeadlessSolverRunner.Run(host, solver);
            played.Add(scene);
        }

        Assert.Equal(StoredKeys.LinesUnlocked, store.GetInt(StoredKeys.Lock));
        return host;
    }
}
