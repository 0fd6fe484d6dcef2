using Snackworks.Game.Frame;

namespace Snackworks.Game.Tests.Frame;

/// <summary>A second controller class with its own flag, its own next scene and the "Particles" cue group.</summary>
public sealed class OtherProbeObj : ProbeController
{
    public static bool next;

    protected override bool Next { get => next; set => next = value; }

    protected override string NextScene => SceneNames.Market;

    protected override string? CueParticles => Cues.Particles;
}
