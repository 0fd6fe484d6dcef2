using System.Reflection;
using Snackworks.Engine.Hosting;
using Snackworks.Engine.SceneFiles;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Burger;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Frame;

/// <summary>
/// A controller's class-wide flag outlives its scene. One left raised by an earlier visit (or raised
/// again after a one-time level had completed) must not finish the next visit at its first frame:
/// the visit goes exactly as one without the leftover flag. The rows are every level controller that
/// wakes as its scene starts, in every scene file of the scene table (the till's controller wakes
/// later, when the market hands over to it, through the same sealed Awake).
/// </summary>
public sealed class LeftoverFlagTests
{
    /// <summary>Longer than any level's reveal delay and the button's trip together.</summary>
    private const float Watch = 7f;

    public static TheoryData<string, Type> Levels()
    {
        var host = SnackworksGame.Headless(RepoPaths.Content);
        var rows = new TheoryData<string, Type>();
        foreach (var scene in SceneNames.BuildList.Where(n => File.Exists(Path.Combine(RepoPaths.Content, "scenes", n + ".yaml"))))
        {
            var controllers = AwakeAtStart(SceneManager.Of(host.World).Definition(scene).Roots).SelectMany(o => o.Components).Select(c => c.Type)
                .Where(t => t.IsSubclassOf(typeof(LevelController))).Distinct();
            foreach (var controller in controllers)
            {
                rows.Add(scene, controller);
            }
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_flag_raised_before_the_level_loads_does_not_complete_it(string scene, Type controller)
    {
        var flag = controller.GetField("next", BindingFlags.Public | BindingFlags.Static)
            ?? throw new InvalidOperationException($"{controller.Name} has no class-wide next flag");
        var fresh = Visit(scene, flag, leftover: false);
        var leftover = Visit(scene, flag, leftover: true);

        Assert.Equal(false, flag.GetValue(null));
        Assert.Equal(fresh.Button, leftover.Button);
        Assert.Equal(fresh.Voices, leftover.Voices);
        Assert.Empty(leftover.Errors);
    }

    private static (System.Numerics.Vector3 Button, int Voices, IReadOnlyList<string> Errors) Visit(string scene, FieldInfo flag, bool leftover)
    {
        var host = SnackworksGame.Headless(RepoPaths.Content);
        var errorsBefore = ArriveAt(host, scene, () => flag.SetValue(null, leftover));
        host.RunSeconds(Watch);

        var voices = host.Object(Cues.TaskSounds).Children.Select(v => v.Name).ToHashSet();
        return (host.Object(LevelController.NextButtonName).LocalPosition, host.Recorder.SoundsPlayed.Count(s => voices.Contains(s.Object)),
            [.. host.Recorder.Errors.Skip(errorsBefore)]);
    }

    /// <summary>
    /// Starts the scene; a level on the buns' route is reached along it from the patty level, so it
    /// finds its buns as in play. Returns how many errors the way there logged (none, as it is played).
    /// </summary>
    private static int ArriveAt(HeadlessHost host, string scene, Action beforeLastLoad)
    {
        var route = CarriedBuns.Route.ToList();
        var at = route.IndexOf(scene);
        if (at <= 0)
        {
            beforeLastLoad();
            host.Start(scene);
            return 0;
        }

        host.Start(route[0]);
        for (var i = 1; i <= at; i++)
        {
            CarriedBuns.Carry(host.World, CarriedBuns.Names.Select(n => host.World.Find(n)));
            if (i == at)
            {
                beforeLastLoad();
            }

            host.World.Scenes.Load(route[i]);
            host.Frame();
        }

        return host.Recorder.Errors.Count();
    }

    /// <summary>The objects active when their scene starts: their behaviours wake with it.</summary>
    private static IEnumerable<ObjectDefinition> AwakeAtStart(IEnumerable<ObjectDefinition> objects) =>
        objects.Where(o => o.Active).SelectMany(o => AwakeAtStart(o.Children).Prepend(o));
}
