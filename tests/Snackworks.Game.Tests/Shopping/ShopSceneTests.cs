/*
 * Checks the shop's scene data against the constants and naming rules that the market and till
 * code rely on, without playing the game. Each test starts a fresh ShopRig and looks at the scene
 * while the trolley is still off screen and the till is switched off. Goods, marks and controls
 * are looked up by name, and a good's mark is its own name with a P in front. Placement is judged
 * with flat boxes from the small helpers at the end, which compare X and Y only.
 */
using System.Globalization;
using System.Numerics;
using Snackworks.Engine.Audio;
using Snackworks.Engine.Particles;
using Snackworks.Engine.Physics;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Shopping;

namespace Snackworks.Game.Tests.Shopping;

/// <summary>
/// What the shop's scene file must hold for the two halves to play: a missing mark or a badly
/// placed good would only show up in the middle of a child's game.
/// </summary>
public sealed class ShopSceneTests
{
    /// <summary>
    /// Half the view in world units, centred on the origin: 3.2 high and 3.2 * 16 / 9, about 5.69,
    /// wide.
    /// </summary>
    private const float ViewHalfWidth = 3.2f * 16f / 9f;
    private const float ViewHalfHeight = 3.2f;

    [Fact]
    public void The_shelves_hold_eight_goods_a_child_can_reach_each_with_its_place_in_the_trolley()
    {
        var rig = ShopRig.Started();
        rig.Host.Frame();
        var goods = rig.Market.Drag;
        var trolley = rig[MarketObj.TrollyName];
        var trolleySize = trolley.RequireComponent<SpriteRenderer>().Size;
        // The trolley has not rolled in yet, so its box is built at TrollyInX, where it will stop,
        // instead of where it is now.
        var atRest = Box(new Vector2(MarketObj.TrollyInX, trolley.WorldPosition.Y), trolleySize);

        Assert.True(goods.Length >= MarketObj.GoodsToBuy);
        foreach (var good in goods)
        {
            var (min, max) = good.RequireComponent<BoxCollider>().WorldBounds();
            Assert.True(max.X - min.X >= 1f && max.Y - min.Y >= 1f, $"{good.Name} is too small to pick up");
            // Takes the overload that wants the whole collider in view, not just a part of it.
            Assert.True(OnScreen(min, max), $"{good.Name} is off screen");
            Assert.False(Overlaps((min, max), atRest), $"{good.Name} is hidden behind the trolley");
            Assert.All(goods.Where(g => g != good), other =>
                Assert.False(Overlaps((min, max), other.RequireComponent<BoxCollider>().WorldBounds()), $"{good.Name} overlaps {other.Name}"));

            var mark = rig["P" + good.Name];
            // The mark must be the trolley's child to ride along with it, and starts at opacity 0
            // because buying the good is what reveals it.
            Assert.Equal(trolley, mark.Parent);
            Assert.Equal(0f, rig.Opacity(mark.Name));
        }

        // The basket, once the trolley is in, covers the drop rectangle.
        var basket = Box(new Vector2(MarketDrag.Centre.X, MarketDrag.Centre.Y), new Vector2(MarketDrag.Right - MarketDrag.Left, MarketDrag.Top - MarketDrag.Bottom));
        Assert.True(Contains(atRest, basket));
        Assert.Empty(rig.Host.Recorder.Errors);
    }

