namespace Snackworks.Engine.Audio;

/// <summary>Plays nothing; sound sources still keep time by clip length.</summary>
public sealed class SilentSoundOutput : ISoundOutput
{
    private int _next;

    public int Play(string clip, float volume, bool loop) => ++_next;

    public void Stop(int voice)
    {
    }
}
