using System.Numerics;
using Snackworks.Engine.Scene;

namespace Snackworks.Game.Tests.Effects;

public sealed class LoopingTweenEffectTests
{
    private const float Eps = 1e-3f;
    private const float TwoThirds = 2f / 3f;

    // The effect sits on "Fx", a child of a holder scaled by 2 and moved off the origin, so a
    // local tween and a world tween land in different places. Each row: what to read, two moments
    // (seconds since start) and the value then. Ping-pong rows come back to the start at the second.
    public static TheoryData<string, string, string, float, Vector3, float, Vector3> Rows => new()
    {
        { "LeftArrowEffect", "position: [0.5, 0.5, 0.25]", "world", 0.5f, new(3.2f, 0f, 0f), 1f, new(3f, 0f, 0.25f) },
        { "DownArrowEffect", "position: [0.5, 0.5, 0.25]", "world", 0.5f, new(3f, -0.2f, 0f), 1f, new(3f, 0f, 0.25f) },
        { "ArrowEffect", "position: [0, 0, 0]", "scale", 0.2f, new(0.98f, 1f, 1f), 0.4f, new(1f, 1f, 1f) },
        { "HandMove", "position: [0.5, 0.5, 0]", "local", TwoThirds, new(0.5f, 0.4f, 0f), 2 * TwoThirds, new(0.5f, 0.5f, 0f) },
        { "HandRight", "position: [0.5, 0.5, 0]", "local", TwoThirds, new(0.4f, 0.5f, 0f), 2 * TwoThirds, new(0.5f, 0.5f, 0f) },
        { "knifeMov", "position: [0.5, 0.5, 0]", "local", 1f, new(0.5f, -0.6f, 0f), 2f, new(0.5f, 0.5f, 0f) },

        // Three clockwise turns every 24 s, starting over (not swinging back): 6 s and 30 s look alike.
        { "LoopRotate", "rotation: 0", "rotation", 6f, new(0f, 0f, -270f), 30f, new(0f, 0f, -270f) },

        // 5 degrees at once, then 20 degrees a second clockwise.
        { "Rotation", "rotation: 10", "rotation", 1f / 60f, new(0f, 0f, 15f - (20f / 60f)), 10f, new(0f, 0f, 15f - 200f) },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_looping_effect_reaches_its_values_at_its_pace(string effect, string placement, string read, float t1, Vector3 v1, float t2, Vector3 v2)
    {
        using var rig = new EffectRig($$"""
              - name: Holder
                position: [2, -1, 0]
                scale: 2
                children:
                  - name: Fx
                    {{placement}}
                    components:
                      - {{effect}}: { }
            """);
        var fx = rig["Fx"];

        rig.RunTo(t1);
        AssertNear(v1, Read(fx, read));
        rig.RunTo(t2);
        AssertNear(v2, Read(fx, read));
    }

    private static Vector3 Read(GameObject obj, string what) => what switch
    {
        "world" => obj.WorldPosition,
        "local" => obj.LocalPosition,
        "scale" => obj.LocalScale,
        _ => obj.WorldRotation,
    };

    // Relative for large angles: frame time summed over minutes drifts by a few ulps per frame.
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Eps * Math.Max(1f, expected.Length()), $"expected {expected}, found {actual}");
}