    [Fact]
    public void The_till_waits_out_of_sight_with_eight_priced_goods_and_their_places_in_the_bag()
    {
        var rig = ShopRig.Started();
        rig.Host.Frame();
        Assert.False(rig[BillObj.ControllerName].ActiveSelf);
        Assert.False(OnScreen(rig[LevelController.NextButtonName]));
        Assert.False(OnScreen(rig[MarketObj.BillNextName]));

        var scanner = rig["PriceTrigger"].RequireComponent<BoxCollider>();
        Assert.True(scanner.IsTrigger);
        var belt = rig[BillObj.BeltName];
        // The wallet comes up after GoodsToBag goods are bagged, so the belt has to hold exactly
        // that many.
        Assert.Equal(BillObj.GoodsToBag, belt.ChildCount);
        foreach (var good in belt.Children)
        {
            // NumberStyles.None admits digits only: "7" and "007" pass, while "-3", "3.5" and
            // "Milk" fail, as does a number too big for an int.
            Assert.True(int.TryParse(good.Name, NumberStyles.None, CultureInfo.InvariantCulture, out _), $"'{good.Name}' is not a price");
            Assert.Equal(LightTrig.GoodTag, good.Tag);
            var colliders = new List<BoxCollider>();
            good.GetComponents(colliders);
            Assert.Equal(2, colliders.Count);

            // Only the first may ever meet the scanner, or the good would be priced by both.
            var (min, max) = colliders[1].WorldBounds();
            var (smin, smax) = scanner.WorldBounds();
            // Depth alone has to keep them apart, since the good rides through the scanner in X
            // and Y. Ranges that only touch pass: a scanner ending at Z 0.5 and a touch area
            // starting at 0.5 do not meet.
            Assert.True(min.Z >= smax.Z || max.Z <= smin.Z, $"the touch area of '{good.Name}' meets the scanner");

            var mark = rig["P" + good.Name];
            Assert.Equal("Bag", mark.Parent?.Name);
            Assert.Equal(0f, rig.Opacity(mark.Name));
        }

        var wallet = rig[BillObj.WalletName].RequireComponent<SpriteRenderer>();
        // The open wallet picture must be in the same collection as the closed one.
        Assert.Contains(BillObj.OpenWalletSprite, rig.World.Art.SpritesIn(wallet.Art.Collection));
        Assert.False(rig[BillObj.WalletName].GetChild(0).ActiveSelf);
        Assert.Empty(rig.Host.Recorder.Errors);
    }

    [Theory]
    [InlineData(Cues.TaskSounds, 4)]
    [InlineData(Cues.FinalParticles, 3)]
    [InlineData(Cues.Particles, 3)]
    public void Every_group_the_cues_pick_from_is_complete(string group, int children)
    {
        var rig = ShopRig.Started();
        var obj = rig[group];
        Assert.Equal(children, obj.ChildCount);
        Assert.All(obj.Children, c => Assert.True(c.GetComponent<SoundSource>() is not null || c.GetComponent<ParticleSystem>() is not null, c.Name));
    }

    /// <summary>
    /// Half the size to each side of the centre: centre (2, 1) with size (4, 2) gives (0, 0) to (4,
    /// 2).
    /// </summary>
    private static (Vector3 Min, Vector3 Max) Box(Vector2 centre, Vector2 size) =>
        (new Vector3(centre - (size / 2f), 0f), new Vector3(centre + (size / 2f), 0f));

    /// <summary>
    /// The comparisons are strict, so goods standing edge to edge do not count as overlapping.
    /// </summary>
    private static bool Overlaps((Vector3 Min, Vector3 Max) a, (Vector3 Min, Vector3 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    private static bool Contains((Vector3 Min, Vector3 Max) outer, (Vector3 Min, Vector3 Max) inner) =>
        outer.Min.X <= inner.Min.X && outer.Min.Y <= inner.Min.Y && outer.Max.X >= inner.Max.X && outer.Max.Y >= inner.Max.Y;

    /// <summary>
    /// The whole box must fit, and one that ends exactly on the view's edge still does.
    /// </summary>
    private static bool OnScreen(Vector3 min, Vector3 max) =>
        min.X >= -ViewHalfWidth && max.X <= ViewHalfWidth && min.Y >= -ViewHalfHeight && max.Y <= ViewHalfHeight;

    /// <summary>Any part of the object's sprite inside the view.</summary>
    private static bool OnScreen(GameObject obj)
    {
        var size = obj.RequireComponent<SpriteRenderer>().Size * new Vector2(obj.WorldScale.X, obj.WorldScale.Y);
        var (min, max) = Box(new Vector2(obj.WorldPosition.X, obj.WorldPosition.Y), size);
        return Overlaps((min, max), (new Vector3(-ViewHalfWidth, -ViewHalfHeight, 0f), new Vector3(ViewHalfWidth, ViewHalfHeight, 0f)));
    }
}
