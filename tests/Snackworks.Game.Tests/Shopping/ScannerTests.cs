using System.Globalization;
using System.Numerics;
using Snackworks.Engine.Hosting;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Shopping;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Shopping;

/// <summary>
/// The price scanner on its own: one good that rides into it. Both of the good's colliders meet the
/// scanner, the worst a scene can do, so a good that could be priced twice would be.
/// </summary>
public sealed class ScannerTests
{
    private static readonly Vector3 InTheScanner = Vector3.Zero;
    private static readonly Vector3 AwayFromIt = new(3f, 0f, 0f);

    private static (TempContent Content, HeadlessHost Host, GameObject Good) Till(string goodName)
    {
        var content = new TempContent().Scene("Till", $$"""
            objects:
              - name: Main Camera
                components: [ { camera: { orthographicSize: 3.2 } } ]
              - name: PriceTrigger
                components:
                  - collider: { size: [0.5, 0.5, 1], isTrigger: true }
                  - LightTrig: { }
              - name: Show_amount
                components: [ { text: { text: "0" } } ]
              - name: TSound
                components: [ { sound: { clip: tsound.wav } } ]
              - name: "{{goodName}}"
                tag: Slices
                position: [3, 0, 0]
                components:
                  - sprite: { art: goods/milk }
                  - collider: { size: [0.6, 0.6, 1] }
                  - collider: { size: [0.6, 0.6, 1] }
            """);
        var host = SnackworksGame.Headless(content.Root, scenes: content.Scenes);
        host.Start("Till");
        return (content, host, host.Object(goodName));
    }

    private static int Amount(HeadlessHost host) => host.Object("PriceTrigger").RequireComponent<LightTrig>().amount;

    private static int SceneFaults(HeadlessHost host) => host.Recorder.Errors.Count(e => e.StartsWith("scene fault", StringComparison.Ordinal));

    // Both colliders enter together; then the good bounces out and back before it is priced, or after it is ready.
    [Theory]
    [InlineData(null)]
    [InlineData(0.2f)]
    [InlineData(1.2f)]
    public void A_good_that_enters_the_scanner_again_is_priced_once(float? bounceAfter)
    {
        var (content, host, good) = Till("4");
        using var _ = content;

        good.LocalPosition = InTheScanner;
        if (bounceAfter is { } seconds)
        {
            host.RunSeconds(seconds);
            good.LocalPosition = AwayFromIt;
            host.Frame();
            good.LocalPosition = InTheScanner;
        }

        host.RunSeconds(1.5f);
        Assert.Equal(4, Amount(host));
        Assert.Equal(1, host.Recorder.CountPlayed(LightTrig.ScanSoundName));
        var drags = new List<BillDrag>();
        good.GetComponents(drags);
        Assert.Single(drags);
    }

    // A price is digits only; anything else is the scene's mistake: it costs nothing and play goes on.
    [Theory]
    [InlineData("7", 7, 0)]
    [InlineData("007", 7, 0)]
    [InlineData("Milk", 0, 1)]
    [InlineData("-3", 0, 1)]
    [InlineData("3.5", 0, 1)]
    [InlineData("99999999999", 0, 1)]
    public void A_good_not_named_by_its_price_is_logged_once_and_counts_as_nothing(string name, int price, int faults)
    {
        var (content, host, good) = Till(name);
        using var _ = content;

        good.LocalPosition = InTheScanner;
        host.RunSeconds(1f);
        Assert.Equal(price, Amount(host));
        Assert.Equal(price.ToString(CultureInfo.InvariantCulture), host.Object(LightTrig.ShowAmountName).RequireComponent<TextMesh>().Text);
        Assert.Equal(faults, SceneFaults(host));
        Assert.NotNull(good.GetComponent<BillDrag>());

        good.LocalPosition = AwayFromIt;
        host.Frame();
        good.LocalPosition = InTheScanner;
        host.RunSeconds(1f);
        Assert.Equal(faults, SceneFaults(host));
        Assert.Equal(faults, host.Recorder.Errors.Count());
    }
}
