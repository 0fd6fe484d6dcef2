/*
 * Writes small YAML scenes into a temporary content folder, starts them in a headless host and
 * checks the objects that come out. Each test follows the same path: the YAML text goes through
 * TempContent, a host made from that content starts scene "S", and the built objects are looked up
 * by name. Behaviours named in the YAML are found in the assemblies handed to the host. No state
 * passes between tests, since each makes its own content and host.
 */
using System.Numerics;
using Snackworks.Engine.Physics;
using Snackworks.Engine.Sprites;
using Snackworks.Engine.Tweens;
using Snackworks.Testing;

namespace Snackworks.Engine.Tests.SceneFiles;

public sealed class SceneFileBuildTests
{
    [Fact]
    public void A_scene_file_builds_its_objects_fields_and_references_before_anything_wakes()
    {
        // Chef refers to Tray and Cup, which stand further down and, for Cup, inside another
        // object, so references can be resolved only once the whole tree exists.
        using var content = new TempContent(withRealArtAndSounds: false).Scene("S", """
            scene: S
            objects:
              - name: Chef
                tag: Cook
                position: [1, 2, 3]
                rotation: 45
                scale: 2
                components:
                  - Plate:
                      target: Tray
                      items: [Tray, Cup]
                      more: [Cup]
                      count: 3
                      speed: 1.5
                      word: hello
                      flag: yes
                      ease: outBack
              - name: Tray
                active: false
                children:
                  - name: Cup
                  - name: Saucer
            """);
        // Plate lives in the test assembly, which is passed here so that the YAML name resolves to
        // the class.
        var host = content.Host([typeof(Plate).Assembly]);
        host.Start("S");

        var chef = host.Object("Chef");
        Assert.Equal("Cook", chef.Tag);
        Assert.Equal(new Vector3(1f, 2f, 3f), chef.LocalPosition);
        Assert.Equal(new Vector3(0f, 0f, 45f), chef.LocalRotation);
        // A single scale number goes to x and y and leaves z at 1, so 2 gives (2, 2, 1).
        Assert.Equal(new Vector3(2f, 2f, 1f), chef.LocalScale);

        var plate = chef.GetComponent<Plate>()!;
        var tray = host.Object("Tray");
        // Plate sets this flag in Awake, so it is true only if the references were filled in
        // before Awake ran.
        Assert.True(plate.TargetKnownAtAwake);
        Assert.Same(tray, plate.target);
        Assert.Equal([tray, host.Object("Cup")], plate.items);
        Assert.Equal([host.Object("Cup")], plate.more);
        Assert.Equal((3, 1.5f, "hello", true, Ease.OutBack), (plate.count, plate.speed, plate.word, plate.flag, plate.ease));

        Assert.False(tray.ActiveSelf);
        Assert.Equal(["Cup", "Saucer"], tray.Children.Select(c => c.Name));
    }

    [Fact]
    public void Sprites_of_one_material_share_it_and_missing_art_is_logged_without_refusing_the_scene()
    {
        using var content = new TempContent(withRealArtAndSounds: false).Scene("S", """
            objects:
              - name: Belt1
                components:
                  - sprite: { art: factory/belt, material: conveyor, sortingOrder: 3, clip: [0, 0, 0.5, 1] }
              - name: Belt2
                components:
                  - sprite: { art: factory/belt, material: conveyor }
            """);
        var host = content.Host();
        host.Start("S");

        var a = host.Object("Belt1").GetComponent<SpriteRenderer>()!;
        var b = host.Object("Belt2").GetComponent<SpriteRenderer>()!;
        Assert.Same(a.Material, b.Material);
        // Moving the offset through one belt and reading it through the other proves one shared
        // instance, not two equal ones.
        a.Material!.MainTextureOffset = new Vector2(0.25f, 0f);
        Assert.Equal(new Vector2(0.25f, 0f), b.Material!.MainTextureOffset);
        Assert.Equal(3, a.SortingOrder);
        Assert.Equal(new Vector4(0f, 0f, 0.5f, 1f), a.Clip);
        // The content has no real art, so factory/belt cannot be found, and the scene has still
        // started.
        Assert.Contains(host.Recorder.Errors, e => e.Contains("'Belt1': art missing", StringComparison.Ordinal));
    }

    /// <summary>
    /// One tap both presses and releases: the press calls Give with 5 and the release calls Serve,
    /// which takes no argument although sendArgument is on.
    /// </summary>
    [Fact]
    public void A_scene_button_calls_its_target_by_name_with_its_argument()
    {
        using var content = new TempContent(withRealArtAndSounds: false).Scene("S", """
            objects:
              - name: Till
                components:
                  - Plate: {}
              - name: Coin
                components:
                  - collider: { size: [1, 1, 1] }
                  - button: { target: Till, pressMethod: Give, releaseMethod: Serve, sendArgument: true, argument: 5 }
            """);
        var host = content.Host([typeof(Plate).Assembly]);
        host.Start("S");
        host.Tap("Coin");

        var plate = host.Object("Till").GetComponent<Plate>()!;
        Assert.Equal([5], plate.Given);
        Assert.Equal(1, plate.Served);
        Assert.IsType<BoxCollider>(host.Object("Coin").GetComponent<Collider>());
    }

    /// <summary>
    /// GasStove forbids Light by an attribute on its own class, and that must not reach up to
    /// Stove. The button names no target, so it looks for the method on its own object.
    /// </summary>
    [Fact]
    public void A_handler_guarded_only_by_a_derived_class_stays_bindable_on_its_own_class()
    {
        using var content = new TempContent(withRealArtAndSounds: false).Scene("S", """
            objects:
              - name: Pot
                components:
                  - Stove: {}
                  - collider: { size: [1, 1, 1] }
                  - button: { releaseMethod: Light }
            """);
        var host = content.Host([typeof(Stove).Assembly]);
        host.Start("S");
        host.Tap("Pot");

        Assert.Equal(1, host.Object("Pot").GetComponent<Stove>()!.Lit);
    }
}
