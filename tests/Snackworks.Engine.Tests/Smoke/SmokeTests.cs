/*
 * Runs one small scene from file to finish, with tween, sequence and pointer press together, as a
 * first sign that the engine's parts are connected.
 */
using System.Numerics;
using Snackworks.Testing;

namespace Snackworks.Engine.Tests.Smoke;

public sealed class SmokeTests
{
    [Fact]
    public void A_scene_loads_tweens_and_sequences_run_and_presses_arrive()
    {
        using var content = new TempContent().Scene("S", """
            objects:
              - name: Cam
                components:
                  - camera: { orthographicSize: 3.2 }
              - name: Box
                components:
                  - collider: { size: [1, 1, 1] }
                  - Mover: { targetX: 3, other: Cam }
            """);
        var host = content.Host([typeof(Mover).Assembly]);
        host.Start("S");
        var mover = host.Object("Box").GetComponent<Mover>()!;
        Assert.Equal(["a"], mover.events);
        // Just over the tween's 1 second, and well past the sequence's 0.5.
        host.RunSeconds(1.05f);
        Assert.Equal(3f, host.Object("Box").LocalPosition.X, 3);
        Assert.Equal(1, mover.completed);
        Assert.Equal(["a", "b"], mover.events);
        // Box has moved to x 3; its collider is 1 wide, so a tap at 0 would miss.
        host.Tap(new Vector3(3f, 0f, 0f));
        Assert.Equal(1, mover.pressed);
    }
}
