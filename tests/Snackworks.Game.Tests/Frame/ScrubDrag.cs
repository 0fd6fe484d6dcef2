using System.Numerics;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Tests.Frame;

/// <summary>
/// A rubbed tool for the frame tests: "Pin" is carried to "PPin", which then runs on a vertical
/// track at x 1 between y -1 and 1. Its numbers are scene fields; it records what the base asked of it.
/// </summary>
public sealed class ScrubDrag : RubbingDrag
{
    public const string Carried = "Pin";
    public const string Rubbed = "PPin";
    public const float TrackX = 1f;
    public const float TrackBottom = -1f;
    public const float TrackTop = 1f;

    public float start = 0.4f;
    public float rate = 0.15f;
    public float limit = 1f;

    public int references;
    public int rubs;
    public int throughs;

    protected override string CarriedName => Carried;

    protected override float StartValue => start;

    protected override float Rate => rate;

    protected override float Limit => limit;

    protected override Type HighlightEffect => typeof(selectEffect);

    protected override bool PlaceOnTrack(Vector3 point) => OnVerticalTrack(TrackX, TrackBottom, TrackTop, point);

    protected override void OnDropped()
    {
        OnEnableFalse();
        ShowPlacementMark(1f);
        var atWork = ArmMark<ScrubDrag>();
        (atWork.start, atWork.rate, atWork.limit) = (start, rate, limit);
    }

    protected override void OnReferenceTaken() => references++;

    protected override void OnRubbing() => rubs++;

    protected override void Grown(float dt)
    {
    }

    /// <summary>Done: the tool is put away, as the real ones are.</summary>
    protected override void RubbedThrough()
    {
        throughs++;
        GameObject.SetActive(false);
    }
}
