using System.Numerics;
using Snackworks.Engine.Hosting;
using Snackworks.Engine.Sprites;
using Snackworks.Engine.Storage;
using Snackworks.Game.Frame;
using Snackworks.Game.Screens;
using Snackworks.Platform.Ads;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Screens;

/// <summary>Hosts over the real scenes and the few waits the front-end tests share.</summary>
internal static class FrontEnd
{
    /// <summary>Splash (three pops, the hat) plus the menu's slide, with room to spare.</summary>
    public const float SplashSeconds = 8f;

    public static HeadlessHost Host(KeyValueStore? store = null) =>
        SnackworksGame.Headless(RepoPaths.Content, store);

    public static KeyValueStore Store(params (string Key, int Value)[] values)
    {
        var store = new KeyValueStore();
        foreach (var (key, value) in values)
        {
            store.SetInt(key, value);
        }

        return store;
    }

    /// <summary>A later run: the notice was acknowledged and the ads question answered.</summary>
    public static KeyValueStore Returning(int consent = ConcentAndPolicy.Declined) =>
        Store((StoredKeys.PolicyOff, StoredKeys.PolicyAcknowledged), (StoredKeys.ConsentSet, consent));

    /// <summary>Starts the first scene and waits until the menu has slid in and Play has settled.</summary>
    public static HeadlessHost MenuReady(KeyValueStore? store = null)
    {
        var host = Host(store);
        host.Start(SceneNames.First);
        Assert.True(host.RunUntil(() => MenuArrived(host) && PlayArrived(host), SplashSeconds), "the menu never settled");
        return host;
    }

    public static bool MenuArrived(HeadlessHost host) => host.Object(Logo.MenuName).WorldPosition.Length() < 1e-3f;

    public static bool PlayArrived(HeadlessHost host)
    {
        var p = host.Object(MenuButtons.Play).LocalPosition;
        return Vector2.Distance(new Vector2(p.X, p.Y), mainmenu.PlayTarget) < 1e-3f;
    }

    public static bool ButtonEnabled(HeadlessHost host, string name) => host.Object(name).RequireComponent<ToolkitButton>().Enabled;

    public static bool IsActive(HeadlessHost host, string name) => host.World.Find(name) is { ActiveInHierarchy: true };

    /// <summary>A grown-up taps "Answer" on the ads panel and passes the gate: the question is up.</summary>
    public static void OpenAdsQuestion(HeadlessHost host)
    {
        host.Tap(Solvers.MenuSolver.ConsentAnswerName);
        var overlay = host.World.RequireService<PlatformOverlay>();
        Assert.Equal(OverlayKind.ParentalGate, overlay.Kind);
        Ads.OverlayFinger.AnswerGate(host, overlay);
        Assert.True(IsActive(host, ConcentAndPolicy.QuestionName), "the ads question did not open behind the gate");
    }

    /// <summary>A grown-up taps the menu's shield and passes the gate: the grown-ups' corner is open.</summary>
    public static GrownUpsCorner OpenCorner(HeadlessHost host)
    {
        host.Tap(MenuButtons.Privacy);
        var overlay = host.World.RequireService<PlatformOverlay>();
        Assert.Equal(OverlayKind.ParentalGate, overlay.Kind);
        Ads.OverlayFinger.AnswerGate(host, overlay);
        var corner = host.Object(CornerName).RequireComponent<GrownUpsCorner>();
        Assert.True(corner.IsOpen, "the grown-ups' corner did not open behind the gate");
        return corner;
    }

    public const string CornerName = "GrownUpsCorner";

    public static int InitializeCalls(HeadlessHost host) => host.World.GetService<AdsSdk>()?.InitializeCalls ?? 0;
}
