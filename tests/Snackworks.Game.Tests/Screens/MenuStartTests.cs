/*
 * Checks that the menu moves its clouds evenly and leaves the player's full-screen setting alone.
 * Both tests start the scene without FrontEnd.MenuReady, since the splash is part of what they
 * cover.
 */
using Snackworks.Game.Frame;
using Snackworks.Game.Screens;

namespace Snackworks.Game.Tests.Screens;

/// <summary>What the menu starts, and what it leaves alone.</summary>
public sealed class MenuStartTests
{
    [Fact]
    public void The_clouds_drift_at_one_steady_speed_and_only_ever_jump_back_to_their_start()
    {
        var host = FrontEnd.Host(FrontEnd.Returning());
        host.Start(SceneNames.First);
        var clouds = host.Object(mainmenu.CloudsName);
        var start = clouds.LocalPosition.X;
        // The distance for one frame; the checks below allow half as much again for rounding and
        // for where a wrap falls.
        var step = mainmenu.CloudsSpeed * host.FrameTime;

        var last = start;
        var wraps = 0;
        // Past the splash's hand-over and two whole loops of the clouds.
        var frames = (int)((2.2f * (mainmenu.CloudsEndX - start) / mainmenu.CloudsSpeed) / host.FrameTime);
        // The frame count covers 2.2 loops, so two wraps are expected; the range of 1 to 3 after
        // the loop leaves slack at either end.
        for (var i = 0; i < frames; i++)
        {
            host.Frame();
            var x = clouds.LocalPosition.X;
            var moved = x - last;
            if (moved < 0f)
            {
                // A move backwards is taken as a wrap, and it must land within a step and a half
                // of the start.
                wraps++;
                Assert.True(x - start < step * 1.5f, $"frame {i}: the clouds jumped back to {x}, not to their start {start}");
            }
            else
            {
                Assert.True(moved < step * 1.5f, $"frame {i}: the clouds jumped {moved} units forward");
            }

            last = x;
        }

        Assert.InRange(wraps, 1, 3);
    }

    [Fact]
    public void The_menu_keeps_the_players_full_screen_choice_into_the_next_scene()
    {
        var host = FrontEnd.Host(FrontEnd.Returning());
        // Set before the start, so any code in the splash or menu that forces a window mode would
        // undo it and be seen.
        host.World.Screen.FullScreen = true;
        host.Start(SceneNames.First);
        host.RunSeconds(FrontEnd.SplashSeconds);
        Assert.True(host.World.Screen.FullScreen);

        host.World.Scenes.Load(SceneNames.Selection);
        host.RunSeconds(0.5f);
        Assert.True(host.World.Screen.FullScreen);
    }
}
