/*
 * Checks loading, replacing and refusing scenes through a headless host over small scene files
 * written for each test. A load has two steps: Load checks the name or index and notes the scene
 * as pending, and the next Frame reads the file and swaps the objects. Errors therefore surface in
 * two places, a bad name from Load and a bad or lost file from Frame. Probe journals show which
 * callbacks ran and in what order, and Keeper gives the object that outlives a swap.
 */
using System.Numerics;
using Snackworks.Engine.Hosting;
using Snackworks.Engine.SceneFiles;
using Snackworks.Engine.Tests.SceneFiles;
using Snackworks.Engine.Tests.Support;
using Snackworks.Testing;

namespace Snackworks.Engine.Tests.Scene;

public sealed class SceneManagerTests : IDisposable
{
    /// <summary>
    /// The order of the Scene calls matters: Menu comes first and so has index 0. Title starts at
    /// (1, 2) with numbers 1 and 2, the values a fresh load must bring back.
    /// </summary>
    private readonly TempContent _content = new TempContent(withRealArtAndSounds: false)
        .Scene("Menu", """
            objects:
              - name: Music
                components:
                  - Keeper: {}
              - name: Title
                position: [1, 2]
                components:
                  - Probe: { label: Title }
                  - Plate: { numbers: [1, 2] }
            """)
        .Scene("Shop", """
            objects:
              - name: Till
                components:
                  - Probe: { label: Till }
            """);

    public void Dispose() => _content.Dispose();

    [Fact]
    public void The_first_scene_of_the_build_list_is_index_0_and_a_load_waits_for_the_next_frame()
    {
        var host = Host();
        host.Start(0);
        Assert.Equal("Menu", host.World.Scenes.ActiveSceneName);
        var title = host.Object("Title");
        var journal = title.GetComponent<Probe>()!.Journal;
        journal.Clear();

        // Asks for the load in the middle of a frame, while Title is being updated, which is when
        // an immediate swap would pull the object from under its own callback.
        title.GetComponent<Probe>()!.OnUpdate = _ => host.World.Scenes.Load("Shop");
        host.Frame();
        Assert.False(title.IsDestroyed);
        Assert.Equal("Shop", host.World.Scenes.PendingScene);
        Assert.Equal(["Title:Update"], journal);

        host.Frame();
        Assert.True(title.IsDestroyed);
        // There is no second Title:Update, so the swap comes before the updates of its frame.
        // OnDisable precedes OnDestroy.
        Assert.Equal(["Title:Update", "Title:OnDisable", "Title:OnDestroy"], journal);
        Assert.NotNull(host.World.Find("Till"));
        Assert.Null(host.World.Find("Title"));
        Assert.Equal("Shop", host.World.Scenes.ActiveSceneName);
        Assert.Equal(["Menu", "Shop"], host.Recorder.ScenesLoaded);
    }

    [Fact]
    public void A_scene_loaded_again_starts_fresh_from_its_file()
    {
        var host = Host();
        host.Start("Menu");
        var first = host.Object("Title");
        first.LocalPosition = new Vector3(9f, 9f, 0f);
        // Changes the live list itself. If loads shared one parsed list, the 3 would turn up in
        // the second Title.
        first.GetComponent<Plate>()!.numbers.Add(3);

        host.World.Scenes.Load("Shop");
        host.Frame();
        host.World.Scenes.Load("Menu");
        host.Frame();

        var second = host.Object("Title");
        Assert.NotSame(first, second);
        Assert.Equal(new Vector3(1f, 2f, 0f), second.LocalPosition);
        Assert.Equal([1, 2], second.GetComponent<Plate>()!.numbers);
        // The new object goes from Awake to its first Update within the single frame that performs
        // the load.
        Assert.Equal(["Title:Awake", "Title:OnEnable", "Title:Start", "Title:Update"], second.GetComponent<Probe>()!.Journal);
    }

    [Fact]
    public void A_surviving_object_stays_findable_across_loads_and_its_first_copy_wins()
    {
        var host = Host();
        host.Start("Menu");
        var music = host.Object("Music");
        // Covers leaving Menu, coming back to it, loading it over itself, and leaving again. Each
        // Menu load creates another Music, whose Keeper finds two of that name and destroys its
        // own object.
        foreach (var scene in new[] { "Shop", "Menu", "Menu", "Shop" })
        {
            host.World.Scenes.Load(scene);
            host.Frame();
            Assert.Same(music, host.World.Find("Music"));
            Assert.Equal(1, host.World.CountNamed("Music"));
        }

        Assert.False(music.IsDestroyed);
        // Start ran once over all four loads, so the survivor was carried along and not started
        // again.
        Assert.Equal(1, music.GetComponent<Keeper>()!.Starts);
    }

