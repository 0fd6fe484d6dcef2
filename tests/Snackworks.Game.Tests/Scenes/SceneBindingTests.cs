/*
 * Searches scene definitions for buttons that call a given controller method, without running any
 * scene. ScenesIn turns the yaml files of a content folder into definitions, Bindings flattens
 * them into one record per button call, and Bound narrows those to one controller type and
 * handler. The table test and the option test run over the real scenes, which a static Lazy reads
 * once and shares between the table's rows. A last test runs the same search over a small
 * temporary scene, because a search that found nothing at all would let the other two pass.
 */
using Snackworks.Engine.Scene;
using Snackworks.Engine.SceneFiles;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Stations;
using Snackworks.Game.Tests.Frame;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Scenes;

/// <summary>
/// Some handlers exist on a level's controller only because the controllers share them; bound to a
/// button in that level they would do harm (arm items with the wrong drag, count boxes on a counter
/// that the level's own items use). No scene file may bind them.
/// </summary>
public sealed class SceneBindingTests
{
    /// <summary>
    /// Handlers that must stay unbound: the controller class (or a base of it), the handler, and why.
    /// Add a row when a level gets such a handler.
    /// </summary>
    public static TheoryData<Type, string, string> MustStayUnbound => new()
    {
        { typeof(StationController), "Adding", "no station level hands out items one by one: it would arm them as mixing items" },
        { typeof(Levels.Burger.BurgerSaladObj), "Adding", "the salad has no items to hand out: it would arm them as mixing items" },
        { typeof(Levels.Pizza.PizaCheesePutObj), "TomatoClick", "the cheese level has no tomato in its chain: it would light an olives plate" },
        { typeof(Levels.Pizza.PizaCheesePutObj), "OlivesClick", "the pepper already finishes the cheese level: this would finish it a second time" },
        { typeof(PackingLevel), "Patti1_Click", "a third pick would hand the stickers to the sauces level's drag, and they would count toward nothing" },
        { typeof(PackingLevel), "Patti2_Click", "a third pick would hand the stickers to the sauces level's drag, and they would count toward nothing" },
        { typeof(PackingLevel), "Patti3_Click", "a third pick would hand the stickers to the sauces level's drag, and they would count toward nothing" },
        { typeof(LoadingLevel), "Patti1_Click", "a third pick would hand the boxes to the sauces level's drag, and they would count toward nothing" },
        { typeof(LoadingLevel), "Patti2_Click", "a third pick would hand the boxes to the sauces level's drag, and they would count toward nothing" },
        { typeof(LoadingLevel), "Patti3_Click", "a third pick would hand the boxes to the sauces level's drag, and they would count toward nothing" },
        { typeof(LoadingLevel), "Click1", "the loading levels count closed boxes on the same comp as boxes put on the scooter: it could finish with boxes left on the belt" },
        { typeof(LoadingLevel), "Click2", "the loading levels count closed boxes on the same comp as boxes put on the scooter: it could finish with boxes left on the belt" },
        { typeof(LoadingLevel), "Click3", "the loading levels count closed boxes on the same comp as boxes put on the scooter: it could finish with boxes left on the belt" },
        { typeof(Levels.Pizza.PizaDoughObj), "Patti1_Click", "a third pick would hand the dough level's items to the sauces level's drag, and they would count toward nothing" },
        { typeof(Levels.Pizza.PizaDoughObj), "Patti2_Click", "a third pick would hand the dough level's items to the sauces level's drag, and they would count toward nothing" },
        { typeof(Levels.Pizza.PizaDoughObj), "Patti3_Click", "a third pick would hand the dough level's items to the sauces level's drag, and they would count toward nothing" },
        { typeof(Levels.Pizza.PizaDoughObj), "Click1", "the rolling pin finishes the dough level: three closed boxes would finish it without a rolled base" },
        { typeof(Levels.Pizza.PizaDoughObj), "Click2", "the rolling pin finishes the dough level: three closed boxes would finish it without a rolled base" },
        { typeof(Levels.Pizza.PizaDoughObj), "Click3", "the rolling pin finishes the dough level: three closed boxes would finish it without a rolled base" },
        { typeof(Levels.Pizza.PizaOvenObj), "Again", "the mended oven already bakes: this would start the baking a second time" },
        { typeof(Levels.Pizza.PizaSauceObj), "Adding", "the sauce level hands out no items: it would arm them as mixing items" },
        { typeof(Levels.Pizza.ToppingLevel), "Adding", "the topping levels hand out no items: they would arm them as mixing items" },
        { typeof(Levels.Pizza.PizaOvenObj), "Adding", "the oven hands out no items: it would arm them as mixing items" },
        { typeof(Levels.Drinks.PouringObj), "Adding", "the carton's and the bowl's own sequences bring the next item: a button would bring it before its turn" },
    };

