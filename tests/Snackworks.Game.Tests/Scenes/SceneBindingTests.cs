/*
 * Checks which controller methods the buttons of scene files call, using the scene loader for the
 * files and reflection for the guard attributes. DeclaredGuards reads the guards off the types
 * from GameTypes and feeds both the theory rows and the check that a guard names a real handler.
 * ScenesIn loads a content folder, either the real one, held once in AllScenes, or a temporary one
 * a test has written, and Bindings turns the loaded scenes into one record per button method.
 * Loading is itself a check: a file that binds a guarded handler makes ScenesIn throw, and
 * AllScenes then rethrows that to each test that reads it.
 */
using System.Reflection;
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
/// that the level's own items use). Each class says so beside itself with [NotSceneBindable], and
/// the scene loader refuses a file that binds one.
/// </summary>
public sealed class SceneBindingTests
{
    /// <summary>Every guard the game declares: the class (or method's class) it stands on and the handler it guards.</summary>
    public static TheoryData<Type, string> Guards()
    {
        var rows = new TheoryData<Type, string>();
        // The reason is left out of the row because the theory gets it from ReasonFor, which also
        // proves that the lookup finds what the class declares.
        foreach (var (type, handler, _) in DeclaredGuards())
        {
            rows.Add(type, handler);
        }

        return rows;
    }

    /// <summary>Every real scene file, as the game reads it.</summary>
    private static readonly Lazy<IReadOnlyList<SceneDefinition>> AllScenes = new(() => ScenesIn(RepoPaths.Content));

