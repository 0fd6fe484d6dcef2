using System.Numerics;
using Snackworks.Engine.Audio;
using Snackworks.Engine.Hosting;
using Snackworks.Game.Frame;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Frame;

/// <summary>The music that outlives every scene, the play-unless-playing rule, and sources restarting.</summary>
public sealed class AudioTests
{
    private const string BgSound = MenuMusic.BgSound;
    private const string Jingle = "Jingle";

    private static SoundSource Source(HeadlessHost host, string name) => host.Object(name).RequireComponent<SoundSource>();

    // The first scene holds the music; "MenuMusic" is the menu starting it, or the source plays on its own.
    private static TempContent Menu(bool playOnAwake) =>
        new TempContent()
            .Scene(SceneNames.First, new LevelYaml()
                .Add(new YamlObject(BgSound)
                    .With($"sound: {{ clip: bg_music.ogg, loop: true, volume: 0.5, playOnAwake: {(playOnAwake ? "true" : "false")} }}")
                    .With("BgSoundController: { }"))
                .Add(playOnAwake ? new YamlObject("Menu") : new YamlObject("Menu").With("MenuMusic: { }"))
                .ToString())
            .Scene(SceneNames.Selection, new LevelYaml().Add(new YamlObject("Choices")).ToString())
            .Scene(SceneNames.Market, new LevelYaml().Add(new YamlObject("Shelf")).ToString());

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Coming_back_to_the_first_scene_keeps_one_music_playing_without_restarting_it(bool playOnAwake)
    {
        using var content = Menu(playOnAwake);
        var host = FrameHost.Start(content, SceneNames.First);
        host.Frame();
        var music = host.Object(BgSound);
        var controller = BgSoundController.Instance;
        Assert.NotNull(controller);
        Assert.Same(music, controller.GameObject);
        Assert.True(music.SurvivesLoads);
        Assert.Equal(1, host.Plays(BgSound));

        foreach (var scene in new[] { SceneNames.Selection, SceneNames.First, SceneNames.Market, SceneNames.First, SceneNames.First })
        {
            host.World.Scenes.Load(scene);
            host.RunSeconds(0.5f);

            Assert.Equal(1, host.World.CountNamed(BgSound));
            Assert.Same(music, host.Object(BgSound));
            Assert.Same(controller, BgSoundController.Instance);
            Assert.True(Source(host, BgSound).IsPlaying);
        }

        Assert.Equal(1, host.Plays(BgSound));
        Assert.Empty(host.Recorder.SoundsStopped);
    }

    [Fact]
    public void SoundPlaying_leaves_a_playing_source_where_it_is_and_starts_one_that_is_not()
    {
        using var content = new TempContent().Scene(SceneNames.First, new LevelYaml()
            .Add(new YamlObject(Jingle).With("sound: { clip: par.wav }"))
            .Add(new YamlObject("Audio").With("SoundController: { }"))
            .ToString());
        var host = FrameHost.Start(content, SceneNames.First);
        var sounds = host.Object("Audio").RequireComponent<SoundController>();
        var jingle = Source(host, Jingle);
        var length = host.World.Clips.LengthOf("par.wav");
        Assert.InRange(length, 0.5f, 5f);

        sounds.SoundPlaying(Jingle);
        Assert.Equal(1, host.Plays(Jingle));
        host.RunSeconds(0.4f);
        sounds.SoundPlaying(Jingle);
        Assert.Equal(1, host.Plays(Jingle));

        // Started once, it ends one clip length after that start, not after the second call.
        host.RunSeconds(length - 0.4f + 0.05f);
        Assert.False(jingle.IsPlaying);

        sounds.SoundPlaying(Jingle);
        Assert.Equal(2, host.Plays(Jingle));
        sounds.SoundStop(Jingle);
        sounds.SoundStop(Jingle);
        Assert.False(jingle.IsPlaying);
        Assert.Single(host.Recorder.SoundsStopped);
    }

    [Fact]
    public void The_shared_SoundController_finds_sources_once_the_music_has_woken_and_says_so_before()
    {
        var unbound = Assert.Throws<InvalidOperationException>(() => SoundController.Inst.SoundPlaying(BgSound));
        Assert.Contains("not bound", unbound.Message, StringComparison.Ordinal);

        using var content = Menu(playOnAwake: false);
        var host = FrameHost.Start(content, SceneNames.First);
        Assert.Equal(1, host.Plays(BgSound));
        SoundController.Inst.SoundStop(BgSound);
        Assert.False(Source(host, BgSound).IsPlaying);
    }

    [Fact]
    public void The_last_placement_and_the_completion_in_one_frame_play_ParSound_twice_from_the_start()
    {
        using var content = new TempContent().Scene(SceneNames.First, LevelYaml.Level(nameof(ProbeObj))
            .Item("Milk", -3f, -1f, 0f, "BoxDrag: { left: 2, bottom: -2, right: 4, top: 0 }", "selectEffect: { }")
            .Mark("PMilk", 3f, -1f)
            .ToString());
        var host = FrameHost.Start(content, SceneNames.First);
        var voices = new VoiceLog();
        host.World.SoundOutput = voices;
        host.RunSeconds(0.2f);

        host.PressOn("Milk");
        voices.Events.Clear();
        host.MoveTo(new Vector3(3f, -1f, 0f), 1);

        Assert.False(ProbeObj.next);
        Assert.Equal(2, host.Plays(Cues.ParSound));
        // The second play stops the first voice and starts the clip again: never two at once.
        var par = voices.Events.Where(e => e.Clip == "par.wav").ToList();
        Assert.Equal([true, false, true], par.Select(e => e.Play));
        Assert.Equal(par[0].Voice, par[1].Voice);
        Assert.NotEqual(par[0].Voice, par[2].Voice);
        Assert.True(Source(host, Cues.ParSound).IsPlaying);
    }
}
