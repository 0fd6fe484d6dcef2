/*
 * Checks which scene loads the carried buns survive, on bare scenes written to temporary content.
 * The constructor gives only the patty scene buns, under a tray, and starts the host there. A test
 * then carries them, walks through scenes with Load and counts objects by name, so a lost bun
 * shows as 0 and a doubled one as 2. xUnit builds a new instance for each test, so no world is
 * shared between them.
 */
using Snackworks.Engine.Hosting;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Burger;
using Snackworks.Game.Tests.Frame;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Burger;

/// <summary>
/// The buns ride from the patty level to the sauces level and nowhere else: every other load takes
/// them out before the new scene is built, so none is left behind or doubled.
/// </summary>
public sealed class CarriedBunsTests : IDisposable
{
    /// <summary>
    /// These scenes are written without buns, so a bun found in one of them must have been carried
    /// in.
    /// </summary>
    private static readonly string[] Plain = [SceneNames.First, SceneNames.Selection, SceneNames.VegCut, SceneNames.BurgerSalad, SceneNames.BurgerSuages, SceneNames.BurgerPack];

    private readonly TempContent _content;
    private readonly HeadlessHost _host;

    public CarriedBunsTests()
    {
        _content = new TempContent();
        foreach (var scene in Plain)
        {
            _content.Scene(scene, new LevelYaml().ToString());
        }

        // The patty level makes its buns on a tray, one with a topping of its own.
        var tray = new YamlObject("Tray").At(0f, -1f);
        foreach (var name in CarriedBuns.Names)
        {
            // The index less one spreads the buns at x -1, 0 and 1. The child named after its bun
            // later proves that the bun arrived with its topping.
            tray.Child(new YamlObject(name).At(CarriedBuns.Names.ToList().IndexOf(name) - 1f, 0f).Child(new YamlObject(name + "Patty")));
        }

        _content.Scene(SceneNames.BurgerPatti, new LevelYaml().Add(tray).ToString());
        _host = FrameHost.Start(_content, SceneNames.BurgerPatti);
    }

    /// <summary>
    /// Each row lists the loads made after carrying and whether the buns are still there at the
    /// end. Only unbroken steps along VegCut, BurgerSalad, BurgerSuages keep them: loading VegCut
    /// twice, or going from VegCut straight to BurgerSuages, loses them.
    /// </summary>
    public static TheoryData<string[], bool> Journeys => new()
    {
        { [SceneNames.VegCut], true },
        { [SceneNames.VegCut, SceneNames.BurgerSalad], true },
        { [SceneNames.VegCut, SceneNames.BurgerSalad, SceneNames.BurgerSuages], true },
        { [SceneNames.VegCut, SceneNames.BurgerSalad, SceneNames.BurgerSuages, SceneNames.BurgerPack], false },
        { [SceneNames.First], false },
        { [SceneNames.VegCut, SceneNames.First], false },
        { [SceneNames.VegCut, SceneNames.BurgerSalad, SceneNames.First], false },
        { [SceneNames.BurgerSalad], false },
        { [SceneNames.VegCut, SceneNames.VegCut], false },
        { [SceneNames.VegCut, SceneNames.BurgerSuages], false },
    };

    [Theory]
    [MemberData(nameof(Journeys))]
    public void Carried_buns_reach_only_the_next_scenes_of_their_route(string[] loads, bool arrive)
    {
        CarryFromPatty();
        foreach (var scene in loads)
        {
            Load(scene);
        }

        foreach (var name in CarriedBuns.Names)
        {
            Assert.Equal(arrive ? 1 : 0, _host.World.CountNamed(name));
            if (arrive)
            {
                // Root objects still carrying what the patty level put on them.
                var bun = _host.Object(name);
                Assert.Null(bun.Parent);
                Assert.Equal(name + "Patty", bun.GetChild(0).Name);
            }
        }
    }

    [Fact]
    public void Playing_the_line_again_after_leaving_it_in_the_middle_leaves_three_buns_not_six()
    {
        CarryFromPatty();
        Load(SceneNames.VegCut);
        // The patty scene builds its own buns while the carried ones are still alive. A count of
        // one shows that the carried set went, and the Tray parent shows that the scene's own set
        // stayed.
        Load(SceneNames.BurgerPatti);
        Assert.All(CarriedBuns.Names, name => Assert.Equal(1, _host.World.CountNamed(name)));
        Assert.All(CarriedBuns.Names, name => Assert.Equal("Tray", _host.Object(name).Parent?.Name));

        CarryFromPatty();
        Load(SceneNames.VegCut);
        Assert.All(CarriedBuns.Names, name => Assert.Equal(1, _host.World.CountNamed(name)));
    }

    [Fact]
    public void A_level_opened_on_its_own_logs_each_missing_bun_once_and_plays_on()
    {
        Load(SceneNames.VegCut);
        var level = _host.Object("Main Camera").AddComponent<Counterless>();
        var buns = CarriedBuns.Present(level);

        Assert.All(buns, Assert.Null);
        var faults = _host.Recorder.Errors.ToList();
        Assert.Equal(3, faults.Count);
        // The quotes are part of the search, so a bun's name cannot match inside a longer name.
        Assert.All(CarriedBuns.Names, name => Assert.Single(faults, f => f.Contains($"'{name}'", StringComparison.Ordinal)));

        // Carrying and destroying nothing is harmless.
        CarriedBuns.Carry(_host.World, buns);
        CarriedBuns.Destroy(_host.World, buns);
        Load(SceneNames.BurgerSalad);
        // Still the same three errors, so carrying, destroying and the load after them logged
        // nothing new.
        Assert.Equal(3, _host.Recorder.Errors.Count());
    }

    [Fact]
    public void Going_home_from_the_middle_of_the_line_takes_the_buns_away()
    {
        CarryFromPatty();
        Load(SceneNames.VegCut);
        Assert.All(CarriedBuns.Names, name => Assert.Equal(1, _host.World.CountNamed(name)));

        // What every level's skeleton puts in (this bare level has no controller).
        HomeHold.Place(_host.World);
        _host.Frame();
        _host.PressOn(HomeHold.ObjectName);
        // The press stays down while the frames run, and the extra second is slack beyond the hold
        // time.
        Assert.True(_host.RunUntil(() => _host.World.Scenes.ActiveSceneName == SceneNames.Selection, HomeHold.HoldSeconds + 1f), "holding the house did not go home");
        _host.Release();
        Assert.All(CarriedBuns.Names, name => Assert.Equal(0, _host.World.CountNamed(name)));
    }

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Looks the buns up by name in the current world, so call it only while the patty scene is
    /// loaded.
    /// </summary>
    private void CarryFromPatty() => CarriedBuns.Carry(_host.World, CarriedBuns.Names.Select(_host.World.Find));

    /// <summary>
    /// Runs one frame after asking for the scene. The assertion makes sure the switch is done, so a
    /// caller can look up objects at once.
    /// </summary>
    private void Load(string scene)
    {
        _host.World.Scenes.Load(scene);
        _host.Frame();
        Assert.Equal(scene, _host.World.Scenes.ActiveSceneName);
    }

    /// <summary>Something for the fault to be about.</summary>
    private sealed class Counterless : Engine.Scene.Behaviour;
}