    /// <summary>Every real scene file, as the game reads it.</summary>
    private static readonly Lazy<IReadOnlyList<SceneDefinition>> AllScenes = new(() => ScenesIn(RepoPaths.Content));

    /// <summary>
    /// Runs once per row of the table. A row covers its controller type and whatever derives from
    /// it, so a row for StationController also guards the levels built on it.
    /// </summary>
    [Theory]
    [MemberData(nameof(MustStayUnbound))]
    public void No_scene_binds_a_handler_that_would_harm_its_level(Type controller, string handler, string why)
    {
        // An empty result is the pass. The third column plays no part in the search and only
        // explains the rule when the assertion fails.
        var bound = Bound(AllScenes.Value, controller, handler);
        Assert.True(bound.Count == 0,
            $"{controller.Name}.{handler} must stay unbound ({why}), but is bound at: {string.Join("; ", bound.Select(b => b.Where))}");
    }

    /// <summary>
    /// The pick handlers take the option number from the button's argument, so a button that names
    /// the handler but sends no number, or one out of range, is wired wrongly even though the
    /// method exists.
    /// </summary>
    [Fact]
    public void Every_station_option_picks_one_of_the_three_options()
    {
        // A Patti2_Click button that sends 2 passes. One with no argument is reported because
        // WithArgument is false, and one that sends 0 or a number above OptionsPerStation is
        // reported because of its range. The number isn't compared with the digit in the handler's
        // name, and pick methods on objects without a StationController are ignored.
        string[] picks = ["Patti1_Click", "Patti2_Click", "Patti3_Click"];
        var bad = Bindings(AllScenes.Value).Where(b => picks.Contains(b.Method) && b.TargetTypes.Any(typeof(StationController).IsAssignableFrom)
            && !(b.WithArgument && b.Argument is >= 1 and <= StationController.OptionsPerStation)).ToList();
        Assert.True(bad.Count == 0, $"pick buttons without an option 1..3: {string.Join("; ", bad.Select(b => b.Where))}");
    }

    /// <summary>
    /// Guards the search itself: it has to find a handler through a base class, report where the
    /// button stands, and stay silent for handlers and controllers that don't match.
    /// </summary>
    [Fact]
    public void A_binding_on_a_derived_controller_is_found_with_its_file_and_line()
    {
        // The Spare button targets another object by name and uses both events, so one button must
        // yield two bindings, Rbtn1 for press and Click1 for release, each with the types of
        // Controller and not of Spare.
        var level = LevelYaml.Level(nameof(Stations.StationProbeObj))
            .Add(new YamlObject("Spare").With(LevelYaml.ItemSprite).With(LevelYaml.ItemCollider)
                .With("button: { target: Controller, pressMethod: Rbtn1, releaseMethod: Click1 }"));
        // The scene takes the name of a build-list scene because ScenesIn skips files it can't
        // match to that list. The temporary folder lives until the test ends, which covers the
        // reading below.
        using var content = new TempContent().Scene(SceneNames.First, level.ToString());
        var scenes = ScenesIn(content.Root);

        // Nothing in this scene calls Adding, so a match on the controller type alone must not
        // count.
        Assert.Empty(Bound(scenes, typeof(StationController), "Adding"));
        // The search asks for the base class BoxStationController while the level is built on
        // StationProbeObj, which proves that inherited types match. Single also fails if the
        // button were listed twice.
        var found = Assert.Single(Bound(scenes, typeof(BoxStationController), "Click1"));
        Assert.Contains($"{SceneNames.First}.yaml:", found.Where, StringComparison.Ordinal);
        Assert.Contains("'Spare'", found.Where, StringComparison.Ordinal);
        Assert.Single(Bound(scenes, typeof(StationController), "Rbtn1"));
        // The handler name matches here but the controller is unrelated, so the type has to be
        // checked as well.
        Assert.Empty(Bound(scenes, typeof(Levels.Shopping.MarketObj), "Click1"));
    }

    /// <summary>
    /// The handler name is compared exactly, case included. The type test reads as "controller is
    /// this behaviour's class or a base of it"; turned round, it would miss derived controllers.
    /// </summary>
    private static List<Binding> Bound(IEnumerable<SceneDefinition> scenes, Type controller, string handler) =>
        [.. Bindings(scenes).Where(b => b.Method == handler && b.TargetTypes.Any(controller.IsAssignableFrom))];

