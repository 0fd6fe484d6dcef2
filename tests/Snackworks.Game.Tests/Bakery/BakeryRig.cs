using Snackworks.Engine.Hosting;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Engine.Storage;
using Snackworks.Game.Frame;
using Snackworks.Game.Solvers;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Bakery;

/// <summary>A real bakery scene in a headless host, with what the tests ask of it.</summary>
internal sealed class BakeryRig
{
    private BakeryRig(string scene)
    {
        GameStatics.Reset();
        Host = new HeadlessHost(RepoPaths.Content, SceneNames.BuildList, SnackworksGame.Assemblies, new KeyValueStore(), 1,
            configure: SnackworksGame.Configure);
        Host.Start(scene);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public GameObject this[string name] => Host.Object(name);

    public static BakeryRig Start(string scene) => new(scene);

    public T Controller<T>() where T : class => LevelController.Of<T>(World);

    public int Played(string sound) => Host.Recorder.CountPlayed(sound);

    /// <summary>How many of the four praise voices have been heard.</summary>
    public int Voices()
    {
        var voices = this[Cues.TaskSounds].Children.Select(v => v.Name).ToHashSet();
        return Host.Recorder.SoundsPlayed.Count(s => voices.Contains(s.Object));
    }

    public float Alpha(string name) => this[name].RequireComponent<SpriteRenderer>().Color.A;

    public bool Enabled(string button) => this[button].RequireComponent<ToolkitButton>().Enabled;

    public void Until(Func<bool> condition, float seconds, string what) =>
        Assert.True(Host.RunUntil(condition, seconds), $"waited {seconds} s for {what}");

    /// <summary>Plays the scene's own solver up to (not including) the step the predicate picks.</summary>
    public void PlayUntil(Func<SolverStep, bool> stopBefore)
    {
        var solver = Solvers.Solvers.For(World.Scenes.ActiveSceneName)!;
        foreach (var step in solver.Steps(World))
        {
            if (stopBefore(step))
            {
                return;
            }

            HeadlessSolverRunner.Perform(Host, step, solver.Scene);
        }
    }
}
