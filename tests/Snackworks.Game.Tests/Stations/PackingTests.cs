/*
 * Plays the packing levels through simulated pointer input and checks the order they enforce:
 * three products in, then three boxes shut, then stickers. One test lets a solver finish each
 * scene and watches it frame by frame; the others drag and tap by hand through a PackRig to probe
 * the gates between stages, the drop distances and what a release does. Products can be dragged
 * only once the belt has arrived, so the manual tests wait for a drag component before touching
 * one.
 */
using System.Numerics;
using Snackworks.Engine.Input;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Burger;
using Snackworks.Game.Levels.Stations;
using Snackworks.Game.Solvers;

namespace Snackworks.Game.Tests.Stations;

/// <summary>Both packing levels: products into their boxes, the boxes shut, stickers on, the belt away.</summary>
public sealed class PackingTests
{
    [Theory]
    [InlineData(SceneNames.BurgerPack, SceneNames.BurgerLoad, 0)]
    [InlineData(SceneNames.PizzaPack, SceneNames.PizzaLoad, 1)]
    public void A_child_packs_three_products_shuts_the_boxes_sticks_the_stickers_and_goes_on(string scene, string next, int cheersAtStart)
    {
        var rig = PackRig.Started(scene);
        Assert.Equal(cheersAtStart, rig.Bursts);
        var solver = Solvers.Solvers.For(scene)!;
        var beltOff = false;
        // Both values are gathered during the run, because by the time the solver returns the next
        // scene is already the active one.
        var bursts = 0;
        rig.Host.BeforeFrame = h =>
        {
            // The belt is looked up only while the packing scene is active; FindRequired would
            // otherwise search the scene that follows.
            if (h.World.Scenes.ActiveSceneName == scene)
            {
                bursts = rig.Bursts;
                // The |= latches the result, so one frame with the belt more than 1 unit beyond
                // its resting X is enough. The "is var" pattern matches whatever is found and only
                // names it.
                beltOff |= h.World.FindRequired(PackingLevel.BeltName) is var belt && belt.LocalPosition.X > PackingLevel.BeltInX + 1f;
            }
        };

        HeadlessSolverRunner.Run(rig.Host, solver);

        Assert.Equal(next, rig.World.Scenes.ActiveSceneName);
        Assert.True(beltOff, "the belt carries the boxes off as the level completes");
        // One cheer per product and sticker, and the completion's.
        Assert.Equal(cheersAtStart + 7, bursts);
        Assert.Equal(1, rig.TaskVoices);
    }

    [Theory]
    [InlineData(SceneNames.BurgerPack, "Bun")]
    [InlineData(SceneNames.PizzaPack, "Pizza")]
    public void The_boxes_wait_for_the_third_product_and_the_stickers_for_the_third_box(string scene, string product)
    {
        var rig = PackRig.Started(scene);
        rig.Until(() => rig.Has<PackProductDrag>(product + "3"), "the belt to arrive");
        var level = LevelController.Of<PackingLevel>(rig.World);
        // Only two of the three products go in, so the tap on Box1 that follows must leave comp at
        // 0.
        for (var n = 1; n <= 2; n++)
        {
            rig.Host.Drag(product + n, rig["P" + product + n].WorldPosition);
        }

        rig.Host.Tap("Box1");
        Assert.Equal(0, level.comp);
        Assert.False(rig["Box1"].RequireComponent<ToolkitButton>().Enabled);

        rig.Host.Drag(product + 3, rig["P" + product + 3].WorldPosition);
        Assert.Equal(3, level.checker);
        Assert.All(new[] { 1, 2, 3 }, n => Assert.True(rig["Box" + n].RequireComponent<ScaleBtnEffect>().Enabled));

        // Shutting 3 and then 1 leaves box 2 for last, which shows that the stickers wait for the
        // count of shut boxes and not for box number 3.
        foreach (var n in new[] { 3, 1 })
        {
            rig.Host.RunSeconds(PointerSystem.TapGuardSeconds);
            rig.Host.Tap("Box" + n);
        }

        Assert.Equal(2, level.comp);
        Assert.False(rig.Has<PackExtraDrag>("Sticker1"));
        Assert.False(rig["Box3"].GetChild(0).ActiveSelf);
        Assert.False(rig["Box3"].GetChild(1).ActiveSelf);
        Assert.Equal("closed", rig["Box3"].RequireComponent<SpriteRenderer>().Art.Name);

        rig.Host.RunSeconds(PointerSystem.TapGuardSeconds);
        rig.Host.Tap("Box2");
        // Before the last box Sticker1 had no drag component, so finding one on each sticker here
        // ties their waking to that tap.
        Assert.All(level.Drag, s => Assert.NotNull(s.GetComponent<PackExtraDrag>()));
        Assert.All(level.Drag, s => Assert.NotNull(s.GetComponent<ScaleBtnEffect>()));
    }

