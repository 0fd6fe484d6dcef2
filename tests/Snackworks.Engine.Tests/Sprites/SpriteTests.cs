/*
 * Checks sprites from art file to draw order: size and hit area, colliders fitted to them, missing
 * or switched art, frame animation and the draw list. The constructor writes three small SVG files
 * into temporary content, and the tests build objects straight in the host's world instead of
 * loading a scene. Expected sizes follow from the files' pixels at 100 to the unit, so changing an
 * SVG's size here changes the numbers asserted below.
 */
using System.Numerics;
using Snackworks.Engine.Hosting;
using Snackworks.Engine.Physics;
using Snackworks.Engine.Rendering;
using Snackworks.Engine.Sprites;
using Snackworks.Engine.Tests.Support;
using Snackworks.Testing;

namespace Snackworks.Engine.Tests.Sprites;

public sealed class SpriteTests : IDisposable
{
    private readonly TempContent _content = new(withRealArtAndSounds: false);

    public SpriteTests()
    {
        // 200 by 100 pixels make bun 2 by 1 units; patty comes to 1.5 by 1.5 in the same way.
        TestFiles.Svg(_content.Root, "food", "bun", 200, 100);
        TestFiles.Svg(_content.Root, "food", "patty", 150, 150);
        TestFiles.Svg(_content.Root, "food", "cheese", 100, 50);
    }

