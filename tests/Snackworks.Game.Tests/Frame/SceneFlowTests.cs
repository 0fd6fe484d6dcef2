/*
 * Checks how the game moves between scenes and what survives the move: the GameManager state, the
 * build list, the placeholder for scenes without a file, and the buns carried from level to level.
 * Scenes.Load checks the name at once but only requests the change; the following host.Frame reads
 * the file and swaps the scene, so a load is followed by a frame before anything is asserted. The
 * bun tests share the scenes from BunLine and use Carry, Load and AssertCarried in that order:
 * free and mark the buns, change scene, then prove that the same objects arrived.
 */
using System.Numerics;
using Snackworks.Engine.Scene;
using Snackworks.Engine.SceneFiles;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Frame;

/// <summary>The scene table, the state that crosses loads and the objects carried from scene to scene.</summary>
public sealed class SceneFlowTests
{
    /// <summary>
    /// BunLine creates the buns in this order and AssertCarried pairs them by index with the
    /// captured objects, so the order must be the same throughout.
    /// </summary>
    private static readonly string[] Buns = ["Bun1", "Bun2", "Bun3"];

    [Fact]
    public void GameManager_is_made_on_first_use_with_its_defaults_and_is_not_reset_by_scene_loads()
    {
        using var content = new TempContent()
            .Scene(SceneNames.First, new LevelYaml().ToString())
            .Scene(SceneNames.Selection, new LevelYaml().ToString());
        var host = FrameHost.Over(content);
        // The lower-case member only reads what exists, while Instance creates the manager. This
        // check has to come first, because touching Instance earlier would already have made one.
        Assert.Null(GameManager.instance);

        var gm = GameManager.Instance;
        Assert.Same(gm, GameManager.instance);
        Assert.Same(gm, GameManager.Instance);
        Assert.False(gm.Scene_Burger);
        Assert.False(gm.b_ExitDialogEnable);
        Assert.True(gm.PlayGame);
        Assert.Equal((1, 3, 1, 1, 1), (gm.i_TruckNo, gm.i_TruckColorNo, gm.i_SelectedCar, gm.i_SelectedColor, gm.i_SelectedTyre));
        Assert.Equal("", gm.s_DialogObjectName);
        Assert.Equal(Vector3.Zero, gm.v_LastPosition);
        Assert.Equal(Vector3.Zero, gm.v_CurrentPosition);

        host.Start(SceneNames.First);
        // Set to the opposite of its default, so that a reset during either load would be visible
        // at the end.
        gm.Scene_Burger = true;
        host.World.Scenes.Load(SceneNames.Selection);
        host.Frame();
        // Index 0 is the first scene, so this returns to where the host started; coming back must
        // not reset the manager either.
        host.World.Scenes.Load(0);
        host.Frame();

        Assert.Same(gm, GameManager.Instance);
        Assert.True(GameManager.Instance.Scene_Burger);
    }

    [Fact]
    public void The_build_list_holds_every_scene_of_the_table_under_its_exact_name_with_the_first_scene_at_index_0()
    {
        // The names are spelled out instead of taken from SceneNames, so changing a constant there
        // fails here rather than changing both sides of the comparison.
        string[] table =
        [
            "2Selection", "3Market", "4Mixing", "5BunMaking", "5FruitMis", "6BunBaking", "7BunCutting", "8BurgerPatti",
            "9VegCut", "10Burgersalad", "11BurgerSuages", "12BurgerPack", "13BurgerLoad", "14PizzaDough", "15PizzaSauce",
            "16PizaVegCut", "17PizzaVePut", "18PizzaCheesePut", "19PizzaOven", "20PizzaPack", "21PizzaLoad", "22FinalScene",
        ];

        var list = SceneNames.BuildList;
        Assert.Equal(SceneNames.First, list[0]);
        // This works in one direction only: each table name must be listed, but the list may hold
        // more, such as the first scene, which is checked by its index.
        Assert.All(table, name => Assert.Contains(name, list));
        // A repeated name would make the distinct count smaller than the list. The comparison is
        // ordinal, so names differing only in case count as different.
        Assert.Equal(list.Count, list.Distinct(StringComparer.Ordinal).Count());
        // The placeholder is set as the fallback scene below and is not a destination of its own,
        // so it has no place in the list.
        Assert.DoesNotContain(SceneNames.PlaceholderFile, list);

        var options = SnackworksGame.Configure(new WorldOptions { ContentRoot = ".", Scenes = SceneManager.FromFiles });
        Assert.Same(SceneNames.BuildList, options.BuildList);
        Assert.Equal(SceneNames.PlaceholderFile, options.FallbackScene);
        Assert.Contains(SnackworksGame.Assembly, options.BehaviourAssemblies);
    }

