using System.Numerics;
using Snackworks.Desktop.Tests.Support;
using Snackworks.Desktop.View;
using Snackworks.Game.Frame;
using Snackworks.Testing;

namespace Snackworks.Desktop.Tests.Window;

// One test plays the game in this process (a headless game resets the class-wide flags): beside the
// autoplay's headless play it would reset the ride's flags halfway through.
[Collection(GameStaticsCollection.Name)]
public sealed class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 16f / 9f, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 16f / 9f, 0, 0, 1920, 1080)]
    [InlineData(720, 1000, 16f / 9f, 0, 297, 720, 405)] // taller: bars above and below
    [InlineData(2000, 720, 16f / 9f, 360, 0, 1280, 720)] // wider: bars left and right
    [InlineData(1280, 720, 1.5f, 100, 0, 1080, 720)] // a 3:2 scene in a 16:9 window
    [InlineData(1281, 721, 16f / 9f, 0, 0, 1281, 721)] // rounding keeps the whole window
    [InlineData(0, 0, 16f / 9f, 0, 0, 1, 1)] // a minimised window reports nothing useful
    public void TheViewFitsCentredAtItsAspect(int width, int height, float aspect, int x, int y, int w, int h)
    {
        // For 720x1000 at 16:9 the height is 720 * 9 / 16 = 405, and the 595 pixels left over give
        // an offset of 297 after rounding down.
        Assert.Equal(new Viewport(x, y, w, h), Letterbox.Fit(width, height, aspect));
    }

    [Fact]
    public void A_pointer_mapped_through_the_letterbox_reaches_the_world_point_drawn_there()
    {
        using var content = new TempContent(withRealArtAndSounds: false).Scene("S", """
            objects:
              - name: Cam
                position: [1.5, -0.5, -10]
                components:
                  - camera: { orthographicSize: 4, aspect: 1.5 }
            """);
        var host = SnackworksGame.Headless(content.Root, scenes: content.Scenes);
        host.Start("S");
        var world = host.World;
        var camera = world.MainCamera!;
        var viewport = Letterbox.Fit(900, 1000, camera.EffectiveAspect);
        world.Screen.Width = viewport.Width;
        world.Screen.Height = viewport.Height;
        var view = ViewTransform.For(viewport, camera);

        foreach (var point in new[] { new Vector3(1.5f, -0.5f, 0), new Vector3(-3f, 2f, 0), new Vector3(7.4f, -4.4f, 0) })
        {
            var window = view.ToWindow(point);
            var back = world.ScreenToWorld(viewport.ToView(window));
            Assert.Equal(point.X, back.X, 3);
            Assert.Equal(point.Y, back.Y, 3);
        }
    }
}
