using System.Numerics;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Levels.Shopping;

namespace Snackworks.Game.Tests.Shopping;

/// <summary>A good let go anywhere over the trolley or the bag as they are drawn lands in it; just beside them it goes home.</summary>
public sealed class DropOnContainerTests
{
    private const float Inside = 0.06f;
    private const float Beside = 0.2f;

    public static TheoryData<string, float, float, bool> Edges() => new()
    {
        // container, where across (-1 left edge .. 1 right edge), where up (-1 bottom .. 1 top), lands
        { MarketDrag.TrollyName, -1f, 0f, true },
        { MarketDrag.TrollyName, 1f, 0f, true },
        { MarketDrag.TrollyName, 0f, -1f, true },
        { MarketDrag.TrollyName, 0f, 1f, true },
        { MarketDrag.TrollyName, 0f, -1.2f, false },
        { BillDrag.BagName, -1f, 0f, true },
        { BillDrag.BagName, 1f, 0f, true },
        { BillDrag.BagName, 0f, -1f, true },
        { BillDrag.BagName, 0f, 1f, true },
        { BillDrag.BagName, 1.2f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void A_good_let_go_at_the_containers_drawn_edges_lands_and_beside_it_goes_home(string container, float across, float up, bool lands)
    {
        var atTill = container == BillDrag.BagName;
        var rig = atTill ? ShopRig.AtTheTill() : ShopRig.Armed();
        var good = atTill ? rig.WaitForPriced() : rig.Market.Drag[0];
        rig.Host.Frame();
        var home = good.LocalPosition;
        var point = PointOn(rig[container], across, up);

        // One jump straight to the point, so only where the finger lets go counts.
        rig.Host.PressOn(good.Name);
        rig.Host.MoveTo(point, frames: 1);
        if (lands)
        {
            Assert.True(good.ActiveSelf, "the target area alone already took it: the case shows nothing");
        }

        rig.Host.Release();
        Assert.Equal(!lands, good.ActiveSelf);
        Assert.Equal(lands ? 1f : 0f, rig.Opacity("P" + good.Name));
        Assert.Equal(lands ? 1 : 0, atTill ? rig.Bill.count : rig.Market.count);
        if (!lands)
        {
            Assert.Equal(home, good.LocalPosition);
        }
    }

    /// <summary>A point of the drawn sprite: ±1 is just inside an edge, beyond 1 is outside it.</summary>
    private static Vector3 PointOn(GameObject container, float across, float up)
    {
        var sprite = container.RequireComponent<SpriteRenderer>();
        var half = sprite.Size * new Vector2(container.WorldScale.X, container.WorldScale.Y) / 2f;
        float Reach(float f, float h) => f switch
        {
            0f => 0f,
            > 1f => MathF.Sign(f) * (h + Beside),
            _ => f * (h - Inside),
        };

        return container.WorldPosition with { X = container.WorldPosition.X + Reach(across, half.X), Y = container.WorldPosition.Y + Reach(up, half.Y), Z = 0f };
    }
}