    [Theory]
    [InlineData("5FruitMis")]
    [InlineData("9VegCut")]
    [InlineData("22FinalScene")]
    public void A_listed_scene_without_a_file_shows_the_placeholder_under_its_own_name_and_back_leads_home(string scene)
    {
        // MenuMark exists only in the first scene, so finding it or not tells which scene's
        // objects are really present, independently of the reported scene name.
        using var content = new TempContent()
            .Scene(SceneNames.First, new LevelYaml().Add(new YamlObject("MenuMark")).ToString())
            .Scene(SceneNames.PlaceholderFile, PlaceholderYaml());
        var host = FrameHost.Start(content, SceneNames.First);

        host.World.Scenes.Load(scene);
        host.Frame();

        Assert.True(host.World.Scenes.UsesFallback(scene));
        Assert.False(host.World.Scenes.UsesFallback(SceneNames.First));
        Assert.Equal(scene, host.World.Scenes.ActiveSceneName);
        // The card's title field points at the Title object, and the text must be the scene that
        // was asked for, not the name of the placeholder file that supplied the objects.
        Assert.Equal(scene, host.Object("Title").RequireComponent<TextMesh>().Text);
        Assert.Null(host.World.Find("MenuMark"));

        host.PressBack();
        host.Frame();
        Assert.Equal(SceneNames.First, host.World.Scenes.ActiveSceneName);
        Assert.NotNull(host.World.Find("MenuMark"));
    }

    [Fact]
    public void Without_a_placeholder_file_a_missing_scene_and_an_unknown_name_fail_with_clear_messages()
    {
        using var content = new TempContent().Scene(SceneNames.First, new LevelYaml().Add(new YamlObject("MenuMark")).ToString());
        var host = FrameHost.Start(content, SceneNames.First);

        // Differs from the listed 9VegCut only in case, so names are matched exactly, and an
        // unlisted name is refused by Load itself before any frame runs.
        var unknown = Assert.Throws<ArgumentException>(() => host.World.Scenes.Load("9vegcut"));
        Assert.Contains("'9vegcut'", unknown.Message, StringComparison.Ordinal);

        host.World.Scenes.Load(SceneNames.VegCut);
        // A listed name passes Load, so its missing file only comes to light when the frame tries
        // to carry out the change.
        var missing = Assert.Throws<SceneFileException>(host.Frame);
        Assert.Contains("9VegCut.yaml", missing.Message, StringComparison.Ordinal);

        // The scene that was showing is untouched.
        Assert.Equal(SceneNames.First, host.World.Scenes.ActiveSceneName);
        Assert.NotNull(host.World.Find("MenuMark"));
    }

    [Fact]
    public void The_three_buns_reach_the_sauces_through_two_scenes_that_never_create_them_and_are_gone_after()
    {
        using var content = BunLine();
        var host = FrameHost.Start(content, SceneNames.BurgerPatti);
        // The objects themselves are kept, not just their names, so later checks can tell a bun
        // that survived from a new one with the same name.
        var made = Buns.Select(host.Object).ToArray();
        // Under the plate at (1, 0.5) with a local offset of 0.5, Bun2 stands at (1.5, 0.5) in the
        // world. Detaching must keep that position although its local one has to change.
        var placedAt = host.Object("Bun2").WorldPosition;

        Carry(host);
        Load(host, SceneNames.VegCut);
        // The plate was never marked, so it goes with its scene while its former children live on.
        Assert.Null(host.World.Find("Plate"));
        AssertCarried(host, made);
        Assert.Equal(placedAt, host.Object("Bun2").WorldPosition);

        Load(host, SceneNames.BurgerSalad);
        AssertCarried(host, made);
        foreach (var bun in made)
        {
            // From here on the buns belong to the tray and would go with its scene, which is why
            // Carry has to run again before the next load.
            bun.SetParent(host.Object("Tray"));
        }

        Carry(host);
        Load(host, SceneNames.BurgerSuages);
        AssertCarried(host, made);

        foreach (var bun in made)
        {
            // Marked objects outlive loads, so the level that uses up the buns has to destroy
            // them; leaving the scene would not.
            bun.Destroy();
        }

        Load(host, SceneNames.BurgerPack);
        Assert.All(Buns, name => Assert.Equal(0, host.World.CountNamed(name)));
    }

    /// <summary>
    /// The first case leaves the buns under the tray, the second detaches them without marking them
    /// again. Both lose them, so a mark made earlier does not outlast being put under a scene
    /// object, and detaching does not bring it back.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void Buns_put_under_a_scene_object_die_with_its_scene_unless_detached_and_marked_again(bool detach, bool mark)
    {
        using var content = BunLine();
        var host = FrameHost.Start(content, SceneNames.BurgerPatti);
        // This mark does carry the buns through the next two loads; it is the SetParent below that
        // ends its effect.
        Carry(host);
        Load(host, SceneNames.VegCut);
        Load(host, SceneNames.BurgerSalad);
        foreach (var name in Buns)
        {
            var bun = host.Object(name);
            bun.SetParent(host.Object("Tray"));
            if (detach)
            {
                bun.DetachFromParent();
            }

            if (mark)
            {
                host.World.DontDestroyOnLoad(bun);
            }
        }

        Load(host, SceneNames.BurgerSuages);

        Assert.All(Buns, name => Assert.Equal(0, host.World.CountNamed(name)));
    }