    /// <summary>
    /// The host is built only for its scene catalogue; no scene is started. Definitions therefore
    /// come from the engine's own loader, with component types and line numbers resolved, and not
    /// from a second parser in the tests.
    /// </summary>
    private static IReadOnlyList<SceneDefinition> ScenesIn(string contentRoot)
    {
        // The `with` comes after Configure, so FrameHost.Assemblies replaces whatever behaviour
        // assemblies Configure had chosen.
        var host = new Engine.Hosting.HeadlessHost(contentRoot, SceneNames.BuildList, FrameHost.Assemblies, null, 1,
            configure: o => SnackworksGame.Configure(o) with { BehaviourAssemblies = FrameHost.Assemblies });
        // Files outside the build list are left out, except the placeholder, which is let through
        // by its file name. The list is built in full before returning, so a definition that fails
        // to load fails here and not midway through a search.
        return [.. Directory.GetFiles(Path.Combine(contentRoot, "scenes"), "*.yaml")
            .Select(Path.GetFileNameWithoutExtension)
            .Where(name => host.World.Scenes.BuildList.Contains(name!) || name == SceneNames.PlaceholderFile)
            .Select(name => host.World.Scenes.Definition(name!))];
    }

    /// <summary>Every method a button of a scene file calls, with the behaviour types of the object it calls it on.</summary>
    private static IEnumerable<Binding> Bindings(IEnumerable<SceneDefinition> scenes)
    {
        // Each scene gets its own name table, so a target name never resolves to an object of
        // another scene.
        foreach (var scene in scenes)
        {
            // The table has to be complete before any button is examined, since a button may
            // target an object that comes later in the file. That is why the tree is walked twice.
            var byName = new Dictionary<string, ObjectDefinition>(StringComparer.Ordinal);
            foreach (var obj in Walk(scene.Roots))
            {
                // When names repeat, the first object in walk order keeps the name; TryAdd ignores
                // later ones where Add would throw.
                byName.TryAdd(obj.Name, obj);
            }

            foreach (var obj in Walk(scene.Roots))
            {
                // Only components of exactly the type ToolkitButton are examined; a subclass would
                // not be matched.
                foreach (var button in obj.Components.Where(c => c.Type == typeof(ToolkitButton)))
                {
                    // Gives a field's plain value, or its first reference when there is no plain
                    // value. A field the scene doesn't set gives null, so callers supply their own
                    // default.
                    object? Field(string name) => button.Fields.Find(f => f.Member.Name == name) is { } f ? f.Value ?? f.References?[0] : null;
                    // A button without a target, or with a name not found in the scene, is treated
                    // as calling its own object.
                    var target = Field(nameof(ToolkitButton.Target)) as string is { } t && byName.TryGetValue(t, out var o) ? o : obj;
                    // Renderers, colliders and other components that aren't behaviours are
                    // dropped, leaving the types compared with the controller.
                    var types = target.Components.Select(c => c.Type).Where(t => t.IsSubclassOf(typeof(Behaviour))).ToList();
                    // Press and release are separate calls, so a button yields zero, one or two
                    // bindings.
                    foreach (var method in new[] { Field(nameof(ToolkitButton.PressMethod)), Field(nameof(ToolkitButton.ReleaseMethod)) })
                    {
                        // An unset or empty method name means that event calls nothing.
                        if (method is string m && m.Length > 0)
                        {
                            // Where reads like "Level.yaml:12 ('Spare')", so a failure message
                            // leads straight to the button. An unset argument becomes 0, which
                            // lies outside the valid options.
                            yield return new Binding($"{Path.GetFileName(scene.File)}:{button.Line} ('{obj.Name}')", m, types,
                                Field(nameof(ToolkitButton.SendArgument)) is true, Field(nameof(ToolkitButton.Argument)) as int? ?? 0);
                        }
                    }
                }
            }
        }
    }

    /// <summary>
    /// Yields a parent before its children, at any depth. This order decides which object wins when
    /// two share a name.
    /// </summary>
    private static IEnumerable<ObjectDefinition> Walk(IEnumerable<ObjectDefinition> objects)
    {
        foreach (var obj in objects)
        {
            yield return obj;
            foreach (var child in Walk(obj.Children))
            {
                yield return child;
            }
        }
    }

    /// <summary>
    /// TargetTypes holds the behaviours of the object being called, which may differ from the
    /// object named in Where.
    /// </summary>
    private sealed record Binding(string Where, string Method, IReadOnlyList<Type> TargetTypes, bool WithArgument, int Argument);
}
