/*
 * Compares, in world units, the top of each active button on the menu with the lower edge of the
 * banner. Collect gathers the buttons from the object tree, and the test fails if it finds none.
 */
using System.Numerics;
using Snackworks.Engine.Physics;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Platform.Ads;

namespace Snackworks.Game.Tests.Screens;

/// <summary>The test banner along the top never lies over a button of the game.</summary>
public sealed class BannerClearanceTests
{
    [Fact]
    public void No_button_of_the_menu_reaches_up_under_the_banner()
    {
        var host = FrontEnd.MenuReady(FrontEnd.Returning());
        host.RunSeconds(6f);
        var overlay = host.World.RequireService<AdsSdk>().Overlay;
        Assert.True(overlay.BannerVisible, "the banner is up on the menu of a later run");
        // The banner's height is a fraction of the screen, so it is scaled to pixels first: 0.1 of
        // a screen 700 high gives 70, measured down from the top.
        var bannerBottom = host.World.ScreenToWorld(new Vector2(0f, overlay.BannerRect.Height * host.World.Screen.Height)).Y;

        var buttons = new List<GameObject>();
        foreach (var root in host.World.Roots)
        {
            Collect(root, buttons);
        }

        Assert.NotEmpty(buttons);
        Assert.All(buttons, b =>
        {
            var top = b.RequireComponent<BoxCollider>().WorldBounds().Max.Y;
            Assert.True(top < bannerBottom, $"'{b.Path}' reaches up to {top}, under the banner (from {bannerBottom})");
        });
    }

    private static void Collect(GameObject obj, List<GameObject> buttons)
    {
        // An inactive object ends its whole branch, since nothing below it can be active either.
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        if ((obj.GetComponent<ToolkitButton>() is not null || obj.GetComponent<UiButton>() is not null) && obj.GetComponent<BoxCollider>() is not null)
        {
            buttons.Add(obj);
        }

        foreach (var child in obj.Children)
        {
            Collect(child, buttons);
        }
    }
}
