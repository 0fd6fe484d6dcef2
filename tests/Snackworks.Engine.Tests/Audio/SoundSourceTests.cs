/*
 * Checks when a SoundSource counts as playing, when it is heard, and how clip lengths are read
 * from WAV bytes. Rig builds a headless host with one object named "Bell" that carries the source;
 * the tests then step frames and ask the host's recorder what was started, stopped or reported.
 * Time moves only through those frames, so clip ends can be checked to the exact frame.
 */
using System.Globalization;
using Snackworks.Engine.Audio;
using Snackworks.Engine.Hosting;
using Snackworks.Engine.Tests.Support;
using Snackworks.Testing;

namespace Snackworks.Engine.Tests.Audio;

public sealed class SoundSourceTests : IDisposable
{
    private readonly TempContent _content = new(withRealArtAndSounds: false);

    /// <summary>
    /// The half-second clip lasts 30 frames here, the number on which the frame counts below rest.
    /// </summary>
    public SoundSourceTests() => TestFiles.Sound(_content.Root, "ding.wav", TestFiles.Wav(0.5f));

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_sound_plays_for_exactly_its_clip_length_and_replaying_starts_it_over()
    {
        var (host, sound) = Rig("ding.wav");
        sound.Play();
        // After 29 of the 30 frames the sound must still play, and the next frame must end it.
        host.RunFrames(29);
        Assert.True(sound.IsPlaying);
        host.Frame();
        Assert.False(sound.IsPlaying);

        sound.Play();
        host.RunFrames(20);
        sound.Play();
        // 49 frames have now passed since the second Play, more than the clip's 30. The sound can
        // still be playing only because the third Play started it over.
        host.RunFrames(29);
        Assert.True(sound.IsPlaying);
        Assert.Equal(3, host.Recorder.CountPlayed("Bell"));
    }

    [Fact]
    public void Stop_and_deactivation_end_a_sound_and_a_looping_one_plays_until_stopped()
    {
        var (host, sound) = Rig("ding.wav");
        sound.Loop = true;
        sound.Play();
        // 120 frames are four clip lengths, so only looping can keep the sound playing.
        host.RunFrames(120);
        Assert.True(sound.IsPlaying);
        sound.Stop();
        Assert.False(sound.IsPlaying);
        Assert.Single(host.Recorder.SoundsStopped);

        sound.Play();
        // Loop is still true, so the clip's end cannot be what stops the sound. No frame runs
        // before the check: deactivation must act at once.
        sound.GameObject.SetActive(false);
        Assert.False(sound.IsPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sound_the_mix_keeps_out_runs_its_course_unheard_and_a_loop_comes_back(bool music)
    {
        var (host, sound) = Rig("ding.wav");
        sound.Music = music;
        SetMix(host, music, on: false);
        sound.Play();
        host.RunFrames(20);
        Assert.True(sound.IsPlaying);
        // IsPlaying follows the clip's course and IsHeard follows the mix, so a sound that is
        // switched off still plays for the game's logic.
        Assert.False(sound.IsHeard);
        Assert.Equal(0, host.Recorder.CountPlayed("Bell"));

        // The other kind's switch does not touch it.
        SetMix(host, !music, on: false);
        SetMix(host, music, on: true);
        sound.Loop = true;
        sound.Play();
        host.Frame();
        Assert.True(sound.IsHeard);
        SetMix(host, music, on: false);
        host.Frame();
        Assert.False(sound.IsHeard);
        Assert.True(sound.IsPlaying);
        SetMix(host, music, on: true);
        host.Frame();
        Assert.True(sound.IsHeard);
        // The recorder counts audible starts: one for Play with the switch on, one when the loop
        // came back. The first, unheard Play adds none.
        Assert.Equal(2, host.Recorder.CountPlayed("Bell"));
    }

    private static void SetMix(HeadlessHost host, bool music, bool on)
    {
        if (music)
        {
            host.World.Mix.MusicOn = on;
        }
        else
        {
            host.World.Mix.EffectsOn = on;
        }
    }

    [Fact]
    public void A_missing_clip_is_silent_reported_once_and_does_not_stop_the_game()
    {
        var (host, sound) = Rig("nothing.wav");
        sound.Play();
        sound.Play();
        host.Frame();
        Assert.False(sound.IsPlaying);
        var error = Assert.Single(host.Recorder.Errors);
        Assert.Contains("nothing.wav", error);
    }

    /// <summary>
    /// Each row holds a description, the file's bytes and the expected length, null meaning none.
    /// The second row keeps the 44 header bytes and 2000 of data; at 8000 bytes a second that is
    /// 0.25 s, so the length follows the data present, not the size the header states. Thirty bytes
    /// end inside the format chunk, and offset 16 is that chunk's size field.
    /// </summary>
    public static TheoryData<string, byte[], float?> Headers => new()
    {
        { "a whole WAV", TestFiles.Wav(0.25f), 0.25f },
        { "a WAV cut short in its data", TestFiles.Wav(1f)[..(44 + 2000)], 0.25f },
        { "a WAV cut short in its format chunk", TestFiles.Wav(1f)[..30], null },
        { "a chunk size past the end", Patched(TestFiles.Wav(0.1f), 16, int.MaxValue), null },
        { "not a WAV at all", "hello, this is not a sound file"u8.ToArray(), null },
        { "empty", [], null },
    };

    [Theory]
    [MemberData(nameof(Headers))]
    public void Clip_lengths_come_from_the_header_and_a_damaged_file_has_none(string what, byte[] bytes, float? seconds)
    {
        var length = ClipCatalog.WavLength(bytes);
        Assert.True(
            seconds is null ? length is null : length is { } l && Math.Abs(l - seconds.Value) < 1e-4f,
            $"{what}: expected {seconds?.ToString(CultureInfo.InvariantCulture) ?? "none"}, got {length?.ToString(CultureInfo.InvariantCulture) ?? "none"}");
    }

    [Fact]
    public void A_damaged_clip_file_counts_as_missing()
    {
        TestFiles.Sound(_content.Root, "broken.wav", TestFiles.Wav(1f)[..30]);
        var (host, sound) = Rig("broken.wav");
        // WavLength gives null for such bytes, but the catalogue answers 0, and a clip of that
        // length does not start.
        Assert.Equal(0f, host.World.Clips.LengthOf("broken.wav"));
        sound.Play();
        Assert.False(sound.IsPlaying);
    }

    private (HeadlessHost Host, SoundSource Sound) Rig(string clip)
    {
        var host = _content.Host();
        var sound = host.World.CreateObject("Bell").AddComponent<SoundSource>();
        sound.Clip = clip;
        // One frame runs before the source is handed over, so tests begin with an object already
        // in the running world.
        host.Frame();
        return (host, sound);
    }

    /// <summary>
    /// Overwrites four bytes in place and returns the same array, so pass one that nothing else
    /// uses. The offset must leave four bytes to write.
    /// </summary>
    private static byte[] Patched(byte[] bytes, int offset, int value)
    {
        BitConverter.TryWriteBytes(bytes.AsSpan(offset, 4), value);
        return bytes;
    }
}
