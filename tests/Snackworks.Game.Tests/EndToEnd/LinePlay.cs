using Snackworks.Engine.Hosting;
using Snackworks.Engine.Storage;
using Snackworks.Game.Frame;
using Snackworks.Game.Screens;
using Snackworks.Game.Solvers;
using Snackworks.Platform.Ads;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.EndToEnd;

/// <summary>
/// The real game played headless by the game's one play loop, as autoplay plays it (see
/// <see cref="GamePlay"/>), taking the lines given. Records, per scene, the sounds a child would
/// hear, and where an advert covered the game (a grown-up closes it).
/// </summary>
internal sealed class LinePlay
{
    private LinePlay(KeyValueStore store, string start, SelectionChoice[] lines)
    {
        Store = store;
        Host = SnackworksGame.Headless(RepoPaths.Content, store);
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
        };

        // A grown-up closes any advert as soon as it covers the game.
        var grownUp = new GrownUp();
        grownUp.Acted += (kind, _) =>
        {
            if (kind == OverlayKind.Interstitial)
            {
                Adverts.Add(Host.World.Scenes.ActiveSceneName);
            }
        };
        Host.Start(start);
        var play = HeadlessSolverRunner.Play(Host, new PlayPlan(lines), grownUp, p => p.Finished += scene =>
        {
            if (scene == SceneNames.BunMaking)
            {
                BurgerAtTheSplit = GameManager.Instance.Scene_Burger;
            }
        });
        Played = [.. play.Played];
        End = play.End!.Scene;
    }

    public HeadlessHost Host { get; }

    public KeyValueStore Store { get; }

    public List<string> Played { get; }

    /// <summary>The scene the play stopped in.</summary>
    public string End { get; }

    /// <summary>The chosen line as the dough bowl saw it when it last sent the child on.</summary>
    public bool? BurgerAtTheSplit { get; private set; }

    /// <summary>Per scene, the sounds played while it was played (the random praise voices left out).</summary>
    public Dictionary<string, List<string>> Sounds { get; } = [];

    /// <summary>The scenes, in order, in which an advert covered the game.</summary>
    public List<string> Adverts { get; } = [];

    /// <summary>Per scene, every object named "Bun1".."Bun3" alive in its first frame.</summary>
    public Dictionary<string, List<Engine.Scene.GameObject>> Buns { get; } = [];

    /// <summary>One line from the selection screen, the lines already open.</summary>
    public static LinePlay Of(SelectionChoice line)
    {
        var store = new KeyValueStore();
        store.SetInt(StoredKeys.Lock, StoredKeys.LinesUnlocked);
        return new LinePlay(store, SceneNames.Selection, [line]);
    }

    /// <summary>The burger line played from one of its scenes on (the earlier scenes left out), home after the ride.</summary>
    public static LinePlay From(string scene)
    {
        var store = new KeyValueStore();
        store.SetInt(StoredKeys.Lock, StoredKeys.LinesUnlocked);
        return new LinePlay(store, scene, []);
    }

    /// <summary>The whole game from a store never written: the first scene, the shop, then the lines in turn.</summary>
    public static LinePlay FirstRun(params SelectionChoice[] lines) => new(new KeyValueStore(), SceneNames.First, lines);
}
