using Snackworks.Engine.Scene;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Levels.Burger;

/// <summary>
/// The three buns of the burger line: made in the patty level, they ride along through the cutting,
/// salad and sauces levels and end there. The carrier follows every load of its world: the buns go
/// on only into the next scene of their route; any other load (the menu, the selection screen, the
/// same scene again) takes them out before the new scene is built, so a bun never shows up where it
/// does not belong and never doubles when the line is played again.
/// </summary>
public sealed class CarriedBuns
{
    public static readonly IReadOnlyList<string> Names = ["Bun1", "Bun2", "Bun3"];

    /// <summary>The scenes the buns pass through, in order.</summary>
    public static IReadOnlyList<string> Route => RouteScenes;

    private static readonly string[] RouteScenes =
        [SceneNames.BurgerPatti, SceneNames.VegCut, SceneNames.BurgerSalad, SceneNames.BurgerSuages];

    private readonly List<GameObject> _buns = [];
    private string? _expected;

    private CarriedBuns()
    {
    }

    /// <summary>The scene the buns may go on into next; null once they are at the end of their route (or carry nothing).</summary>
    public string? ExpectedScene => _expected;

    /// <summary>
    /// Makes each bun a root object that survives the next load, bound for the scene after the
    /// current one on the route. Missing buns (null) are passed over.
    /// </summary>
    public static void Carry(World world, IEnumerable<GameObject?> buns)
    {
        var carrier = Of(world);
        foreach (var bun in buns)
        {
            if (bun is null || bun.IsDestroyed)
            {
                continue;
            }

            bun.DetachFromParent();
            world.DontDestroyOnLoad(bun);
            if (!carrier._buns.Contains(bun))
            {
                carrier._buns.Add(bun);
            }
        }

        carrier._expected = After(world.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// The carried buns, looked up by name at a level's start. A level opened on its own (a test,
    /// "--scene", autoplay started in the middle of the line) has none: each missing bun is logged
    /// once as a scene fault naming it, and the level skips what it would do with that bun.
    /// </summary>
    public static GameObject?[] Present(Behaviour level)
    {
        var found = new GameObject?[Names.Count];
        for (var i = 0; i < found.Length; i++)
        {
            found[i] = level.World.Find(Names[i]);
            if (found[i] is null)
            {
                level.World.Log.Error(
                    $"scene fault: {level.GetType().Name} in '{level.World.Scenes.ActiveSceneName}' needs the carried bun '{Names[i]}', which only the patty level makes; its steps are skipped");
            }
        }

        return found;
    }

    /// <summary>The end of the route: the buns are destroyed.</summary>
    public static void Destroy(World world, IEnumerable<GameObject?> buns)
    {
        foreach (var bun in buns)
        {
            bun?.Destroy();
        }

        if (world.GetService<CarriedBuns>() is { } carrier)
        {
            carrier.DropAll();
        }
    }

    private static CarriedBuns Of(World world)
    {
        if (world.GetService<CarriedBuns>() is { } carrier)
        {
            return carrier;
        }

        carrier = new CarriedBuns();
        world.AddService(carrier);
        world.Scenes.SceneChanging += carrier.OnSceneChanging;
        return carrier;
    }

    private static string? After(string scene)
    {
        var at = Array.IndexOf(RouteScenes, scene);
        return at >= 0 && at + 1 < RouteScenes.Length ? RouteScenes[at + 1] : null;
    }

    private void OnSceneChanging(string scene)
    {
        if (scene == _expected)
        {
            _expected = After(scene);
            return;
        }

        DropAll();
    }

    private void DropAll()
    {
        foreach (var bun in _buns)
        {
            bun.Destroy();
        }

        _buns.Clear();
        _expected = null;
    }
}
