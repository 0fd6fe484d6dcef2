/*
 * Starts the selection scene in a headless host and checks what can be seen and tapped there for a
 * given stored lock. Most cases seed the store, call Selection to load the scene and run a frame,
 * then tap objects by name and read the active scene after one more frame. Two cases come in
 * through the menu instead, because the back press and the banner depend on what the menu has
 * already started. The chosen line is read through the static GameManager.Instance rather than
 * through the host.
 */
using Snackworks.Engine.Hosting;
using Snackworks.Engine.Sprites;
using Snackworks.Engine.Storage;
using Snackworks.Game.Ads;
using Snackworks.Game.Frame;
using Snackworks.Game.Screens;
using Snackworks.Game.Solvers;

namespace Snackworks.Game.Tests.Screens;

/// <summary>The selection screen's lock states, the line choice and the ways home.</summary>
public sealed class SelectionTests
{
    /// <summary>
    /// The store must hold its lock before the call, because the scene starts in here. Callers read
    /// the lock back straight afterwards, so the start and this one frame have to be enough for the
    /// scene to rewrite it.
    /// </summary>
    private static HeadlessHost Selection(KeyValueStore store)
    {
        var host = FrontEnd.Host(store);
        host.Start(SceneNames.Selection);
        host.Frame();
        return host;
    }

    /// <summary>
    /// Takes the button's Enabled as the answer and asserts that the effect, tint, tween and
    /// padlock agree with it. A half-open choice, such as a disabled button that is still white,
    /// fails here instead of returning a misleading bool.
    /// </summary>
    private static bool LooksUnlocked(HeadlessHost host, string choice)
    {
        var obj = host.Object(choice);
        var open = obj.RequireComponent<ToolkitButton>().Enabled;
        Assert.Equal(open, obj.RequireComponent<selectEffect>().Enabled);
        Assert.Equal(open, obj.RequireComponent<SpriteRenderer>().Color == Rgba.White);
        Assert.Equal(open, host.World.Tweens.HasRunningTween(obj));
        Assert.Equal(open, !FrontEnd.IsActive(host, choice + SelectionObj.PadlockSuffix));
        return open;
    }

    [Theory]
    [InlineData(null, StoredKeys.LinesLocked, false)]
    [InlineData(StoredKeys.LinesLocked, StoredKeys.LinesLocked, false)]
    [InlineData(StoredKeys.LinesUnlocked, StoredKeys.LinesUnlocked, true)]
    public void The_lines_open_only_once_the_bill_has_been_paid(int? stored, int after, bool open)
    {
        // A null row leaves the key out of the store altogether, and the scene is then expected to
        // write LinesLocked itself.
        var store = stored is { } s ? FrontEnd.Store((StoredKeys.Lock, s)) : new KeyValueStore();
        var host = Selection(store);

        Assert.Equal(after, store.GetInt(StoredKeys.Lock));
        Assert.Equal(open, LooksUnlocked(host, SelectionObj.PizzaName));
        Assert.Equal(open, LooksUnlocked(host, SelectionObj.BurgerName));
        Assert.Equal(open, LooksUnlocked(host, SelectionObj.DrinkName));
        // The market is where the lines get unlocked, so it keeps its tween in the locked rows as
        // well as the open one.
        Assert.True(host.World.Tweens.HasRunningTween(host.Object(SelectionObj.MarketName)));
    }

    /// <summary>
    /// Only the low side is rewritten: -3 is stored back as LinesLocked, while 3 and int.MaxValue
    /// stay in the store as they are and still count as open.
    /// </summary>
    [Theory]
    [InlineData(-3, StoredKeys.LinesLocked, false)]
    [InlineData(3, 3, true)]
    [InlineData(int.MaxValue, int.MaxValue, true)]
    public void A_lock_outside_its_range_reads_as_its_nearest_meaning_for_the_game_and_its_solver(int stored, int after, bool open)
    {
        var store = FrontEnd.Store((StoredKeys.Lock, stored));
        var host = Selection(store);

        Assert.Equal(after, store.GetInt(StoredKeys.Lock));
        Assert.Equal(open, LooksUnlocked(host, SelectionObj.BurgerName));
        // No step is carried out; the first planned tap shows how the solver read the same lock.
        // When open it goes straight to the burger, when locked it heads for the market first.
        var firstTap = new SelectionSolver(SelectionChoice.Burger).Steps(host.World).OfType<TapStep>().First();
        Assert.Equal(open ? SelectionObj.BurgerName : SelectionObj.MarketName, firstTap.ObjectName);
    }

