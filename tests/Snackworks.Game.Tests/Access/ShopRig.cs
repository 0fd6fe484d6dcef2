using Snackworks.Engine.Hosting;
using Snackworks.Engine.Storage;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Shopping;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Access;

/// <summary>The shop of a returning child (the lines open), the scene these tests play in.</summary>
internal static class ShopRig
{
    public static HeadlessHost Open(bool tapToCarry = false)
    {
        var store = new KeyValueStore();
        store.SetInt(StoredKeys.Lock, StoredKeys.LinesUnlocked);
        var host = SnackworksGame.Headless(RepoPaths.Content, store);
        host.World.Pointer.TapToCarry = tapToCarry;
        host.Start(SceneNames.Market);
        return host;
    }

    /// <summary>The shop with the trolley in and the goods awake, a moment later.</summary>
    public static HeadlessHost Ready(bool tapToCarry = false)
    {
        var host = Open(tapToCarry);
        var milk = host.Object("Milk");
        Assert.True(host.RunUntil(() => milk.GetComponent<MarketDrag>() is not null, 10f), "the goods to wake up");
        host.RunSeconds(1f);
        return host;
    }
}
