using Snackworks.Desktop.Art;
using Snackworks.Desktop.Caching;
using Snackworks.Desktop.Rendering;
using Snackworks.Desktop.Tests.Support;
using Snackworks.Engine.Hosting;
using Snackworks.Engine.SceneFiles;
using Snackworks.Game.Frame;
using Snackworks.Testing;

namespace Snackworks.Desktop.Tests.Rendering;

[Collection(GameStaticsCollection.Name)]
public sealed class ArtPreparerTests : IDisposable
{
    private static readonly string[] Table = ["Menu", "Pick", "Shop", "Cook", "Bake", "Cut", "Pack", "Load", "Ride", "End", "Extra"];

    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    // A scene its file names comes first, then the next ones in the table, then the way home, eight at most.
    [InlineData("Shop", "End", "End, Cook, Bake, Cut, Pack, Load, Ride, Menu")]
    [InlineData("Shop", "", "Cook, Bake, Cut, Pack, Load, Ride, Menu, Pick")]
    // Near the end of the table there is less ahead; the way home fills up.
    [InlineData("End", "", "Extra, Menu, Pick")]
    // The scene itself is never prepared again, even where its file names it.
    [InlineData("Menu", "Menu", "Pick, Shop, Cook, Bake, Cut, Pack")]
    public void TheLikeliestNextScenesComeFirst(string scene, string named, string expected)
    {
        var definition = new SceneDefinition { Name = scene, File = scene + ".yaml" };
        var obj = new ObjectDefinition { Name = "Controller" };
        var component = new ComponentDefinition { Type = typeof(object) };
        if (named.Length > 0)
        {
            component.Fields.Add(new FieldAssignment { Member = typeof(string).GetProperty(nameof(string.Length))!, Value = named });
        }
        component.Fields.Add(new FieldAssignment { Member = typeof(string).GetProperty(nameof(string.Length))!, Value = "not a scene" });
        obj.Components.Add(component);
        definition.Roots.Add(new ObjectDefinition { Name = "Holder", Children = { obj } });

        Assert.Equal(expected, string.Join(", ", ArtPreparer.NextScenes(scene, definition, Table)));
    }

    [Fact]
    public void A_level_that_branches_in_code_has_both_ways_prepared()
    {
        // The bun dough level: the burger line's oven is the next scene but one, the pizza line's
        // rolling pin lies far beyond the table's look-ahead.
        var definition = new SceneDefinition { Name = SceneNames.BunMaking, File = SceneNames.BunMaking + ".yaml" };

        var next = ArtPreparer.NextScenes(SceneNames.BunMaking, definition, SceneNames.BuildList, SceneNames.Branches);

        Assert.Equal([SceneNames.BunBaking, SceneNames.PizzaDough], next.Take(2));
        Assert.True(next.Count <= ArtPreparer.MostAhead);
    }

    [Fact]
    public void The_developer_scenes_after_the_ride_are_never_prepared()
    {
        // They follow the ride in the table; one of them shows missing art on purpose, which a
        // player's log must never hear of.
        var definition = new SceneDefinition { Name = SceneNames.FinalScene, File = SceneNames.FinalScene + ".yaml" };

        var next = ArtPreparer.NextScenes(SceneNames.FinalScene, definition, SceneNames.BuildList, SceneNames.Branches, SceneNames.DeveloperScenes);

        Assert.DoesNotContain(SceneNames.WindowTest, next);
        Assert.DoesNotContain(SceneNames.AdsTest, next);
        Assert.Contains(SceneNames.Selection, next);
    }

    [Fact]
    public void After_the_menu_the_selections_art_is_in_the_cache_before_the_child_gets_there()
    {
        var cache = new ArtCache(folder.Path, log.Log);
        var menu = GameHost();
        var baker = new ArtBaker(new SvgRasteriser(log.Log), menu.World.Art, cache);
        // 720 window pixels over the selection camera's 6.4 world units.
        const float scale = 112.5f;
        using (var preparer = new ArtPreparer(menu.World.Options, baker, log.Log, new SceneWays(SceneNames.Branches, SceneNames.DeveloperScenes)))
        {
            preparer.PrepareAfter(SceneNames.First, 1280, 720);
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (!preparer.IsReady(SceneNames.Selection, scale) && waited.Elapsed < TimeSpan.FromMinutes(3))
            {
                Thread.Sleep(20);
            }
            Assert.True(preparer.IsReady(SceneNames.Selection, scale), "the selection's art was not prepared within three minutes");
        }

        // The window's load of the scene, in a game of its own, finds the prepared art.
        var selection = GameHost();
        selection.Start(SceneNames.Selection);
        using var art = new ArtBaker(new SvgRasteriser(log.Log), selection.World.Art, cache).Bake(SceneArtPlan.ForLoaded(selection.World), scale);
        Assert.True(art.FromCache, "the selection's load drew its art again");
        Assert.NotEmpty(art.Placed);
    }

    private static HeadlessHost GameHost()
    {
        return SnackworksGame.Headless(RepoPaths.Content);
    }
}
