using Raylib_cs;
using Snackworks.Desktop.Logging;
using Snackworks.Engine.Audio;

namespace Snackworks.Desktop.Audio;

/// <summary>
/// Makes the engine's sounds heard through Raylib. Short clips are decoded once and played from
/// memory (several at once through aliases); long or looping clips are streamed. With no sound
/// device every call is a quiet no-op: the engine's sound sources keep time by clip length anyway.
/// The device can be opened in the background (<see cref="OpenInBackground"/>): sounds asked for
/// meanwhile are remembered and start once it is ready (music and loops whenever that is, short
/// clips only while they are still fresh). Every call but the device's opening is made on the
/// thread that plays the game.
/// </summary>
public sealed class RaylibSoundOutput(ClipCatalog clips, DesktopLog log) : ISoundOutput, IDisposable
{
    // Clips longer than this are streamed rather than decoded whole (music, long voices).
    public const float StreamAboveSeconds = 8f;
    // Copies of one short clip that may sound at the same time (rapid taps).
    private const int MaxVoicesPerClip = 6;
    // A short clip asked for before the device was ready still starts if it is at most this old.
    private const double FreshSeconds = 0.5;
    private const int Opening = 0;
    private const int Opened = 1;
    private const int NoDevice = -1;

    private readonly Dictionary<string, List<Sound>> sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Music> streams = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> playable = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Voice> voices = [];
    private readonly List<int> finished = [];
    private readonly List<PendingPlay> pending = [];
    private Task? opening;
    private Task? openAfter;
    private volatile int openResult = Opening;
    private int nextVoice;
    private bool paused;
    private int noDeviceSaid;

    public bool DeviceReady { get; private set; }

    public bool Muted { get; private set; }

