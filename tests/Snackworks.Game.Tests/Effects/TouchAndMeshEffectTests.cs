/*
 * Checks a dial turned by touch, a mesh flipped inside out and a component that validates a sprite
 * index. The dial is driven with the host's press and move calls and read after single frames. The
 * other two do their setup while EffectRig loads the scene, so those tests mostly look at what is
 * there afterwards; only the index check is then called by hand.
 */
using System.Numerics;
using Snackworks.Engine.Logging;
using Snackworks.Engine.Meshes;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Effects;

namespace Snackworks.Game.Tests.Effects;

public sealed class TouchAndMeshEffectTests
{
    [Fact]
    public void RotateAxix_follows_the_finger_around_its_pivot_without_jumping_at_the_first_touch()
    {
        using var rig = new EffectRig("""
              - name: Dial
                position: [1, -0.5, 0]
                rotation: 30
                components:
                  - collider: { size: [3, 3, 1] }
                  - RotateAxix: { }
            """);
        var dial = rig["Dial"];

        // Pressed to the right of the pivot while turned 30 degrees: it stays where it was.
        rig.Host.Press(new Vector3(2f, -0.5f, 0f));
        // Moving to the same point gives the effect a frame with the finger down but no change of
        // direction.
        rig.Host.MoveTo(new Vector3(2f, -0.5f, 0f), frames: 1);
        Assert.Equal(30f, dial.WorldRotation.Z, 0.01f);
        Assert.Contains((LogLevel.Debug, "123"), rig.Host.Recorder.Logs);

        // A quarter turn of the finger counter-clockwise (to above the pivot), then a half turn.
        rig.Host.MoveTo(new Vector3(1f, 0.5f, 0f), frames: 1);
        // The finger went from 0 to 90 degrees as seen from the pivot, and the dial keeps its lead
        // of 30: 90 + 30 = 120. At 180 degrees it reads 210.
        Assert.Equal(120f, Degrees(dial.WorldRotation.Z), 0.01f);
        rig.Host.MoveTo(new Vector3(0f, -0.5f, 0f), frames: 1);
        Assert.Equal(210f, Degrees(dial.WorldRotation.Z), 0.01f);
        rig.Host.Release();
    }

    [Fact]
    public void ReverseNormals_turns_the_mesh_inside_out_and_gives_it_to_the_collider()
    {
        using var rig = new EffectRig("""
              - name: Dome
                components:
                  - meshfilter:
                      mesh:
                        vertices: [[0, 0, 0], [1, 0, 0], [0, 1, 0], [1, 1, 0]]
                        normals: [[0, 0, -1], [0, 0, -1], [0, 1, 0], [1, 0, 0]]
                        submeshes: [[0, 1, 2], [1, 3, 2, 2, 3, 0]]
                  - meshcollider: { }
                  - ReverseNormals: { }
            """);
        var dome = rig["Dome"];
        var mesh = dome.GetComponent<MeshFilter>()!.Mesh!;

        Assert.Equal([new(0, 0, 1), new(0, 0, 1), new(0, -1, 0), new(-1, 0, 0)], mesh.Normals);
        // The first two corners of each triangle change places, so 0, 1, 2 becomes 1, 0, 2. This
        // reverses the winding to match the negated normals, and it has to happen in both
        // submeshes.
        Assert.Equal([1, 0, 2], mesh.GetTriangles(0));
        Assert.Equal([3, 1, 2, 3, 2, 0], mesh.GetTriangles(1));
        // The scene gives the collider no mesh, so this very instance was handed over by the
        // effect.
        Assert.Same(mesh, dome.GetComponent<MeshCollider>()!.SharedMesh);
    }

    [Theory]
    [InlineData("dots", 1, true)]
    [InlineData("dots", 2, false)]
    [InlineData("dots", -1, false)]
    [InlineData("nothing", 0, false)]
    [InlineData("", 0, false)]
    public void Test_makes_sure_of_a_sprite_and_validates_its_index_against_the_collection(string collection, int index, bool valid)
    {
        using var rig = new EffectRig($$"""
              - name: Probe
                components:
                  - Test: { scd: "{{collection}}", spriteIndex: {{index}} }
            """);
        var probe = rig["Probe"];
        var test = probe.GetComponent<Test>()!;
        var sprite = probe.GetComponent<SpriteRenderer>();
        // The scene lists no sprite on the probe, so the component added one itself.
        Assert.NotNull(sprite);
        Assert.Same(sprite, test.sr);

        // The result shows in three more places: a "valid" log line and the art on success, or a
        // warning naming the collection and untouched art on failure.
        Assert.Equal(valid, test.Validate());

        var logs = rig.Host.Recorder.Logs;
        Assert.Equal(valid, logs.Contains((LogLevel.Debug, "valid")));
        Assert.Equal(valid ? new ArtRef(EffectRig.Dots, "a") : default, sprite.Art);
        Assert.Equal(valid, !logs.Exists(l => l.Level == LogLevel.Warning && l.Message.Contains($"'{collection}'", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The remainder keeps the sign of the angle in C#, so a turn is added before the second one:
    /// -150 gives 210.
    /// </summary>
    private static float Degrees(float angle) => ((angle % 360f) + 360f) % 360f;
}
