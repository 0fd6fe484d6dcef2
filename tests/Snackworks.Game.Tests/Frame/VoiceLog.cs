using Snackworks.Engine.Audio;

namespace Snackworks.Game.Tests.Frame;

/// <summary>A silent sound output that remembers every voice started and stopped, in order.</summary>
public sealed class VoiceLog : ISoundOutput
{
    private readonly Dictionary<int, string> _clips = [];
    private int _next;

    public List<(bool Play, string Clip, int Voice)> Events { get; } = [];

    public int Play(string clip, float volume, bool loop)
    {
        _next++;
        _clips[_next] = clip;
        Events.Add((true, clip, _next));
        return _next;
    }

    public void Stop(int voice) => Events.Add((false, _clips.GetValueOrDefault(voice, "?"), voice));
}