    [Fact]
    public void Every_scene_of_the_table_loads_so_none_binds_a_guarded_handler()
    {
        // A name of the build list may have no file of its own, so only names with a file are
        // expected to load. Both sides are sorted because build order and directory order differ.
        var files = SceneNames.BuildList.Append(SceneNames.PlaceholderFile)
            .Where(n => File.Exists(Path.Combine(RepoPaths.Content, "scenes", n + ".yaml")));
        Assert.Equal(files.Order(StringComparer.Ordinal), AllScenes.Value.Select(s => s.Name).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Every_guard_on_a_class_names_a_handler_the_class_has()
    {
        // The flag of FindMethod chooses between the form without an argument (false) and the one
        // with (true); a guard is bad only when neither exists.
        var bad = DeclaredGuards().Where(g => Messages.FindMethod(g.Type, g.Handler, false) is null && Messages.FindMethod(g.Type, g.Handler, true) is null)
            .Select(g => $"{g.Type.Name}: '{g.Handler}'").ToList();
        // A class guard with an empty handler list yields nothing from DeclaredGuards, so the
        // check above cannot see it and the attributes are read directly.
        bad.AddRange(GameTypes().SelectMany(t => t.GetCustomAttributes<NotSceneBindableAttribute>(inherit: false))
            .Where(g => g.Handlers.Count == 0).Select(g => $"a class guard without handlers: {g.Reason}"));
        Assert.True(bad.Count == 0, $"guards that guard nothing: {string.Join("; ", bad)}");
    }

    [Theory]
    [MemberData(nameof(Guards))]
    public void A_scene_file_that_binds_a_guarded_handler_is_refused_with_file_line_and_reason(Type guarded, string handler)
    {
        var reason = NotSceneBindableAttribute.ReasonFor(guarded, handler);
        Assert.NotNull(reason);
        // The form without an argument is preferred; only a handler that lacks it is bound with
        // sendArgument, or the loader would have another reason to complain.
        var withArgument = Messages.FindMethod(guarded, handler, false) is null;
        // A guard may stand on an abstract base, so the binding is tried on each concrete type
        // that is or inherits the guarded one.
        foreach (var controller in GameTypes().Where(t => !t.IsAbstract && guarded.IsAssignableFrom(t)))
        {
            var button = withArgument
                ? $"button: {{ target: Controller, releaseMethod: {handler}, sendArgument: true, argument: 1 }}"
                : $"button: {{ target: Controller, releaseMethod: {handler} }}";
            var yaml = LevelYaml.Level(controller.Name)
                .Add(new YamlObject("Spare").With(LevelYaml.ItemSprite).With(LevelYaml.ItemCollider).With(button)).ToString();
            // FindIndex counts from 0 and the loader's message from 1: a button on the twelfth
            // line has index 11 and is reported as 12.
            var line = yaml.Split('\n').ToList().FindIndex(l => l.Contains(handler, StringComparison.Ordinal)) + 1;
            // The file takes the name of a scene in the build list, because ScenesIn passes over
            // names it does not know.
            using var content = new TempContent().Scene(SceneNames.First, yaml);

            var e = Assert.Throws<SceneFileException>(() => ScenesIn(content.Root));
            var expected = $"{SceneNames.First}.yaml:{line} - object 'Spare': button calls '{handler}' on 'Controller', which no scene may bind ({controller.Name}): {reason}";
            // Only the end of the problem is compared, so a folder in front of the file name does
            // not matter.
            Assert.True(e.Problems.Any(p => p.EndsWith(expected, StringComparison.Ordinal)),
                $"{controller.Name}: expected '{expected}' among:\n{string.Join("\n", e.Problems)}");
        }
    }

    [Fact]
    public void Every_station_option_picks_one_of_the_three_options()
    {
        string[] picks = ["Patti1_Click", "Patti2_Click", "Patti3_Click"];
        // A pick counts as bad when it sends no argument or one outside the range. An argument the
        // file leaves out reads as 0, so sendArgument alone is not enough. Buttons that call the
        // same method name on some other kind of controller are ignored.
        var bad = Bindings(AllScenes.Value).Where(b => picks.Contains(b.Method) && b.TargetTypes.Any(typeof(StationController).IsAssignableFrom)
            && !(b.WithArgument && b.Argument is >= 1 and <= StationController.OptionsPerStation)).ToList();
        Assert.True(bad.Count == 0, $"pick buttons without an option 1..3: {string.Join("; ", bad.Select(b => b.Where))}");
    }

    [Fact]
    public void A_binding_on_a_derived_controller_is_found_with_its_file_and_line()
    {
        var level = LevelYaml.Level(nameof(Stations.StationProbeObj))
            .Add(new YamlObject("Spare").With(LevelYaml.ItemSprite).With(LevelYaml.ItemCollider)
                .With("button: { target: Controller, pressMethod: Rbtn1, releaseMethod: Click1 }"));
        using var content = new TempContent().Scene(SceneNames.First, level.ToString());
        var scenes = ScenesIn(content.Root);

        // Bound matches by assignability, so the one button is found through both base classes of
        // its controller, once for its press and once for its release method. A handler that is
        // not bound gives nothing.
        Assert.Empty(Bound(scenes, typeof(StationController), "Adding"));
        var found = Assert.Single(Bound(scenes, typeof(BoxStationController), "Click1"));
        Assert.Contains($"{SceneNames.First}.yaml:", found.Where, StringComparison.Ordinal);
        Assert.Contains("'Spare'", found.Where, StringComparison.Ordinal);
        Assert.Single(Bound(scenes, typeof(StationController), "Rbtn1"));
        // The same method name on an unrelated controller must not match, or a name shared by two
        // levels would be reported for both.
        Assert.Empty(Bound(scenes, typeof(Levels.Shopping.MarketObj), "Click1"));
    }

    private static List<Binding> Bound(IEnumerable<SceneDefinition> scenes, Type controller, string handler) =>
        [.. Bindings(scenes).Where(b => b.Method == handler && b.TargetTypes.Any(controller.IsAssignableFrom))];

    /// <summary>
    /// The list is built before the method returns, so a SceneFileException surfaces inside the
    /// call, where Assert.Throws can catch it, and not at some later enumeration.
    /// </summary>
    private static IReadOnlyList<SceneDefinition> ScenesIn(string contentRoot)
    {
        var host = SnackworksGame.Headless(contentRoot, assemblies: [typeof(FrameHost).Assembly]);
        return [.. Directory.GetFiles(Path.Combine(contentRoot, "scenes"), "*.yaml")
            .Select(Path.GetFileNameWithoutExtension)
            .Where(name => host.World.Scenes.BuildList.Contains(name!) || name == SceneNames.PlaceholderFile)
            .Select(name => SceneManager.Of(host.World).Definition(name!))];
    }

    /// <summary>Every method a button of a scene file calls, with the behaviour types of the object it calls it on.</summary>
    private static IEnumerable<Binding> Bindings(IEnumerable<SceneDefinition> scenes)
    {
        foreach (var scene in scenes)
        {
            // All names are gathered before any button is read, since a button may target an
            // object further down the file. Where a name occurs twice, the first in walking order
            // wins.
            var byName = new Dictionary<string, ObjectDefinition>(StringComparer.Ordinal);
            foreach (var obj in Walk(scene.Roots))
            {
                byName.TryAdd(obj.Name, obj);
            }

            foreach (var obj in Walk(scene.Roots))
            {
                foreach (var button in obj.Components.Where(c => c.Type == typeof(ToolkitButton)))
                {
                    // Gives the value the file sets, or else the first reference, which is an
                    // object's name; null when the file does not mention the field.
                    object? Field(string name) => button.Fields.Find(f => f.Member.Name == name) is { } f ? f.Value ?? f.References?[0] : null;
                    // A target that is missing or names no object of the scene falls back to the
                    // button's own object.
                    var target = Field(nameof(ToolkitButton.Target)) as string is { } t && byName.TryGetValue(t, out var o) ? o : obj;
                    var types = target.Components.Select(c => c.Type).Where(t => t.IsSubclassOf(typeof(Behaviour))).ToList();
                    // One button gives up to two records, one for press and one for release; an
                    // unset or empty method name gives none.
                    foreach (var method in new[] { Field(nameof(ToolkitButton.PressMethod)), Field(nameof(ToolkitButton.ReleaseMethod)) })
                    {
                        if (method is string m && m.Length > 0)
                        {
                            yield return new Binding($"{Path.GetFileName(scene.File)}:{button.Line} ('{obj.Name}')", m, types,
                                Field(nameof(ToolkitButton.SendArgument)) is true, Field(nameof(ToolkitButton.Argument)) as int? ?? 0);
                        }
                    }
                }
            }
        }
    }

    /// <summary>
    /// Depth first, each parent before its children, which settles which of two equal names
    /// Bindings keeps.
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
    /// Abstract types are included because guards may stand on them. Sorting by name keeps the
    /// theory rows in a stable order, which GetTypes does not promise.
    /// </summary>
    private static IEnumerable<Type> GameTypes() =>
        SnackworksGame.Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(Behaviour))).OrderBy(t => t.FullName, StringComparer.Ordinal);

    /// <summary>The guards as the classes declare them: on the class for inherited handlers, on the method for their own.</summary>
    private static IEnumerable<(Type Type, string Handler, string Reason)> DeclaredGuards()
    {
        foreach (var type in GameTypes())
        {
            // Without inherit: false, a guard on a base class could be listed again for its
            // subclasses; DeclaredOnly does the same job for methods below.
            foreach (var guard in type.GetCustomAttributes<NotSceneBindableAttribute>(inherit: false))
            {
                foreach (var handler in guard.Handlers)
                {
                    yield return (type, handler, guard.Reason);
                }
            }

            foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (method.GetCustomAttribute<NotSceneBindableAttribute>() is { } guard)
                {
                    yield return (type, method.Name, guard.Reason);
                }
            }
        }
    }

    /// <summary>
    /// Argument is 0 both when the file says 0 and when it says nothing; TargetTypes is empty when
    /// the target carries no behaviour.
    /// </summary>
    private sealed record Binding(string Where, string Method, IReadOnlyList<Type> TargetTypes, bool WithArgument, int Argument);
}
