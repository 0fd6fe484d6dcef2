using Snackworks.Engine.Scene;

namespace Snackworks.Engine.Audio;

/// <summary>
/// A clip with its volume and loop flag. Play starts it from the beginning (a playing source
/// restarts); it counts as playing for the clip's length, or until stopped when it loops.
/// Deactivating or destroying its object stops it. The world's <see cref="SoundMix"/> decides
/// whether it is heard: <see cref="Music"/> sources follow its music switch, all others its effects switch.
/// </summary>
public sealed class SoundSource : Behaviour
{
    private int _voice;
    private double _startedAt;
    private bool _playing;
    private bool _heard;

    public string Clip { get; set; } = "";

    public float Volume { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; }

    /// <summary>Background music rather than an effect or a voice.</summary>
    public bool Music { get; set; }

    /// <summary>Playing and let through by the world's mix: what the speakers give out now.</summary>
    public bool IsHeard => _heard && IsPlaying;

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
        Silence();
        _startedAt = World.Clock.TimeSinceStart;
        _playing = true;
        if (World.Mix.Allows(Music))
        {
            Sound();
        }
    }

    public void Stop()
    {
        if (!_playing)
        {
            return;
        }

        _playing = false;
        if (_heard)
        {
            Silence();
            World.Recorder?.SoundStopped(GameObject.Name, Clip);
        }
    }

    /// <summary>Follows the mix: a looping source comes back when its kind is wanted again, any source goes quiet when not.</summary>
    public override void Update()
    {
        if (!_playing)
        {
            return;
        }

        var wanted = World.Mix.Allows(Music);
        if (_heard && !wanted)
        {
            Silence();
        }
        else if (!_heard && wanted && Loop)
        {
            Sound();
        }
    }

    public override void OnDisable()
    {
        if (_playing)
        {
            _playing = false;
            Silence();
        }
    }

    private void Sound()
    {
        _heard = true;
        _voice = World.SoundOutput.Play(Clip, Volume, Loop);
        World.Recorder?.SoundPlayed(GameObject.Name, Clip);
    }

    private void Silence()
    {
        if (_heard)
        {
            _heard = false;
            World.SoundOutput.Stop(_voice);
        }
    }
}