    /// <summary>
    /// Shows why Carry detaches before it marks: DontDestroyOnLoad throws for an object with a
    /// parent, and the message gives the path from that parent down.
    /// </summary>
    [Fact]
    public void Marking_a_bun_that_still_has_a_parent_is_refused_with_its_path()
    {
        using var content = BunLine();
        var host = FrameHost.Start(content, SceneNames.BurgerPatti);

        var refused = Assert.Throws<InvalidOperationException>(() => host.World.DontDestroyOnLoad(host.Object("Bun1")));
        Assert.Contains("Plate/Bun1", refused.Message, StringComparison.Ordinal);
    }

    private static TempContent BunLine()
    {
        var plate = new YamlObject("Plate").At(1f, 0.5f);
        for (var i = 0; i < Buns.Length; i++)
        {
            plate.Child(new YamlObject(Buns[i]).At(i * 0.5f, 0f).With("sprite: { art: test/blue, sortingOrder: 5 }"));
        }

        // Only the patty scene defines buns, so any found later were carried there. Each other
        // scene holds one object of its own, and the tray doubles as the parent the buns are put
        // under.
        return new TempContent()
            .Scene(SceneNames.BurgerPatti, new LevelYaml().Add(plate).ToString())
            .Scene(SceneNames.VegCut, new LevelYaml().Add(new YamlObject("Board")).ToString())
            .Scene(SceneNames.BurgerSalad, new LevelYaml().Add(new YamlObject("Tray").At(-2f, -1f)).ToString())
            .Scene(SceneNames.BurgerSuages, new LevelYaml().Add(new YamlObject("Bottle")).ToString())
            .Scene(SceneNames.BurgerPack, new LevelYaml().Add(new YamlObject("Box")).ToString());
    }

    // What the patty and salad levels do before they load on: detach each bun and mark it to survive.
    private static void Carry(Engine.Hosting.HeadlessHost host)
    {
        foreach (var name in Buns)
        {
            var bun = host.Object(name);
            // Must come before the mark, which is refused while the bun still has a parent.
            bun.DetachFromParent();
            host.World.DontDestroyOnLoad(bun);
        }
    }

    private static void Load(Engine.Hosting.HeadlessHost host, string scene)
    {
        host.World.Scenes.Load(scene);
        host.Frame();
        // Checking the name here makes a load that did not happen fail at once, instead of as a
        // puzzling bun count later.
        Assert.Equal(scene, host.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_games_content_has_a_file_for_every_scene_of_the_table_but_those_marked_not_built_yet()
    {
        // Uses the game's own content folder instead of a temporary one, so removing or misnaming
        // a real scene file fails this test.
        var host = SnackworksGame.Headless(RepoPaths.Content);

        Assert.Empty(host.World.Scenes.MissingFiles());
        // Every name marked as unbuilt must still be a listed scene, which catches a misspelt or
        // outdated entry; an empty list passes.
        Assert.All(UnbuiltScenes.Names, name => Assert.Contains(name, SceneNames.BuildList));
        Assert.DoesNotContain(SceneNames.First, UnbuiltScenes.Names);
    }

    /// <summary>
    /// Call this after a load and before the buns are given a new parent, since it expects them to
    /// stand free. The array must be in the order of Buns.
    /// </summary>
    private static void AssertCarried(Engine.Hosting.HeadlessHost host, Engine.Scene.GameObject[] made)
    {
        // Rules out the active scene's own file as the source of a bun, which would make the
        // counts below meaningless.
        Assert.DoesNotContain(SceneManager.Of(host.World).Definition(host.World.Scenes.ActiveSceneName).Roots, r => r.Name.StartsWith("Bun", StringComparison.Ordinal));
        for (var i = 0; i < Buns.Length; i++)
        {
            // Zero means the bun died with its old scene and two means a copy was made beside it;
            // the identity check then excludes a single replacement.
            Assert.Equal(1, host.World.CountNamed(Buns[i]));
            Assert.Same(made[i], host.Object(Buns[i]));
            Assert.Null(made[i].Parent);
        }
    }

    private static string PlaceholderYaml() =>
        new LevelYaml()
            .Add(new YamlObject("Card").With("PlaceholderCard: { title: Title }")
                .Child(new YamlObject("Title").With("text: { text: \"\", size: 0.5 }")))
            .ToString();
}
