using Snackworks.Engine.Scene;
using Snackworks.Platform.Ads;

namespace Snackworks.Game.Solvers;

/// <summary>
/// What a grown-up does, in every played game, when something covers the game that a child cannot
/// deal with: an advert is closed as soon as its close button works (a plain one at once, one that
/// gives a reward after its countdown), the rate dialog and the "leave this level?" question get a "not now", and so does the parental
/// gate, unless the grown-up plays along (<see cref="PassesTheGate"/>, the window's autoplay, where
/// the menu's own steps wait while something covers the game): then the gate is answered when it
/// stands before a grown-ups' page, and put away when it leads out of the game. A grown-up standing
/// by a child's play never lets the child through the gate; the menu's solver opens the gate itself
/// and answers it by <see cref="Answer"/>. The grown-up takes <see cref="PatienceSeconds"/> to get
/// there. (The privacy notice and the ads question are part of the menu itself: <see cref="MenuSolver"/>
/// answers them.)
/// </summary>
public sealed class GrownUp(float patienceSeconds = 0f, bool passesTheGate = false)
{
    // Frames add up their times with rounding.
    private const float TimeSlack = 1e-4f;

    private float up;

    /// <summary>How long an overlay stays up before the grown-up deals with it.</summary>
    public float PatienceSeconds { get; } = patienceSeconds;

    /// <summary>Whether the grown-up answers the parental gate before a grown-ups' page, rather than say not now to it.</summary>
    public bool PassesTheGate { get; } = passesTheGate;

    /// <summary>Raised with what the grown-up did ("closes the Interstitial screen") and to which kind of screen.</summary>
    public event Action<OverlayKind, string>? Acted;

    /// <summary>
    /// Before a frame: deals with whatever covers the game once it has been up long enough. True when
    /// something covered the game (the child does nothing in that frame).
    /// </summary>
    public bool Tend(World world, float deltaTime)
    {
        if (world.GetService<PlatformOverlay>() is not { Kind: not OverlayKind.None } overlay)
        {
            up = 0f;
            return false;
        }

        up += deltaTime;
        if (up <= PatienceSeconds + TimeSlack && PatienceSeconds > 0f)
        {
            return true;
        }

        var kind = overlay.Kind;
        if (Answer(overlay, PassesTheGate) is { } what)
        {
            up = 0f;
            Acted?.Invoke(kind, what);
        }

        return true;
    }

    /// <summary>Does at once what the grown-up does with the overlay that is up; what it did, or null while nothing can be done yet (a countdown).</summary>
    public static string? Answer(PlatformOverlay overlay, bool passTheGate = true)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        if (overlay.CloseButton is { Active: true } close)
        {
            var kind = overlay.Kind;
            overlay.Click(close.Rect.Center);
            return $"closes the {kind} screen";
        }

        if (passTheGate && overlay.Kind is OverlayKind.ParentalGate && GrownUpAtTheGate.Handle(overlay))
        {
            return "answers the parental gate (or says not now to a link out)";
        }

        if (overlay.Kind is OverlayKind.RateDialog or OverlayKind.ParentalGate or OverlayKind.Question)
        {
            var kind = overlay.Kind;
            overlay.Dismiss();
            return $"says not now to the {kind} screen";
        }

        return null;
    }
}
