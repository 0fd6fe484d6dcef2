using Snackworks.Engine.Hosting;
using Snackworks.Engine.Storage;
using Snackworks.Game.Frame;
using Snackworks.Game.Screens;
using Snackworks.Platform.Ads;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Robustness;

/// <summary>The real game in the headless host, the scenes that exist, and the grown-up who closes adverts.</summary>
internal static class RealGame
{
    public const string AdManager = "AdManager";
    public const string Music = "BgSound";

    public static HeadlessHost Host(KeyValueStore store, int seed) =>
        SnackworksGame.Headless(RepoPaths.Content, store, seed);

    /// <summary>Every scene of the build list with its own file, then one that shows the placeholder.</summary>
    public static IReadOnlyList<string> ExistingScenes()
    {
        var folder = Path.Combine(RepoPaths.Content, "scenes");
        var scenes = SceneNames.BuildList.Where(s => File.Exists(Path.Combine(folder, s + ".yaml"))).ToList();
        if (SceneNames.BuildList.FirstOrDefault(s => !scenes.Contains(s)) is { } placeholder)
        {
            scenes.Add(placeholder);
        }

        return scenes;
    }

    public static KeyValueStore Returning()
    {
        var store = new KeyValueStore();
        store.SetInt(StoredKeys.PolicyOff, StoredKeys.PolicyAcknowledged);
        store.SetInt(StoredKeys.ConsentSet, ConcentAndPolicy.Declined);
        return store;
    }

    /// <summary>
    /// A child cannot close an advert or answer a grown-up's question: a grown-up does, once the
    /// overlay has been up for <paramref name="patienceFrames"/> frames and can be closed.
    /// </summary>
    public static Action<HeadlessHost> GrownUp(int patienceFrames = 0)
    {
        var up = 0;
        return host =>
        {
            if (host.World.GetService<PlatformOverlay>() is not { Kind: not OverlayKind.None } overlay)
            {
                up = 0;
                return;
            }

            if (++up <= patienceFrames)
            {
                return;
            }

            if (overlay.CloseButton is { Active: true } close)
            {
                overlay.Click(close.Rect.Center);
            }
            else if (overlay.Kind is OverlayKind.RateDialog or OverlayKind.ParentalGate)
            {
                overlay.Dismiss();
            }
        };
    }
}