    public void Dispose() => _content.Dispose();

    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(0f, 0f, false)]
    [InlineData(0f, 1f, false)]
    public void A_sprite_covers_the_points_it_draws_over_and_none_while_shrunk_to_nothing(float sx, float sy, bool covers)
    {
        var host = Host();
        var obj = host.World.CreateObject("Layer");
        obj.LocalPosition = new Vector3(5f, 5f, 0f);
        obj.LocalScale = new Vector3(sx, sy, 1f);
        obj.AddComponent<SpriteRenderer>().Art = new ArtRef("food", "bun");

        // At full scale the sprite reaches 1 unit sideways and 0.5 up and down from (5, 5), so an
        // offset of (0.5, 0.2) is inside. A zero scale on one axis alone is enough to cover
        // nothing.
        Assert.Equal(covers, obj.RequireComponent<SpriteRenderer>().Covers(new Vector3(5.5f, 5.2f, 0f)));
        Assert.False(obj.RequireComponent<SpriteRenderer>().Covers(new Vector3(-3f, -3f, 0f)));
    }

    [Fact]
    public void A_collider_without_a_size_takes_the_sprite_bounds_times_the_scale()
    {
        var host = Host();
        var obj = host.World.CreateObject("Bun");
        obj.LocalScale = new Vector3(2f, 3f, 1f);
        obj.AddComponent<SpriteRenderer>().Art = new ArtRef("food", "bun");
        var collider = obj.AddComponent<BoxCollider>();

        // Size is the sprite's own, before scale; the scale comes in with the world bounds, where
        // 2 x 2 gives 4 and 1 x 3 gives 3. Half of that is 2 and 1.5, so (1.9, 1.4) is just inside
        // and x 2.1 just outside.
        Assert.Equal(new Vector3(2f, 1f, Collider.DefaultDepth), collider.Size);
        var (min, max) = collider.WorldBounds();
        Assert.Equal(new Vector3(4f, 3f, 1f), max - min);
        Assert.True(collider.ContainsXY(new Vector2(1.9f, 1.4f)));
        Assert.False(collider.ContainsXY(new Vector2(2.1f, 0f)));
    }

    [Fact]
    public void Missing_art_gets_the_placeholder_size_and_one_error_naming_the_file()
    {
        var host = Host();
        var sprite = host.World.CreateObject("Ghost").AddComponent<SpriteRenderer>();
        sprite.Art = new ArtRef("food", "ghost");
        Assert.Equal(ArtCatalog.PlaceholderSize, sprite.Size);
        // Read a second time on purpose: the missing file must be reported once, not on each look
        // at the size.
        Assert.Equal(ArtCatalog.PlaceholderSize, sprite.Size);
        var error = Assert.Single(host.Recorder.Errors);
        Assert.Contains(Path.Combine("food", "ghost.svg"), error);
    }

    [Fact]
    public void Switching_sprite_by_name_stays_in_the_collection_and_an_unknown_name_lists_the_known_ones()
    {
        var host = Host();
        var sprite = host.World.CreateObject("Food").AddComponent<SpriteRenderer>();
        sprite.Art = new ArtRef("food", "bun");
        sprite.SetSprite("patty");
        Assert.Equal(new ArtRef("food", "patty"), sprite.Art);
        Assert.Equal(new Vector2(1.5f, 1.5f), sprite.Size);

        // Sprite names are matched by case, so 'Bun' is unknown although bun exists. The refused
        // switch leaves patty in place.
        var e = Assert.Throws<InvalidOperationException>(() => sprite.SetSprite("Bun"));
        Assert.Contains("'Bun'", e.Message);
        Assert.Contains("bun, cheese, patty", e.Message);
        Assert.Equal(new ArtRef("food", "patty"), sprite.Art);
    }

    [Fact]
    public void A_one_shot_animation_ends_on_its_last_frame_and_reports_once_a_looping_one_wraps()
    {
        var host = Host();
        // The clips run at 4 pictures a second, 0.25 seconds each, so a picture lasts two host
        // frames and a clip of three lasts six. 0.125 is exact in binary, so the frame times add
        // up without rounding error.
        host.FrameTime = 0.125f;
        var obj = host.World.CreateObject("Cook");
        var sprite = obj.AddComponent<SpriteRenderer>();
        var animator = obj.AddComponent<SpriteAnimator>();
        var once = Clip("once", loop: false);
        var looping = Clip("loop", loop: true);
        animator.Clips.Add(once);
        animator.Clips.Add(looping);
        var completed = new List<string>();
        animator.AnimationCompleted = (_, clip) => completed.Add(clip.Name);

        animator.Play("once");
        // The first picture is set by Play itself, before a frame has run.
        Assert.Equal("bun", sprite.Art.Name);
        host.RunFrames(2);
        Assert.Equal("patty", sprite.Art.Name);
        host.RunFrames(3);
        // Five frames have passed and cheese is showing, but its time isn't up until the sixth.
        Assert.Empty(completed);
        host.Frame();
        Assert.Equal(["once"], completed);
        Assert.Equal("cheese", sprite.Art.Name);
        Assert.False(animator.IsPlaying);
        // Further frames must not report the finished clip again.
        host.RunFrames(4);
        Assert.Equal(["once"], completed);

        animator.Play("loop");
        // Six frames are one full round, which brings the looping clip back to bun without a
        // completion report.
        host.RunFrames(6);
        Assert.Equal("bun", sprite.Art.Name);
        Assert.True(animator.IsPlaying);
        Assert.Equal(["once"], completed);

        var e = Assert.Throws<InvalidOperationException>(() => animator.Play("jump"));
        Assert.Contains("once, loop", e.Message);
    }

    [Fact]
    public void The_draw_list_orders_by_sorting_order_then_farther_first_then_scene_order_and_skips_hidden_things()
    {
        var host = Host();
        var world = host.World;
        void Sprite(string name, int order, float z, float alpha = 1f)
        {
            var obj = world.CreateObject(name);
            obj.LocalPosition = new Vector3(0f, 0f, z);
            var s = obj.AddComponent<SpriteRenderer>();
            s.Art = new ArtRef("food", "bun");
            s.SortingOrder = order;
            s.Color = Rgba.White.WithAlpha(alpha);
        }

        Sprite("Top", 5, 0f);
        Sprite("Near", 0, -1f);
        Sprite("Far", 0, 1f);
        Sprite("SecondFar", 0, 1f);
        // Clear and Hidden have the highest order, so if either weren't skipped it would show up
        // in the list after Top.
        Sprite("Clear", 9, 0f, alpha: 0f);
        Sprite("Hidden", 9, 0f);
        world.Find("Hidden")!.SetActive(false);
        world.CreateObject("Label").AddComponent<TextMesh>().Text = "Yum";

        var list = new DrawList();
        list.Build(world);
        // A larger z is farther away and drawn earlier, so Far comes before Near. Far and
        // SecondFar tie on both order and z and keep the order in which they were created.
        Assert.Equal(["Far", "SecondFar", "Near", "Top", "Label"], list.VisibleNames());
    }

    private HeadlessHost Host() => _content.Host([typeof(SpriteTests).Assembly]);

    private static AnimationClip Clip(string name, bool loop)
    {
        var clip = new AnimationClip { Name = name, FramesPerSecond = 4f, Loop = loop };
        clip.Frames.AddRange([new ArtRef("food", "bun"), new ArtRef("food", "patty"), new ArtRef("food", "cheese")]);
        return clip;
    }
}