    [Fact]
    public void While_locked_a_line_does_not_react_and_the_market_does()
    {
        var host = Selection(new KeyValueStore());

        host.Tap(SelectionObj.BurgerName);
        host.Tap(SelectionObj.PizzaName);
        host.Tap(SelectionObj.DrinkName);
        host.Frame();
        Assert.Equal(SceneNames.Selection, host.World.Scenes.ActiveSceneName);

        // This tap also proves that input reaches the scene, so the three taps before it were
        // ignored because of the lock and not because nothing was listening.
        host.Tap(SelectionObj.MarketName);
        host.Frame();
        Assert.Equal(SceneNames.Market, host.World.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// Both lines lead to the same Mixing scene, so Scene_Burger is what tells them apart: true for
    /// the burger, false for the pizza.
    /// </summary>
    [Theory]
    [InlineData(SelectionObj.BurgerName, true)]
    [InlineData(SelectionObj.PizzaName, false)]
    public void An_open_line_records_the_choice_and_starts_mixing(string choice, bool burger)
    {
        var host = Selection(FrontEnd.Store((StoredKeys.Lock, StoredKeys.LinesUnlocked)));

        host.Tap(choice);
        host.Frame();
        Assert.Equal(SceneNames.Mixing, host.World.Scenes.ActiveSceneName);
        Assert.Equal(burger, GameManager.Instance.Scene_Burger);
    }

    [Fact]
    public void The_open_glass_of_chocolate_milk_opens_the_drink_and_leaves_the_line_alone()
    {
        var host = Selection(FrontEnd.Store((StoredKeys.Lock, StoredKeys.LinesUnlocked)));

        host.Tap(SelectionObj.DrinkName);
        host.Frame();
        Assert.Equal(SceneNames.Pouring, host.World.Scenes.ActiveSceneName);
        Assert.False(host.World.Scenes.UsesFallback(SceneNames.Pouring));
        Assert.False(GameManager.Instance.Scene_Burger);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(7, false)]
    public void The_line_is_forgotten_on_entry_and_only_one_or_two_set_it(int argument, bool burger)
    {
        var host = FrontEnd.Host(FrontEnd.Store((StoredKeys.Lock, StoredKeys.LinesUnlocked)));
        // Set before the start and read right after it with no tap between, so the false below can
        // only come from entering the scene.
        GameManager.Instance.Scene_Burger = true;
        host.Start(SceneNames.Selection);
        Assert.False(GameManager.Instance.Scene_Burger);

        // Calls the handler directly to reach an argument such as 7. Only 1 turns the flag on; 2
        // and 7 leave it false, yet all three still load Mixing.
        host.Object("Controller").RequireComponent<SelectionObj>().MixingClick(argument);
        host.Frame();
        Assert.Equal(burger, GameManager.Instance.Scene_Burger);
        Assert.Equal(SceneNames.Mixing, host.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void One_press_of_back_returns_to_the_menu_without_opening_its_exit_dialog()
    {
        var host = FrontEnd.MenuReady(FrontEnd.Returning());
        host.Tap(MenuButtons.Play);
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneName == SceneNames.Selection, 3f));

        // A child's press lasts a few frames: it is still down when the menu appears.
        host.PressBack(heldFrames: 12);
        host.RunSeconds(0.5f);
        Assert.Equal(SceneNames.First, host.World.Scenes.ActiveSceneName);
        // Together with the resting position below, this shows that the press still held from the
        // selection screen was not taken by the menu as a second one.
        Assert.True(ExitDialog.exitcheck);
        Assert.Equal(ExitDialog.RestingPosition, host.Object("ExitDialog").WorldPosition);
        // Coming back loads the menu a second time, so a count of one means that neither the music
        // nor the ad object was doubled, and the music was not started again.
        Assert.Equal(1, host.World.CountNamed("BgSound"));
        Assert.Equal(1, host.World.CountNamed("AdManager"));
        Assert.Equal(1, host.Recorder.CountPlayed("BgSound"));
    }

    [Fact]
    public void The_home_button_goes_back_to_the_first_scene()
    {
        // An empty store means the lines are locked, so the way home must work before anything is
        // unlocked.
        var host = Selection(new KeyValueStore());
        host.Tap("HomeBtn");
        host.Frame();
        Assert.Equal(SceneNames.First, host.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_banner_is_hidden_on_arrival()
    {
        var host = FrontEnd.MenuReady(FrontEnd.Returning());
        // Waits for a visible banner first; without one on the menu, the hidden check at the end
        // would prove nothing.
        Assert.True(host.RunUntil(() => MobAdsNetwork.Of(host.World)?.bannerView is { IsVisible: true }, 5f), "no banner showed on the menu");

        host.Tap(MenuButtons.Play);
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneName == SceneNames.Selection, 3f));
        Assert.False(MobAdsNetwork.Of(host.World)!.bannerView!.IsVisible);
    }
}
