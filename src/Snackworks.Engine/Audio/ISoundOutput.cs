namespace Snackworks.Engine.Audio;

/// <summary>The host's speakers. The engine decides what plays and for how long; the host only makes it heard.</summary>
public interface ISoundOutput
{
    /// <summary>Starts a clip from its beginning; returns a voice id for Stop.</summary>
    int Play(string clip, float volume, bool loop);

    void Stop(int voice);
}
