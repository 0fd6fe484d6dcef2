/*
 * Builds a shelf of six items with a mark above each, then presses, drags and releases one of them
 * through the headless host. One test follows an item that misses and goes home, the other drops
 * items at chosen offsets from a mark and checks both outcomes. Shelf writes the scene into
 * content the test owns, so items, marks and drop points all take their x from ColumnX.
 */
using System.Numerics;
using Snackworks.Engine.Hosting;
using Snackworks.Engine.Physics;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Frame;

/// <summary>The scene-placed Drag: six wobbling items, each with its own mark, placed into "Done".</summary>
public sealed class GenericDragTests
{
    private const float ItemY = -1.5f;
    private const float MarkY = 1f;

    /// <summary>
    /// Columns count from 1: item 1 stands at x -3.75, item 4 at 0.75 and item 6 at 3.75. The 1.5
    /// between neighbours is far more than the 0.3 reach, so a drop point near one mark is never
    /// near another.
    /// </summary>
    private static float ColumnX(int i) => -5.25f + (1.5f * i);

    private static HeadlessHost Shelf(TempContent content)
    {
        var level = new LevelYaml().Feedback(Cues.Particles).Add(new YamlObject("Done").At(0f, 2.5f));
        for (var i = 1; i <= 6; i++)
        {
            level.Item("Item" + i, ColumnX(i), ItemY, 0f, "Drag: { }", "ButtonEffect: { }").Mark("Pitem" + i, ColumnX(i), MarkY);
        }

        content.Scene(SceneNames.First, level.ToString());
        var host = FrameHost.Start(content, SceneNames.First);
        host.RunSeconds(0.2f);
        return host;
    }

    private static float MarkOpacity(HeadlessHost host, int i) => host.Object("Pitem" + i).RequireComponent<SpriteRenderer>().Color.A;

    [Fact]
    public void Press_stills_the_item_and_shows_its_mark_and_release_puts_it_back_wobbling()
    {
        using var content = new TempContent();
        var host = Shelf(content);
        var item = host.Object("Item4");
        var sprite = item.RequireComponent<SpriteRenderer>();
        var start = item.LocalPosition;
        // Proves the item is turned before the press; without this the zero rotation checked below
        // could pass on an item that never wobbled.
        Assert.NotEqual(0f, item.LocalRotation.Z);

        host.PressOn("Item4");
        Assert.Null(item.GetComponent<ButtonEffect>());
        Assert.False(host.World.Tweens.HasRunningTween(item));
        Assert.Equal(Vector3.Zero, item.LocalRotation);
        Assert.Equal(50, sprite.SortingOrder);
        Assert.Equal([0f, 0f, 0f, 0.5f, 0f, 0f], Enumerable.Range(1, 6).Select(i => MarkOpacity(host, i)));
        Assert.Equal((1, 0), (host.Plays(Cues.ClickSound), host.Plays(Cues.TouchSound)));

        // Item 4's mark is at (0.75, 1), well out of reach of this point, so the release sends the
        // item home.
        host.MoveTo(new Vector3(-2f, 0f, 0f), 5);
        host.Release();
        Assert.Equal(start, item.LocalPosition);
        Assert.Equal(5, sprite.SortingOrder);
        Assert.Equal(0f, MarkOpacity(host, 4));
        // The press removed the effect, so the release must add exactly one back; two would both
        // drive the rotation.
        Assert.Single(item.Components, c => c is ButtonEffect);
        host.RunFrames(3);
        Assert.NotEqual(0f, item.LocalRotation.Z);
    }

    /// <summary>
    /// Reach is judged on each axis apart, as a square: an offset of (-0.29, 0.29) is about 0.41
    /// from the centre yet still places, while 0.35 on one axis alone does not. The last row drops
    /// item 2 right on item 3's mark, which must not take it.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0.25f, 0.25f, true)]
    [InlineData(6, 6, -0.29f, 0.29f, true)]
    [InlineData(3, 3, 0.29f, -0.29f, true)]
    [InlineData(3, 3, 0.35f, 0f, false)]
    [InlineData(3, 3, 0f, -0.35f, false)]
    [InlineData(2, 3, 0f, 0f, false)]
    public void An_item_is_placed_only_within_three_tenths_of_its_own_mark(int item, int mark, float dx, float dy, bool placed)
    {
        using var content = new TempContent();
        var host = Shelf(content);
        var obj = host.Object("Item" + item);
        var start = obj.LocalPosition;
        var drop = new Vector3(ColumnX(mark) + dx, MarkY + dy, 0f);

        host.PressOn("Item" + item);
        host.MoveTo(drop, 8);

        if (placed)
        {
            Assert.Same(host.Object("Done"), obj.Parent);
            // It stops where it first came within reach: inside the square around its mark.
            var offMark = obj.WorldPosition - host.Object("Pitem" + item).WorldPosition;
            Assert.True(MathF.Abs(offMark.X) < 0.3f && MathF.Abs(offMark.Y) < 0.3f, $"placed {offMark} off its mark");
            Assert.Null(obj.GetComponent<Drag>());
            Assert.Null(obj.GetComponent<BoxCollider>());
            Assert.Equal(Rgba.Clear, obj.RequireComponent<SpriteRenderer>().Color);
            Assert.Equal(Rgba.White, host.Object("Pitem" + item).RequireComponent<SpriteRenderer>().Color);
            Assert.Equal((1, 1), (host.Bursts(Cues.Particles), host.Plays(Cues.ParSound)));

            // After placement the release has nothing left to do: it neither sends the item home
            // nor gives it back its wobble.
            host.Release();
            Assert.Same(host.Object("Done"), obj.Parent);
            Assert.Null(obj.GetComponent<ButtonEffect>());
        }
        else
        {
            Assert.Null(obj.Parent);
            Assert.Equal((0, 0), (host.Bursts(Cues.Particles), host.Plays(Cues.ParSound)));
            host.Release();
            Assert.Equal(start, obj.LocalPosition);
            Assert.NotNull(obj.GetComponent<Drag>());
            Assert.Equal(0f, MarkOpacity(host, item));
        }
    }
}