    [Theory]
    [InlineData("Bun1", 0.29f, true)]
    [InlineData("Bun1", 0.31f, false)]
    [InlineData("Sticker1", 0.49f, true)]
    [InlineData("Sticker1", 0.51f, false)]
    public void Products_drop_in_within_0_3_of_their_mark_and_stickers_within_0_5(string item, float off, bool placed)
    {
        var rig = PackRig.Started(SceneNames.BurgerPack);
        if (item.StartsWith("Sticker", StringComparison.Ordinal))
        {
            ReadyForStickers(rig);
        }

        rig.Until(() => rig.Has<DragItem>(item), "the item to wake");
        // Z is flattened so that the offset from the mark lies wholly in the plane and equals the
        // distance under test.
        var mark = rig["P" + item].WorldPosition with { Z = 0f };
        rig.Host.PressOn(item);
        // From straight above, so the way there never passes nearer than the end.
        rig.Host.MoveTo(mark + new Vector3(off, 1f, 0f), 10);
        // The descent ends exactly "off" from the mark: with 0.29 the distance shrinks from about
        // 1.04 to 0.29, just inside 0.3, while 0.31 stays just outside.
        rig.Host.MoveTo(mark + new Vector3(off, 0f, 0f), 20);

        // Checked while the pointer is still down: a placed item disappears during the drag
        // itself, without waiting for the release.
        Assert.Equal(placed, !rig[item].ActiveSelf);
        // A filled mark is fully opaque; while the item is still held outside the distance, its
        // mark shows at half opacity.
        Assert.Equal(placed ? 1f : 0.5f, rig.Opacity("P" + item));
        rig.Host.Release();
    }

    [Fact]
    public void A_burger_let_go_over_its_box_drops_in_and_one_let_go_elsewhere_goes_home_with_its_wrapper_below_it()
    {
        var rig = PackRig.Started(SceneNames.BurgerPack);
        rig.Until(() => rig.Has<BurgerPackDrag>("Bun1"), "the belt to arrive");
        var home = rig["Bun1"].LocalPosition;

        rig.Host.PressOn("Bun1");
        Assert.Equal(55, rig.Order("Bun1"));
        Assert.Equal(54, rig.Order("Wrapper1"));
        rig.Host.MoveTo(new Vector3(-3f, 1.5f, 0f));
        rig.Host.Release();
        Assert.Equal(home, rig["Bun1"].LocalPosition);
        // Only the gap of one is checked here, so the wrapper must follow its burger whatever
        // order the burger returns to.
        Assert.Equal(rig.Order("Bun1") - 1, rig.Order("Wrapper1"));
        Assert.Equal(0f, rig.Opacity("PBun1"));

        // Over the box's front, well away from the mark inside: it still goes in.
        rig.Host.Drag("Bun2", rig["Box2"].WorldPosition + new Vector3(0.6f, -0.5f, 0f));
        Assert.False(rig["Bun2"].ActiveSelf);
        Assert.Equal(1f, rig.Opacity("PBun2"));
    }

    /// <summary>
    /// Expects a freshly started burger packing scene and brings it to the point where all three
    /// boxes are shut. It returns without waiting for the stickers, so the caller waits for its
    /// item to wake.
    /// </summary>
    private static void ReadyForStickers(PackRig rig)
    {
        rig.Until(() => rig.Has<PackProductDrag>("Bun3"), "the belt to arrive");
        for (var n = 1; n <= 3; n++)
        {
            rig.Host.Drag("Bun" + n, rig["PBun" + n].WorldPosition);
        }

        for (var n = 1; n <= 3; n++)
        {
            // Spaces the taps by the pointer system's guard time, so that each one counts as a tap
            // of its own.
            rig.Host.RunSeconds(PointerSystem.TapGuardSeconds);
            rig.Host.Tap("Box" + n);
        }
    }
}
