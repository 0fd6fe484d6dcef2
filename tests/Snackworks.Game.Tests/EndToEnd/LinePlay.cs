using Snackworks.Engine.Hosting;
using Snackworks.Engine.Storage;
using Snackworks.Game.Frame;
using Snackworks.Game.Screens;
using Snackworks.Game.Solvers;
using Snackworks.Platform.Ads;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.EndToEnd;

/// <summary>
/// One production line played headless from the selection screen with the lines open, each scene by
/// its own solver, until the first scene that is not built yet (or the play comes back round to the
/// selection or the first scene). Records, per scene, the sounds a child would hear.
/// </summary>
internal sealed class LinePlay
{
    private const int SceneLimit = 30;

    private LinePlay(SelectionChoice line, string start = SceneNames.Selection)
    {
        GameStatics.Reset();
        var store = new KeyValueStore();
        store.SetInt(StoredKeys.Lock, StoredKeys.LinesUnlocked);
        Host = new HeadlessHost(RepoPaths.Content, SceneNames.BuildList, SnackworksGame.Assemblies, store, 1, configure: SnackworksGame.Configure);
        var heard = 0;
        Host.BeforeFrame = h =>
        {
            // The objects named as the carried buns, as each scene first sees them.
            if (!Buns.ContainsKey(h.World.Scenes.ActiveSceneName))
            {
                Buns[h.World.Scenes.ActiveSceneName] = [.. Levels.Burger.CarriedBuns.Names.SelectMany(n => h.World.AllObjects().Where(o => o.Name == n))];
            }

            // What the last frame played belongs to the scene it ended in (a load runs at a frame's start).
            var sounds = h.Recorder.SoundsPlayed;
            var scene = h.World.Scenes.ActiveSceneName;
            for (; heard < sounds.Count; heard++)
            {
                if (!sounds[heard].Object.StartsWith("Task", StringComparison.Ordinal))
                {
                    (Sounds.TryGetValue(scene, out var list) ? list : Sounds[scene] = []).Add(sounds[heard].Object);
                }
            }

            // A grown-up closes any advert as soon as it covers the game.
            if (h.World.GetService<PlatformOverlay>() is { Kind: OverlayKind.Interstitial, CloseButton: { } close } overlay)
            {
                overlay.Click(close.Rect.Center);
            }
        };
        Host.Start(start);
        while (Played.Count < SceneLimit)
        {
            var scene = Host.World.Scenes.ActiveSceneName;
            if (Host.World.Scenes.UsesFallback(scene) || (Played.Count > 0 && scene is SceneNames.Selection or SceneNames.First))
            {
                End = scene;
                break;
            }

            var solver = scene == SceneNames.Selection ? new SelectionSolver(line) : Solvers.Solvers.For(scene)
                ?? throw new Xunit.Sdk.XunitException($"no solver plays '{scene}'");
            HeadlessSolverRunner.Run(Host, solver);
            Played.Add(scene);
            if (scene == SceneNames.BunMaking)
            {
                BurgerAtTheSplit = GameManager.Instance.Scene_Burger;
            }
        }
    }

    public HeadlessHost Host { get; }

    public List<string> Played { get; } = [];

    /// <summary>The scene the play stopped in.</summary>
    public string End { get; } = "";

    /// <summary>The chosen line as the dough bowl saw it when it sent the child on.</summary>
    public bool? BurgerAtTheSplit { get; }

    /// <summary>Per scene, the sounds played while it was played (the random praise voices left out).</summary>
    public Dictionary<string, List<string>> Sounds { get; } = [];

    /// <summary>Per scene, every object named "Bun1".."Bun3" alive in its first frame.</summary>
    public Dictionary<string, List<Engine.Scene.GameObject>> Buns { get; } = [];

    public static LinePlay Of(SelectionChoice line) => new(line);

    /// <summary>The burger line played from one of its scenes on (the earlier scenes left out).</summary>
    public static LinePlay From(string scene) => new(SelectionChoice.Burger, scene);
}
