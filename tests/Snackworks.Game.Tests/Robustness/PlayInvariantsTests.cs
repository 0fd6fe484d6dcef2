/*
 * Tests PlayInvariants itself by spoiling a tiny scene in one known way per case and comparing the
 * exact text that Check returns. Each_fault_is_named builds the scene, confirms it starts out
 * sound, calls Break with the case's name, then checks again with the same PlayInvariants
 * instance. Cases expecting null guard against false alarms. The case names link the Faults table
 * to the switch in Break, so the two must be changed together.
 */
using Snackworks.Engine.Hosting;
using Snackworks.Engine.Sprites;
using Snackworks.Engine.Storage;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Shopping;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Robustness;

/// <summary>The checks the random play relies on find each fault they are there for, on a small shelf.</summary>
public sealed class PlayInvariantsTests
{
    /// <summary>
    /// Holds just what Check looks at: one BgSound, one AdManager, and an item with its mark. The
    /// mark must be named "P" plus the item's name, as Check finds it that way, and its alpha
    /// starts at 0 so that Milk does not count as placed.
    /// </summary>
    private const string Shelf = """
        objects:
          - name: Main Camera
            components:
              - camera: { orthographicSize: 3.2 }
          - name: BgSound
          - name: AdManager
          - name: Milk
            position: [-3, 1, 0]
            components:
              - sprite: { art: goods/milk }
              - collider: { }
              - MarketDrag: { }
          - name: PMilk
            position: [3, -1, 0]
            components:
              - sprite: { art: goods/milk, color: [1, 1, 1, 0] }
        """;

    /// <summary>
    /// "none" has no case in Break and leaves the scene untouched. The messages are compared whole,
    /// so rewording one in Check means changing it here.
    /// </summary>
    public static TheoryData<string, string?> Faults() => new()
    {
        { "none", null },
        { "the unlock taken back", "\"lock\" went down from 2 to 1" },
        { "a second music", "there are 2 objects named BgSound, not one" },
        { "no ad manager", "there are 0 objects named AdManager, not one" },
        { "placed but still on the shelf", "'Milk' is placed (its mark opaque) and back on its shelf, shown, with a live MarketDrag" },
        { "placed and hidden but its drag kept", "'Milk' is placed (its mark opaque) and back on its shelf, hidden, with a live MarketDrag" },
        { "placed the proper way", null },
        { "its mark only half shown while held", null },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_is_named(string fault, string? expected)
    {
        using var content = new TempContent().Scene(SceneNames.First, Shelf);
        var store = new KeyValueStore();
        // The store starts at the unlocked value, 2, so that there is something to take back.
        store.SetInt(StoredKeys.Lock, StoredKeys.LinesUnlocked);
        var host = SnackworksGame.Headless(content.Root, store, scenes: content.Scenes);
        host.Start(SceneNames.First);
        host.RunFrames(2);
        var invariants = new PlayInvariants(host.World);
        // Also primes the instance: this call records 2 as the highest lock seen. Without it, the
        // later value of 1 would be compared with the initial 0 and pass.
        Assert.Null(invariants.Check());

        Break(host, fault);

        Assert.Equal(expected, invariants.Check());
    }

    /// <summary>
    /// Applies one fault and then runs a frame, so Check sees the scene after the engine has
    /// processed the change.
    /// </summary>
    private static void Break(HeadlessHost host, string fault)
    {
        var world = host.World;
        var milk = world.FindRequired("Milk");
        var mark = world.FindRequired("PMilk").RequireComponent<SpriteRenderer>();
        switch (fault)
        {
            case "the unlock taken back":
                world.Store.SetInt(StoredKeys.Lock, StoredKeys.LinesLocked);
                break;
            case "a second music":
                world.CreateObject(RealGame.Music);
                break;
            case "no ad manager":
                world.FindRequired(RealGame.AdManager).Destroy();
                break;
            case "placed but still on the shelf":
                // Opaque white lifts the mark's alpha to 1, above the 0.999 threshold, while Milk
                // has not left its shelf position.
                mark.Color = Rgba.White;
                break;
            case "placed and hidden but its drag kept":
                mark.Color = Rgba.White;
                // Check filters on the drag's own IsRemoved and Enabled and not on the object
                // being active, so the hidden item is still reported, with "hidden" in the text.
                milk.SetActive(false);
                break;
            case "placed the proper way":
                // Milk stays on its shelf under an opaque mark here, so the null result depends on
                // this call leaving the drag no longer live.
                milk.RequireComponent<MarketDrag>().OnEnableFalse();
                mark.Color = Rgba.White;
                break;
            case "its mark only half shown while held":
                // Alpha 0.5 is below 0.999, so the mark does not count as shown, even though Milk
                // is on its shelf with a live drag.
                mark.Color = Rgba.White.WithAlpha(0.5f);
                break;
        }

        host.Frame();
    }
}
