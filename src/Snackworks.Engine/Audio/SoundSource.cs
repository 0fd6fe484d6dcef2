using Snackworks.Engine.Scene;

namespace Snackworks.Engine.Audio;

/// <summary>
/// A clip with its volume and loop flag. Play starts it from the beginning (a playing source
/// restarts); it counts as playing for the clip's length, or until stopped when it loops.
/// Deactivating or destroying its object stops it.
/// </summary>
public sealed class SoundSource : Behaviour
{
    private int _voice;
    private double _startedAt;
    private bool _playing;

    public string Clip { get; set; } = "";

    public float Volume { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; }

    public bool IsPlaying =>
        _playing && (Loop || World.Clock.TimeSinceStart - _startedAt < World.Clips.LengthOf(Clip));

    public override void Start()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    public void Play()
    {
        if (_playing)
        {
            World.SoundOutput.Stop(_voice);
        }

        _startedAt = World.Clock.TimeSinceStart;
        _playing = true;
        _voice = World.SoundOutput.Play(Clip, Volume, Loop);
        World.Recorder?.SoundPlayed(GameObject.Name, Clip);
    }

    public void Stop()
    {
        if (!_playing)
        {
            return;
        }

        _playing = false;
        World.SoundOutput.Stop(_voice);
        World.Recorder?.SoundStopped(GameObject.Name, Clip);
    }

    public override void OnDisable()
    {
        if (_playing)
        {
            _playing = false;
            World.SoundOutput.Stop(_voice);
        }
    }
}
