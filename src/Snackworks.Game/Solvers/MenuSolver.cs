using System.Numerics;
using Snackworks.Engine.Scene;
using Snackworks.Game.Frame;
using Snackworks.Game.Screens;
using Snackworks.Platform.Ads;

namespace Snackworks.Game.Solvers;

/// <summary>
/// The first scene: a grown-up answers whatever is asked (the privacy notice, then the ads
/// question behind the grown-ups' gate, on a first run only) and looks round the grown-ups' corner
/// once, then the child taps Play once it has arrived and waits for the bar.
/// </summary>
public sealed class MenuSolver : ISceneSolver
{
    public const string NoticeName = "PolicyNotice";
    public const string NoticeButtonName = "PolicyOk";
    public const string ConsentPanelName = "ConsentPanel";
    public const string ConsentAnswerName = "ConsentAnswer";
    public const string ConsentLaterName = "ConsentLater";
    public const string ConsentDeclineName = "ConsentNo";
    public const string ConsentAcceptName = "ConsentYes";

    private const float Arrived = 0.01f;
    private const float SplashTimeout = 10f;
    private const float PlayTimeout = 10f;
    private const float LoadTimeout = 5f;
    private const float GateTimeout = 10f;
    private const float LookSeconds = 1.2f;

    public const string CornerName = "GrownUpsCorner";
    public const string CornerCloseName = "CornerClose";

    // Each page of the corner, and the button that leaves it again ("Keep" on the reset page).
    private static readonly (string Tile, string Leave)[] CornerPages =
    [
        ("CornerPrivacyTile", "CornerPrivacyBack"),
        ("CornerAboutTile", "CornerAboutBack"),
        ("CornerResetTile", "CornerResetNo"),
        ("CornerLanguageTile", "CornerLanguageBack"),
    ];

    /// <summary>The grown-up's answer to the ads question; the careful choice unless asked otherwise.</summary>
    public MenuSolver()
        : this(acceptPersonalisedAds: false)
    {
    }

    public MenuSolver(bool acceptPersonalisedAds)
    {
        AcceptPersonalisedAds = acceptPersonalisedAds;
    }

    public bool AcceptPersonalisedAds { get; }

    public string Scene => SceneNames.First;

    public IEnumerable<SolverStep> Steps(World world)
    {
        yield return SolverStep.WaitUntil(() => MenuHasArrived(world), SplashTimeout, "the menu to slide in over the splash");
        if (IsUp(world, NoticeName))
        {
            yield return SolverStep.Tap(NoticeButtonName);
        }

        if (IsUp(world, ConsentPanelName))
        {
            // The question opens behind the grown-ups' gate, which the grown-up passes.
            yield return SolverStep.EveryFrame(() => AnswerInvite(world), () => IsUp(world, ConcentAndPolicy.QuestionName), GateTimeout, "the grown-up to pass the gate before the ads question");
            yield return SolverStep.Tap(AcceptPersonalisedAds ? ConsentAcceptName : ConsentDeclineName);

            // Having answered, the grown-up looks round the grown-ups' corner once, changing nothing.
            foreach (var step in CornerVisit(world))
            {
                yield return step;
            }
        }

        yield return SolverStep.WaitUntil(() => PlayHasArrived(world) && ExitDialog.exitcheck, PlayTimeout, "Play to arrive and the menu to be idle");
        yield return SolverStep.Tap(MenuButtons.Play);
        yield return SolverStep.WaitUntil(() => world.Scenes.ActiveSceneName == SceneNames.Selection, LoadTimeout, "the loading bar to open the selection screen");
    }

    private static IEnumerable<SolverStep> CornerVisit(World world)
    {
        yield return SolverStep.WaitUntil(() => PlayHasArrived(world) && ExitDialog.exitcheck, PlayTimeout, "the menu to be idle before the grown-ups' corner");
        yield return SolverStep.EveryFrame(() => OpenCorner(world), () => IsUp(world, CornerName), GateTimeout, "the grown-ups' corner to open behind the gate");
        yield return SolverStep.Wait(LookSeconds);
        foreach (var (tile, leave) in CornerPages)
        {
            yield return SolverStep.Tap(tile);
            yield return SolverStep.Wait(LookSeconds);
            yield return SolverStep.Tap(leave);
            yield return SolverStep.Wait(LookSeconds / 2f);
        }

        yield return SolverStep.Tap(CornerCloseName);
    }

    private static SolverStep? OpenCorner(World world)
    {
        if (world.GetService<PlatformOverlay>() is { Kind: not OverlayKind.None } overlay)
        {
            GrownUp.Answer(overlay);
            return null;
        }

        return SolverStep.Tap(MenuButtons.Privacy);
    }

    /// <summary>Opens the gate from the invitation, or answers the gate once it is up.</summary>
    private static SolverStep? AnswerInvite(World world)
    {
        if (world.GetService<PlatformOverlay>() is { Kind: not OverlayKind.None } overlay)
        {
            GrownUp.Answer(overlay);
            return null;
        }

        return IsUp(world, ConcentAndPolicy.InviteName) ? SolverStep.Tap(ConsentAnswerName) : null;
    }

    private static bool IsUp(World world, string name) => world.Find(name) is { ActiveInHierarchy: true };

    private static bool MenuHasArrived(World world) =>
        world.Find(Logo.MenuName) is { } menu && menu.WorldPosition.Length() < Arrived;

    private static bool PlayHasArrived(World world)
    {
        var play = world.FindRequired(MenuButtons.Play).LocalPosition;
        return Vector2.Distance(new Vector2(play.X, play.Y), mainmenu.PlayTarget) < Arrived;
    }
}