    /// <summary>
    /// Opens the sound device on another thread once <paramref name="after"/> has finished (the
    /// window's opening: both load many libraries, which the system loads one at a time); without a
    /// device it logs one warning and stays silent. Sounds asked for until then start at the first
    /// <see cref="Update"/> after the device is ready.
    /// </summary>
    public void OpenInBackground(bool muted, Task after)
    {
        Muted = muted;
        openAfter = after;
        opening = after.ContinueWith(_ => OpenDevice(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    private void OpenDevice()
    {
        AlsaQuiet.Apply();
        Raylib.InitAudioDevice();
        openResult = Raylib.IsAudioDeviceReady() ? Opened : NoDevice;
        // A player who asked for silence is not told there is no sound; one who turns it on is.
        if (!Muted)
        {
            SayNoDevice();
        }
    }

    private void SayNoDevice()
    {
        if (openResult == NoDevice && Interlocked.Exchange(ref noDeviceSaid, 1) == 0)
        {
            log.Warning("no sound device could be opened; the game plays without sound");
        }
    }

    /// <summary>On the game's thread, once the device has opened: its volume, and the sounds that waited for it.</summary>
    private void Activate()
    {
        opening = null;
        DeviceReady = openResult == Opened;
        var waiting = pending.ToArray();
        pending.Clear();
        if (!DeviceReady)
        {
            return;
        }
        SetMuted(Muted);
        var now = System.Diagnostics.Stopwatch.GetTimestamp();
        foreach (var play in waiting)
        {
            var age = (now - play.AskedAt) / (double)System.Diagnostics.Stopwatch.Frequency;
            if (play.Loop || clips.LengthOf(play.Clip) > StreamAboveSeconds || age <= FreshSeconds)
            {
                Start(play.Id, play.Clip, play.Volume, play.Loop);
            }
        }
    }

    public void SetMuted(bool muted)
    {
        Muted = muted;
        if (!muted)
        {
            SayNoDevice();
        }
        if (DeviceReady)
        {
            Raylib.SetMasterVolume(muted ? 0f : 1f);
        }
    }

    public int Play(string clip, float volume, bool loop)
    {
        var id = ++nextVoice;
        if (!DeviceReady && opening is not null)
        {
            pending.Add(new PendingPlay(id, clip, volume, loop, System.Diagnostics.Stopwatch.GetTimestamp()));
            return id;
        }
        Start(id, clip, volume, loop);
        return id;
    }

    private void Start(int id, string clip, float volume, bool loop)
    {
        if (!DeviceReady || clip.Length == 0 || !Playable(clip))
        {
            return;
        }
        volume = Math.Clamp(volume, 0f, 1f);
        if (loop || clips.LengthOf(clip) > StreamAboveSeconds)
        {
            if (Stream(clip) is { } music)
            {
                music.Looping = loop;
                streams[clip] = music;
                Raylib.SeekMusicStream(music, 0f);
                Raylib.SetMusicVolume(music, volume);
                Raylib.PlayMusicStream(music);
                StopStreamVoices(clip, keep: id);
                voices[id] = new Voice(clip, null, true);
                PauseIfPaused(voices[id]);
            }
            return;
        }
        if (FreeSound(clip) is { } sound)
        {
            Raylib.SetSoundVolume(sound, volume);
            Raylib.PlaySound(sound);
            voices[id] = new Voice(clip, sound, false);
            PauseIfPaused(voices[id]);
        }
    }

    public void Stop(int voice)
    {
        pending.RemoveAll(p => p.Id == voice);
        if (!voices.Remove(voice, out var v))
        {
            return;
        }
        if (v.Sound is { } sound)
        {
            Raylib.StopSound(sound);
        }
        else if (streams.TryGetValue(v.Clip, out var music))
        {
            Raylib.StopMusicStream(music);
        }
    }

    /// <summary>Once a frame: feeds the streams and forgets voices that have ended.</summary>
    public void Update()
    {
        if (opening is { } task && openResult != Opening)
        {
            task.Wait();
            Activate();
        }
        if (!DeviceReady)
        {
            return;
        }
        foreach (var music in streams.Values)
        {
            Raylib.UpdateMusicStream(music);
        }
        if (paused)
        {
            return;
        }
        finished.Clear();
        foreach (var (id, v) in voices)
        {
            var playing = v.Sound is { } sound ? Raylib.IsSoundPlaying(sound) : Raylib.IsMusicStreamPlaying(streams[v.Clip]);
            if (!playing)
            {
                finished.Add(id);
            }
        }
        foreach (var id in finished)
        {
            voices.Remove(id);
        }
    }

    /// <summary>Holds every sound while the window is minimised or in the background.</summary>
    public void SetPaused(bool pause)
    {
        if (pause == paused || !DeviceReady)
        {
            paused = pause;
            return;
        }
        paused = pause;
        foreach (var v in voices.Values)
        {
            if (v.Sound is { } sound)
            {
                if (pause)
                {
                    Raylib.PauseSound(sound);
                }
                else
                {
                    Raylib.ResumeSound(sound);
                }
            }
            else if (streams.TryGetValue(v.Clip, out var music))
            {
                if (pause)
                {
                    Raylib.PauseMusicStream(music);
                }
                else
                {
                    Raylib.ResumeMusicStream(music);
                }
            }
        }
    }

    public void Dispose()
    {
        // A device still opening is let finish, so it can be closed (one whose turn never came is never opened).
        if (openAfter is { IsCompleted: true })
        {
            opening?.Wait();
        }
        if (openResult == Opened && !DeviceReady)
        {
            Raylib.CloseAudioDevice();
            openResult = NoDevice;
            return;
        }
        if (!DeviceReady)
        {
            return;
        }
        foreach (var copies in sounds.Values)
        {
            for (var i = copies.Count - 1; i >= 1; i--)
            {
                Raylib.UnloadSoundAlias(copies[i]);
            }
            Raylib.UnloadSound(copies[0]);
        }
        foreach (var music in streams.Values)
        {
            Raylib.UnloadMusicStream(music);
        }
        sounds.Clear();
        streams.Clear();
        voices.Clear();
        Raylib.CloseAudioDevice();
        DeviceReady = false;
    }

    /// <summary>Whether the clip's file can be given to the sound library; what cannot is named once and stays silent.</summary>
    private bool Playable(string clip)
    {
        if (playable.TryGetValue(clip, out var ok))
        {
            return ok;
        }
        var path = clips.PathOf(clip);
        // A missing clip was named in the log by the engine already.
        var problem = File.Exists(path) ? SoundFileCheck.Problem(path) : null;
        if (problem is not null)
        {
            log.Error($"sound {path} cannot be played: {problem}; it stays silent");
        }
        ok = problem is null && File.Exists(path);
        playable[clip] = ok;
        return ok;
    }

    private void PauseIfPaused(Voice v)
    {
        if (!paused)
        {
            return;
        }
        if (v.Sound is { } sound)
        {
            Raylib.PauseSound(sound);
        }
        else
        {
            Raylib.PauseMusicStream(streams[v.Clip]);
        }
    }

    private void StopStreamVoices(string clip, int keep)
    {
        // One stream per clip: a restarted stream ends the voice it had.
        foreach (var (id, v) in voices.Where(p => p.Value.IsStream && p.Value.Clip == clip && p.Key != keep).ToList())
        {
            voices.Remove(id);
        }
    }

    private Music? Stream(string clip)
    {
        if (streams.TryGetValue(clip, out var music))
        {
            return music;
        }
        music = Raylib.LoadMusicStream(clips.PathOf(clip));
        if (!Raylib.IsMusicValid(music))
        {
            log.Error($"sound {clips.PathOf(clip)} could not be decoded; it stays silent");
            return null;
        }
        return music;
    }

    private Sound? FreeSound(string clip)
    {
        if (!sounds.TryGetValue(clip, out var copies))
        {
            var first = Raylib.LoadSound(clips.PathOf(clip));
            if (!Raylib.IsSoundValid(first))
            {
                log.Error($"sound {clips.PathOf(clip)} could not be decoded; it stays silent");
                sounds[clip] = copies = [];
                return null;
            }
            sounds[clip] = copies = [first];
        }
        if (copies.Count == 0)
        {
            return null;
        }
        foreach (var copy in copies)
        {
            if (!Raylib.IsSoundPlaying(copy) && !voices.Values.Any(v => v.Sound is { } s && s.Stream.Buffer == copy.Stream.Buffer))
            {
                return copy;
            }
        }
        if (copies.Count < MaxVoicesPerClip)
        {
            var alias = Raylib.LoadSoundAlias(copies[0]);
            copies.Add(alias);
            return alias;
        }
        // All copies busy: the oldest-started one restarts.
        return copies[0];
    }

    private readonly record struct Voice(string Clip, Sound? Sound, bool IsStream);
}
