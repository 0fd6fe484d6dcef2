using Snackworks.Engine.Hosting;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;
using Snackworks.Game.Solvers;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Bakery;

/// <summary>A real bakery scene in a headless host, with what the tests ask of it.</summary>
internal sealed class BakeryRig
{
    private IEnumerator<SolverStep>? steps;
    private string stepsScene = "";

    private BakeryRig(string scene)
    {
        Host = SnackworksGame.Headless(RepoPaths.Content);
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

    /// <summary>
    /// Plays the scene's own solver on from where it last stopped, up to the step the predicate picks;
    /// that step is left out (the test does it its own way) and the next call goes on after it.
    /// </summary>
    public void PlayUntil(Func<SolverStep, bool> stopBefore)
    {
        var scene = World.Scenes.ActiveSceneName;
        if (steps is null || stepsScene != scene)
        {
            steps = Solvers.Solvers.For(scene)!.Steps(World).GetEnumerator();
            stepsScene = scene;
        }

        while (steps.MoveNext())
        {
            if (stopBefore(steps.Current))
            {
                return;
            }

            HeadlessSolverRunner.Perform(Host, steps.Current, scene);
        }
    }
}
