using System.Numerics;
using Snackworks.Desktop.Rendering;
using Snackworks.Desktop.View;
using Snackworks.Desktop.Tests.Support;
using Snackworks.Engine.Rendering;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;
using Snackworks.Testing;

namespace Snackworks.Desktop.Tests.Rendering;

/// <summary>
/// The art a frame would ask for, worked out before the window is open so that the first frame's
/// pages are ready: exactly the sprites the renderer would draw, not the whole draw list.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ArtShownTests
{
    private static readonly Viewport View = new(0, 0, 1280, 720);

    [Fact]
    public void Only_sprites_that_cover_some_of_the_view_are_shown()
    {
        var host = SnackworksGame.Headless(RepoPaths.Content);
        host.Start(SceneNames.First);
        host.Frame();
        var view = ViewTransform.For(View, host.World.MainCamera);
        var drawn = new DrawList();
        drawn.Build(host.World);
        var sprites = drawn.Items.Where(i => i.Sprite is { Art.IsEmpty: false }).ToList();
        Assert.True(sprites.Count >= 3, "the menu draws some art");

        var before = SceneRenderer.ArtShown(drawn.Items, view).Select(a => a.Art).ToHashSet();
        Assert.NotEmpty(before);
        Assert.All(before, art => Assert.Contains(sprites, s => s.Sprite!.Art == art));

        // One sprite moved far outside the view, another clipped to nothing: neither is shown any more.
        var (away, clipped) = (sprites.First(s => before.Contains(s.Sprite!.Art)).Sprite!, sprites.Last(s => before.Contains(s.Sprite!.Art)).Sprite!);
        Assert.NotSame(away, clipped);
        away.GameObject.WorldPosition = new Vector3(500f, 500f, 0f);
        clipped.Clip = new Vector4(0f, 0f, 0f, 1f);
        drawn.Build(host.World);
        var after = SceneRenderer.ArtShown(drawn.Items, view).Select(a => a.Art).ToList();

        Assert.DoesNotContain(away.Art, OnlyFrom(after, away, drawn));
        Assert.DoesNotContain(clipped.Art, OnlyFrom(after, clipped, drawn));
    }

    /// <summary>The art shown, less what another sprite of the same art still shows.</summary>
    private static IEnumerable<ArtRef> OnlyFrom(List<ArtRef> shown, SpriteRenderer sprite, DrawList drawn) =>
        drawn.Items.Any(i => i.Sprite is { } other && other != sprite && other.Art == sprite.Art) ? [] : shown;
}
