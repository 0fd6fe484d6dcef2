using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Stations;

namespace Snackworks.Game.Tests.Stations;

/// <summary>A station level with boxes that only counts what the template reports.</summary>
public sealed class StationProbeObj : BoxStationController
{
    public static bool next;

    /// <summary>Picks shown the patty way ("P1".."P3") instead of on the product.</summary>
    public bool patty;

    public bool sound;

    public int stationsDone;

    public int boxesDone;

    protected override bool Next { get => next; set => next = value; }

    protected override string NextScene => SceneNames.Selection;

    protected override ResultHolders Holders => patty ? ResultHolders.Patty : ResultHolders.Product;

    protected override bool PickSound => sound;

    public override void Start() => ResetStations();

    protected override void StationsComplete() => stationsDone++;

    protected override void BoxesComplete() => boxesDone++;
}
