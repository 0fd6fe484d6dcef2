/*
 * Turns elapsed time into a frame index and writes that frame's art to the SpriteRenderer on the
 * same object. Play sets the clip, rewinds the clock and shows the first frame; Update then
 * advances the clock until Stop is called or a one-shot clip ends. Stop leaves Current and the
 * shown frame as they are.
 */
using Snackworks.Engine.Scene;

namespace Snackworks.Engine.Sprites;

/// <summary>Plays sprite animation clips on the object's sprite; tells a listener when a one-shot clip ends.</summary>
public sealed class SpriteAnimator : Behaviour
{
    private float _time;

    public List<AnimationClip> Clips { get; } = [];

    public bool PlayOnStart { get; set; }

    public AnimationClip? Current { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Called once when a clip that does not loop reaches its last frame.</summary>
    public Action<SpriteAnimator, AnimationClip>? AnimationCompleted { get; set; }

    public override void Start()
    {
        // A clip that other code started before Start keeps running instead of being rewound.
        if (PlayOnStart && !IsPlaying)
        {
            Play();
        }
    }

    /// <summary>Plays the first clip from its start.</summary>
    public void Play() => Play(Clips.Count > 0 ? Clips[0] : throw new InvalidOperationException($"'{GameObject.Path}' has no animation clips."));

    public void Play(string clipName) =>
        Play(Clips.Find(c => c.Name == clipName)
            ?? throw new InvalidOperationException($"'{GameObject.Path}' has no clip '{clipName}' (it has: {string.Join(", ", Clips.Select(c => c.Name))})."));

    public void Play(AnimationClip clip)
    {
        Current = clip;
        _time = 0f;
        IsPlaying = true;
        ShowFrame(0);
    }

    public void Stop() => IsPlaying = false;

    public override void Update()
    {
        if (!IsPlaying || Current is not { Frames.Count: > 0 } clip)
        {
            return;
        }

        _time += Time.DeltaTime;
        // Truncation holds each frame for its full share of time: at 12 frames per second, 0.3 s
        // gives 3.6, so frame 3.
        var frame = (int)(_time * clip.FramesPerSecond);
        if (frame >= clip.Frames.Count)
        {
            if (clip.Loop)
            {
                // _time keeps growing across loops; with 4 frames, a computed frame 9 wraps to 1.
                frame %= clip.Frames.Count;
            }
            else
            {
                // A long tick can jump past the last frame, so it is shown explicitly. IsPlaying
                // is cleared before the callback so that a listener can call Play and the new clip
                // keeps running.
                ShowFrame(clip.Frames.Count - 1);
                IsPlaying = false;
                AnimationCompleted?.Invoke(this, clip);
                return;
            }
        }

        ShowFrame(frame);
    }

    private void ShowFrame(int index)
    {
        if (Current is { Frames.Count: > 0 } clip && GameObject.GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.Art = clip.Frames[Math.Clamp(index, 0, clip.Frames.Count - 1)];
        }
    }
}
