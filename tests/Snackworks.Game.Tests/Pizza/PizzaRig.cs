using Snackworks.Engine.Hosting;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;
using Snackworks.Game.Solvers;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Pizza;

/// <summary>A real pizza scene in a headless host, with the waits and looks its tests share.</summary>
internal sealed class PizzaRig
{
    private PizzaRig(string scene)
    {
        Host = SnackworksGame.Headless(RepoPaths.Content);
        Host.Start(scene);
        Scene = scene;
    }

    public HeadlessHost Host { get; }

    public string Scene { get; }

    public World World => Host.World;

    public GameObject this[string name] => Host.Object(name);

    public static PizzaRig Started(string scene) => new(scene);

    public T Controller<T>() where T : class => LevelController.Of<T>(World);

    public bool ButtonOn(string name) => this[name].RequireComponent<ToolkitButton>().Enabled;

    public float Opacity(string name) => this[name].RequireComponent<SpriteRenderer>().Color.A;

    public int Played(string soundObject) => Host.Recorder.CountPlayed(soundObject);

    public int Stopped(string soundObject) => Host.Recorder.SoundsStopped.Count(s => s.Object == soundObject);

    /// <summary>The next button has begun to move in from its place off screen.</summary>
    public bool NextShown => this[LevelController.NextButtonName].LocalPosition.X < 8.9f;

    /// <summary>Runs frames until the condition holds; fails with what was awaited.</summary>
    public PizzaRig Until(Func<bool> condition, string what, float seconds = 15f)
    {
        Assert.True(Host.RunUntil(condition, seconds), $"{Scene}: waited {seconds} s for {what}");
        return this;
    }

    /// <summary>Plays the scene with its solver, as a child would, until it has opened the next scene.</summary>
    public void Solve() => HeadlessSolverRunner.Run(Host, Solvers.Solvers.For(Scene)!);
}
