/*
 * Feeds faulty scene files to the loader and checks that each is refused with a SceneFileException
 * naming the file, the line and, where there is one, the object. Most cases are pairs of YAML text
 * and a piece of the expected message; a second group passes the limits on size, nesting and alias
 * expansion. Two tests run the same limit check and bracket search over the game's own scenes, so
 * that a stricter rule cannot start refusing good files unnoticed.
 */
using Snackworks.Engine.SceneFiles;
using Snackworks.Testing;

namespace Snackworks.Engine.Tests.SceneFiles;

public sealed class SceneFileErrorTests
{
    [Theory]
    [InlineData("", "S.yaml:1 - a scene file is one mapping")]
    [InlineData("""
        objects:
          - name: Pan
            tag: [Food
          - name: Pot
        """, "S.yaml:3 - not valid YAML: the '[' opened on this line is never closed")]
    [InlineData("""
        objects:
          - name: Pan
            position: [1, 2]
            components:
              - Plate: { numbers: [1, 2], label: "a [ or a {"
          - name: Pot
        """, "S.yaml:5 - not valid YAML: the '{' opened on this line is never closed")]
    [InlineData("""
        objects:
          - name: Pan # a [ in a comment
            position: [1, 2}
        """, "S.yaml:3 - not valid YAML: the '[' opened on this line is never closed")]
    [InlineData("""
        objects:
          - name: Pan
           tag: Food
        """, "S.yaml:3 - not valid YAML")]
    [InlineData("""
        objects:
          - name: Pan
            name: Pot
        """, "S.yaml:3 - not valid YAML")]
    [InlineData("""
        scene: Market
        objects: []
        """, "S.yaml:1 - the file says it is scene 'Market' but is loaded as 'S'")]
    [InlineData("""
        scene: [S]
        objects: []
        """, "S.yaml:1 - 'scene' is the scene's name, found a list")]
    [InlineData("""
        objects: []
        lights: on
        """, "S.yaml:2 - unknown key 'lights'")]
    [InlineData("objects: Pan", "S.yaml:1 - 'objects' must be a list")]
    [InlineData("""
        objects:
          - tag: Food
        """, "S.yaml:2 - an object needs a 'name'")]
    [InlineData("""
        objects:
          - name: Pan
            colour: red
        """, "S.yaml:3 - object 'Pan': unknown key 'colour'")]
    [InlineData("""
        objects:
          - name: Pan
            position: [1, x]
        """, "S.yaml:3 - object 'Pan': position: expected a number, found 'x'")]
    [InlineData("""
        objects:
          - name: Pan
            position: [1]
        """, "S.yaml:3 - object 'Pan': position: expected a list of 2 to 3 numbers, found 1")]
    [InlineData("""
        objects:
          - name: Pan
            active: maybe
        """, "S.yaml:3 - object 'Pan': active: expected true or false, found 'maybe'")]
    [InlineData("""
        objects:
          - name: Pan
            components: [sprite]
        """, "S.yaml:3 - object 'Pan': each component is written as '- kind: { fields }'")]
    [InlineData("""
        objects:
          - name: Pan
            components:
              - Nope: {}
        """, "S.yaml:4 - object 'Pan': unknown component or behaviour 'Nope'")]
    [InlineData("""
        objects:
          - name: Pan
            components:
              - sprite: { colour: [1, 0, 0] }
        """, "S.yaml:4 - object 'Pan': sprite has no field 'colour' (it has: art, color,")]
    [InlineData("""
        objects:
          - name: Pan
            components:
              - Plate: { Count: 3 }
        """, "S.yaml:4 - object 'Pan': Plate has no field 'Count' (it has: target, items, more, count,")]
    [InlineData("""
        objects:
          - name: Pan
            components:
              - Plate:
                  count: 2.5
        """, "S.yaml:5 - object 'Pan': Plate.count: expected a whole number, found '2.5'")]
    [InlineData("""
        objects:
          - name: Pan
            components:
              - Plate:
                  speed: { fast: 1 }
        """, "S.yaml:5 - object 'Pan': Plate.speed: expected a single value, found a mapping")]
    [InlineData("""
        objects:
          - name: Pan
            components:
              - Plate: { ease: Wobbly }
        """, "S.yaml:4 - object 'Pan': Plate.ease: expected one of Linear, Spring,")]
    [InlineData("""
        objects:
          - name: Pan
            components:
              - sprite: { art: bun }
        """, "S.yaml:4 - object 'Pan': sprite.art: art 'bun' must be 'collection/sprite'")]
    [InlineData("""
        objects:
          - name: Pan
            components:
              - Plate: { target: Lid }
        """, "S.yaml:4 - object 'Pan': target refers to 'Lid', which is not in this scene")]
    [InlineData("""
        objects:
          - name: Pan
            components:
              - Plate:
                  items: [Pan, Lid]
        """, "S.yaml:5 - object 'Pan': items refers to 'Lid', which is not in this scene")]
    [InlineData("""
        objects:
          - name: Pot
          - name: Pot
          - name: Pan
            components:
              - Plate: { target: Pot }
        """, "S.yaml:6 - object 'Pan': target refers to 'Pot', but 2 objects have that name")]
    [InlineData("""
        objects:
          - name: Chef
            components:
              - Plate: {}
          - name: Bell
            components:
              - button: { target: Chef, pressMethod: Cook }
        """, "S.yaml:7 - object 'Bell': button calls 'Cook' on 'Chef', which has no such method (Plate)")]
    [InlineData("""
        objects:
          - name: Bell
            components:
              - button: { releaseMethod: Serve }
        """, "S.yaml:4 - object 'Bell': button calls 'Serve' on 'Bell', which has no such method (ToolkitButton)")]
    [InlineData("""
        objects:
          - name: Pot
            components:
              - Stove: {}
              - button: { releaseMethod: Boil }
        """, "S.yaml:5 - object 'Pot': button calls 'Boil' on 'Pot', which no scene may bind (Stove): boiling starts by itself once the pot is full")]
    [InlineData("""
        objects:
          - name: Pot
            components:
              - GasStove: {}
          - name: Knob
            components:
              - button: { target: Pot, pressMethod: Light }
        """, "S.yaml:7 - object 'Knob': button calls 'Light' on 'Pot', which no scene may bind (GasStove): a gas stove lights from its own knob")]
    [InlineData("""
        objects:
          - name: Pot
            components:
              - GasStove: {}
              - button: { releaseMethod: Boil }
        """, "S.yaml:5 - object 'Pot': button calls 'Boil' on 'Pot', which no scene may bind (GasStove): boiling starts by itself once the pot is full")]
    [InlineData("""
        objects:
          - name: Tray
            children:
              - name: Lid
                components:
                  - Nope: {}
        """, "S.yaml:6 - object 'Lid': unknown component or behaviour 'Nope'")]
    [InlineData("objects:\n  - name: Pan\n    components:\n\t- Plate: {}\n", "S.yaml:4 - not valid YAML")]
    public void A_broken_scene_file_is_refused_with_file_line_and_object(string yaml, string expected)
    {
        using var content = new TempContent(withRealArtAndSounds: false).Scene("S", yaml);
        var host = content.Host([typeof(Plate).Assembly]);

        // The refusal has to come out of Start itself, before a frame is run.
        var e = Assert.Throws<SceneFileException>(() => host.Start("S"));
        // One file may have several problems, so it is enough that one of them holds the expected
        // text; the failure message lists them all.
        Assert.True(
            e.Problems.Any(p => p.Contains(expected, StringComparison.Ordinal)),
            $"expected '{expected}' among:\n{string.Join("\n", e.Problems)}");
        Assert.Contains(expected, e.Message);
        // A refused file must leave the world as it was: no root objects, and no scene marked
        // active.
        Assert.Empty(host.World.Roots);
        Assert.Equal("", host.World.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// Builds the texts in code because they are too long to write out. The first value of each row
    /// is a label for failure messages.
    /// </summary>
    public static TheoryData<string, string, string> FilesPastTheLimits()
    {
        // An alias of an alias of a list, nine times over: a billion values once written out.
        var bomb = "a: &a [x, x, x, x, x, x, x, x, x, x]\n";
        // Each level holds ten aliases of the one before, so a stands for 10 values, b for 100, e
        // for 100,000 and j for 10,000,000,000, while the text itself stays ten short lines.
        for (var level = 'b'; level <= 'j'; level++)
        {
            // Subtracting 1 from a char gives an int, so without the cast the alias would be
            // written as a number instead of the previous letter.
            bomb += $"{level}: &{level} [{string.Join(", ", Enumerable.Repeat($"*{(char)(level - 1)}", 10))}]\n";
        }
        return new()
        {
            { "an alias bomb", bomb + "objects: [*j]\n", "S.yaml:6 - its aliases (*e) stand for more than 200000 values" },
            { "lists nested too deep", $"objects:\n  - name: Pan\n    tag: {new string('[', 2_000)}{new string(']', 2_000)}\n", "S.yaml:3 - nested deeper than 64 levels" },
            { "a file far too large", "objects: []\n" + string.Concat(Enumerable.Repeat("# a long comment that goes on and on\n", 40_000)), "S.yaml - 1480012 bytes, more than the 1048576 a scene file may have" },
        };
    }

    [Theory]
    [MemberData(nameof(FilesPastTheLimits))]
    public async Task A_scene_file_past_the_limits_of_any_scene_is_refused_at_once_with_its_place(string what, string yaml, string expected)
    {
        using var content = new TempContent(withRealArtAndSounds: false).Scene("S", yaml);
        var host = content.Host([typeof(Plate).Assembly]);

        // The load runs on another task so that a loader which expands the aliases fails the test
        // after the time limit instead of holding up the whole run.
        var loading = Task.Run(() => Assert.Throws<SceneFileException>(() => host.Start("S")));

        // WhenAny gives back whichever task ended first, so getting the delay means the load was
        // still going.
        Assert.True(await Task.WhenAny(loading, Task.Delay(TimeSpan.FromSeconds(60))) == loading, $"{what}: still loading after 60 s");
        // The task has ended by now; awaiting it gives the caught exception, or rethrows the
        // assertion failure if nothing was thrown.
        var e = await loading;
        Assert.True(e.Problems.Any(p => p.Contains(expected, StringComparison.Ordinal)), $"{what}: expected '{expected}' among:\n{string.Join("\n", e.Problems)}");
        Assert.Empty(host.World.Roots);
    }

    [Fact]
    public void The_games_own_scene_files_are_well_within_the_limits()
    {
        var scenes = Directory.GetFiles(Path.Combine(RepoPaths.Content, "scenes"), "*.yaml");
        // Assert.All passes on an empty list, so a wrong folder would otherwise look like success.
        Assert.NotEmpty(scenes);
        // Read must hand back the text unchanged as well as accept it, which the comparison with a
        // plain read shows.
        Assert.All(scenes, scene => Assert.Equal(File.ReadAllText(scene), SceneFileLimits.Read(scene)));
    }

    [Fact]
    public void Every_problem_of_a_file_is_reported_at_once()
    {
        // The faults are of different kinds: a position that is not numeric, an unknown component,
        // a reference to a missing object and a bad field value. Reading has to go on past each of
        // them for the total to reach 4.
        using var content = new TempContent(withRealArtAndSounds: false).Scene("S", """
            objects:
              - name: Pan
                position: [a, b]
                components:
                  - Nope: {}
                  - Plate: { target: Lid, count: many }
            """);
        var host = content.Host([typeof(Plate).Assembly]);
        // Asking for the definition is enough to get the problems; the scene is not started.
        var e = Assert.Throws<SceneFileException>(() => SceneManager.Of(host.World).Definition("S"));
        Assert.Equal(4, e.Problems.Count);
        Assert.Contains("4 problem(s)", e.Message);
    }

    /// <summary>
    /// Find returns null when no bracket is left open. Its answer decides which line a YAML error
    /// blames, so a false find in a good file would point to the wrong place.
    /// </summary>
    [Fact]
    public void The_bracket_finder_sees_nothing_open_in_the_games_own_scene_files()
    {
        var scenes = Directory.GetFiles(Path.Combine(RepoPaths.Content, "scenes"), "*.yaml");
        Assert.NotEmpty(scenes);
        Assert.All(scenes, scene => Assert.Null(UnclosedBracket.Find(File.ReadAllText(scene))));
    }

    [Fact]
    public void A_missing_scene_file_is_refused_with_its_path()
    {
        using var content = new TempContent(withRealArtAndSounds: false).Scene("S", "objects: []");
        // The scene is added first and its file deleted afterwards, so the name is one the content
        // was given and only the file is gone.
        File.Delete(Path.Combine(content.Root, "scenes", "S.yaml"));
        var host = content.Host();
        var e = Assert.Throws<SceneFileException>(() => host.Start("S"));
        Assert.Contains("S.yaml - missing", e.Message);
    }
}
