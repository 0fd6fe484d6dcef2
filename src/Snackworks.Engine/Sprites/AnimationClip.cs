namespace Snackworks.Engine.Sprites;

/// <summary>A sprite animation: frames in order, a frame rate, looping or played once.</summary>
public sealed class AnimationClip
{
    public string Name { get; set; } = "";

    public List<ArtRef> Frames { get; } = [];

    public float FramesPerSecond { get; set; } = 12f;

    public bool Loop { get; set; }

    public float Length => Frames.Count / Math.Max(0.001f, FramesPerSecond);
}
