/*
 * Checks the LoadingScene component and the card shown for scenes that have no file of their own.
 * The first test writes a small scene into temporary content, so it depends on no real level; the
 * second runs on the real content through FrontEnd.
 */
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;
using Snackworks.Game.Screens;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Screens;

/// <summary>The in-scene loading overlay and the placeholder card.</summary>
public sealed class LoadingOverlayTests
{
    /// <summary>
    /// The names given to LoadingScene must match objects in this same text. Overlay starts hidden
    /// and Game shown, the opposite of what the test expects after the start, so the component has
    /// to swap them itself.
    /// </summary>
    private const string Scene = """
        objects:
          - name: Main Camera
            components: [ { camera: { } } ]
          - name: Loader
            components:
              - LoadingScene: { loadingScene: Overlay, game: Game, fill: Fill }
          - name: Overlay
            active: false
            children:
              - name: Fill
                components: [ { sprite: { art: loading/bar_fill } } ]
          - name: Game
        """;

    [Fact]
    public void The_overlay_hides_the_game_until_the_bar_is_full_and_then_keeps_it_shown()
    {
        // Held until the test ends, since the host is built over this folder.
        using var content = new TempContent().Scene("Level", Scene);
        var host = SnackworksGame.Headless(content.Root, scenes: content.Scenes);
        host.Start("Level");

        Assert.True(host.Object("Overlay").ActiveSelf);
        Assert.False(host.Object("Game").ActiveSelf);
        host.RunSeconds(1.25f);
        var loader = host.Object("Loader").RequireComponent<LoadingScene>();
        // Half of 2.5 seconds gives about 0.5. The 1.4 seconds run later bring the total to 2.65,
        // just past full.
        Assert.InRange(loader.f, 0.45f, 0.55f);
        Assert.Equal(new System.Numerics.Vector4(0f, 0f, loader.f, 1f), host.Object("Fill").RequireComponent<SpriteRenderer>().Clip);
        Assert.True(host.World.Find("Overlay")!.ActiveSelf);

        host.RunSeconds(1.4f);
        Assert.False(host.World.Find("Overlay")!.ActiveSelf);
        Assert.True(host.Object("Game").ActiveSelf);

        // Once full it goes on applying the swap.
        host.World.Find("Overlay")!.SetActive(true);
        host.Object("Game").SetActive(false);
        host.Frame();
        Assert.False(host.World.Find("Overlay")!.ActiveSelf);
        Assert.True(host.Object("Game").ActiveSelf);
    }

    [Fact]
    public void A_scene_without_its_own_file_shows_the_card_with_its_name_and_a_way_home()
    {
        var host = FrontEnd.Host();
        // Takes the first scene in the build list that uses the fallback, so the test names none
        // and keeps working as scenes gain files.
        var unbuilt = SceneNames.BuildList.FirstOrDefault(host.World.Scenes.UsesFallback);
        if (unbuilt is null)
        {
            return; // every scene has its own file now
        }

        host.Start(unbuilt);
        Assert.Equal(unbuilt, host.Object("Title").RequireComponent<TextMesh>().Text);
        host.Tap("Home");
        host.Frame();
        Assert.Equal(SceneNames.First, host.World.Scenes.ActiveSceneName);
    }
}
