using System.Numerics;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;

namespace Snackworks.Desktop.Diagnostics;

/// <summary>
/// The scene the frame-time benchmark draws (<c>--bench-sprites K</c>): K still sprites of the
/// game's own art, spread over the view the way the floor program spreads its 64-pixel squares,
/// over the camera's plain background. The camera stands back so that the art, 110 SVG pixels
/// square, shows about as large as the floor's squares in the default window, drawn as it was
/// rasterised (one texture pixel to one window pixel, as the floor's).
/// </summary>
public static class SpriteBenchScene
{
    public const int Seed = 12345;

    // The floor draws 64-pixel squares in a 1280x720 window.
    private const float FloorSide = 64f;
    private const float FloorWindowHeight = 720f;

    public static readonly ArtRef[] Art =
    [
        new("goods", "apple"), new("goods", "banana"), new("goods", "bread"), new("goods", "carrot"),
        new("goods", "cheese"), new("goods", "eggs"), new("goods", "flour"), new("goods", "tomato"),
    ];

    public static void Build(World world, int sprites)
    {
        var side = Art.Max(a => MathF.Max(world.Art.SizeOf(a).X, world.Art.SizeOf(a).Y));
        var camera = world.CreateObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = side * FloorWindowHeight / FloorSide / 2f;
        camera.Background = new Rgba(245 / 255f, 245 / 255f, 245 / 255f, 1f);
        var view = camera.ViewSize;
        var random = new Random(Seed);
        for (var i = 0; i < sprites; i++)
        {
            var obj = world.CreateObject($"Sprite{i}");
            obj.AddComponent<SpriteRenderer>().Art = Art[i % Art.Length];
            var x = (float)random.NextDouble() * (view.X - side);
            var y = (float)random.NextDouble() * (view.Y - side);
            obj.LocalPosition = new Vector3(x - (view.X / 2f) + (side / 2f), y - (view.Y / 2f) + (side / 2f), 0f);
        }
    }
}
