using Snackworks.Engine.Audio;
using Snackworks.Engine.Particles;
using Snackworks.Engine.Scene;

namespace Snackworks.Game.Frame;

/// <summary>The shared feedback of every level: the task voice, the completion cue, named sounds.</summary>
public static class Cues
{
    public const string TaskSounds = "TaskSounds";
    public const string ParSound = "ParSound";
    public const string TouchSound = "TouchSound";
    public const string ClickSound = "ClickSound";
    public const string FinalParticles = "FinalParticles";
    public const string Particles = "Particles";

    private const int TaskVoiceCount = 4;
    private const int CueParticleCount = 3;

    /// <summary>Plays one of the four praise voices, picked at random.</summary>
    public static void TaskVoice(World world) =>
        world.FindRequired(TaskSounds).GetChild(world.Random.Range(0, TaskVoiceCount)).RequireComponent<SoundSource>().Play();

    /// <summary>One of three particle bursts (none when particles is null), then "ParSound".</summary>
    public static void CompletionCue(World world, string? particles = FinalParticles)
    {
        if (particles is not null)
        {
            world.FindRequired(particles).GetChild(world.Random.Range(0, CueParticleCount)).RequireComponent<ParticleSystem>().Play();
        }

        Play(world, ParSound);
    }

    /// <summary>Plays the sound source of the named object from its start.</summary>
    public static void Play(World world, string soundObject) => world.FindRequired(soundObject).RequireComponent<SoundSource>().Play();

    public static void Stop(World world, string soundObject) => world.FindRequired(soundObject).RequireComponent<SoundSource>().Stop();
}
