using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Burger;
using Snackworks.Game.Tests.Frame;

namespace Snackworks.Game.Tests.Burger;

/// <summary>Setting out the buns and picking a patty for each; the buns go on with their patties.</summary>
public sealed class BurgerPattiTests
{
    [Fact]
    public void The_bases_settle_near_their_places_in_any_order_and_the_third_brings_the_pickers()
    {
        var rig = BurgerRig.Started(SceneNames.BurgerPatti);
        rig.Until(() => rig["Base1"].GetComponent<BurgerPattiDrag>() is not null, "the belt to arrive");
        var level = rig.Level<BurgerPattiObj>();

        // Let go short of the place: home again, the mark hidden again.
        var home = rig["Base2"].WorldPosition;
        var mark = rig["BBase2"].WorldPosition;
        rig.Host.Drag("Base2", mark + new System.Numerics.Vector3(0f, 0.55f, 0f));
        FrameHost.Near(home, rig["Base2"].WorldPosition);
        Assert.Equal(0f, rig.Opacity("BBase2"));
        Assert.Equal(0, level.con);

        // Within 0.5 it is placed while the finger is still down.
        rig.Host.PressOn("Base3");
        rig.Host.MoveTo(rig["BBase3"].WorldPosition + new System.Numerics.Vector3(0.45f, 0f, 0f));
        Assert.False(rig["Base3"].ActiveSelf);
        rig.Host.Release();
        Assert.Equal(1f, rig.Opacity("BBase3"));

        // Let go anywhere over its place (beyond 0.5 of its middle) and it settles there too.
        rig.Host.Drag("Base1", rig["BBase1"].WorldPosition + new System.Numerics.Vector3(0.7f, 0.1f, 0f));
        Assert.Equal(2, level.con);
        Assert.False(rig["S1"].ActiveInHierarchy);
        Assert.False(rig["Boards"].ActiveSelf);
        rig.Host.Drag("Base2", mark);
        Assert.Equal(3, level.con);
        Assert.All(rig["SButtons"].Children, c => Assert.True(c.ActiveSelf));
        Assert.True(rig["Boards"].ActiveSelf);
        Assert.Empty(rig.Host.Recorder.Errors);
    }

    [Fact]
    public void Each_bun_carries_its_own_patty_into_the_cutting_level()
    {
        var rig = BurgerRig.Started(SceneNames.BurgerPatti).Solve();

        Assert.Equal(SceneNames.VegCut, rig.World.Scenes.ActiveSceneName);
        string[][] patties = [["Bun1Beef"], ["Bun2Chicken"], ["Bun3Veggie"]];
        for (var n = 1; n <= 3; n++)
        {
            var bun = rig["Bun" + n];
            Assert.Null(bun.Parent);
            Assert.Equal(1, rig.World.CountNamed("Bun" + n));
            Assert.Equal(patties[n - 1], rig.Showing("P" + n));
            Assert.Equal(1f, rig.Opacity("BBase" + n));
        }
    }
}