    [Fact]
    public void An_unknown_scene_is_refused_naming_it_and_the_known_ones()
    {
        var host = Host();
        // Scene names are case-sensitive: "menu" is not "Menu".
        var e = Assert.Throws<ArgumentException>(() => host.World.Scenes.Load("menu"));
        Assert.Contains("'menu'", e.Message);
        Assert.Contains("'Menu', 'Shop'", e.Message);
        // With two scenes the valid indexes are 0 and 1, so 2 is the first one out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => host.World.Scenes.Load(2));
        Assert.Null(host.World.Scenes.PendingScene);
    }

    [Fact]
    public void A_broken_scene_is_refused_and_the_old_one_stays_and_keeps_running()
    {
        _content.Scene("Broken", """
            objects:
              - name: Oven
                components:
                  - Nope: {}
            """);
        var host = Host();
        host.Start("Menu");
        var title = host.Object("Title");
        var journal = title.GetComponent<Probe>()!.Journal;

        host.World.Scenes.Load("Broken");
        // The name is known, so Load accepts it. The unknown component Nope is found when the
        // frame reads the file.
        Assert.Throws<SceneFileException>(host.Frame);
        // Cleared after the failed frame, so the journal shows only what the next frame does: an
        // ordinary update of the old scene.
        journal.Clear();
        host.Frame();

        Assert.False(title.IsDestroyed);
        Assert.Null(host.World.Find("Oven"));
        Assert.Equal("Menu", host.World.Scenes.ActiveSceneName);
        // The failed load is dropped, not kept pending, or each later frame would throw again.
        Assert.Null(host.World.Scenes.PendingScene);
        Assert.Equal(["Title:Update"], journal);
        Assert.Single(SceneManager.Of(host.World).CheckAll());
    }

    /// <summary>
    /// An empty list and null differ: empty says that no scene is unbuilt, so a missing file is a
    /// loss, while null lets any scene without a file use the fallback. A file that exists wins
    /// over its mark.
    /// </summary>
    public static TheoryData<string, bool, string[]?, bool> FallbackCases() => new()
    {
        // The scene, whether its file exists, the scenes marked as not built (null: none marked), whether the card shows.
        { "not built yet, no file", false, ["Oven"], true },
        { "not built yet, but its file has come", true, ["Oven"], false },
        { "part of the game, its file lost", false, [], false },
        { "nothing marked, no file", false, null, true },
    };

    [Theory]
    [MemberData(nameof(FallbackCases))]
    public void Only_a_scene_not_built_yet_shows_the_fallback_and_a_lost_scene_file_is_named(string scene, bool hasFile, string[]? unbuilt, bool showsFallback)
    {
        _content.Scene("Card", """
            objects:
              - name: Card
            """);
        if (hasFile)
        {
            _content.Scene("Oven", """
                objects:
                  - name: Oven
                """);
        }
        // Built directly because Host() has no place for these options. The build list names Menu
        // and Oven but not Card, which is reached only as the fallback.
        var host = new HeadlessHost(_content.Root, ["Menu", "Oven"], [typeof(SceneManagerTests).Assembly],
            configure: o => o with { FallbackScene = "Card", UnbuiltScenes = unbuilt });
        host.Start("Menu");
        var oven = Path.Combine(_content.Root, "scenes", "Oven.yaml");

        Assert.True(host.World.Scenes.UsesFallback("Oven") == showsFallback, scene);
        // Nothing is lost in these cases: the file check must pass without throwing, and loading
        // Oven brings either its own object or the card.
        if (hasFile || showsFallback)
        {
            host.World.Scenes.RequireInstalledFiles();
            host.World.Scenes.Load("Oven");
            host.Frame();
            Assert.NotNull(host.World.Find(showsFallback ? "Card" : "Oven"));
            return;
        }
        Assert.Equal([oven], host.World.Scenes.MissingFiles());
        // The lost file is reported with its full path before any load. Loading it anyway fails in
        // the frame and leaves Menu active, as with a broken file.
        var lost = Assert.Throws<SceneFileException>(host.World.Scenes.RequireInstalledFiles);
        Assert.Contains(oven + " - missing", lost.Message);
        host.World.Scenes.Load("Oven");
        Assert.Throws<SceneFileException>(host.Frame);
        Assert.Equal("Menu", host.World.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// Passes the test assembly so that component names in the scene files, such as Keeper, can be
    /// matched to the classes defined here.
    /// </summary>
    private HeadlessHost Host() => _content.Host([typeof(SceneManagerTests).Assembly]);
}
