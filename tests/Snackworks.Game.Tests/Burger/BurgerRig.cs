using Snackworks.Engine.Hosting;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;
using Snackworks.Game.Solvers;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Burger;

/// <summary>A real burger-line scene in a headless host, with the solvers that bring it to a stage.</summary>
internal sealed class BurgerRig
{
    private const float Wait = 10f;

    private BurgerRig(string scene)
    {
        Host = SnackworksGame.Headless(RepoPaths.Content);
        Host.Start(scene);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public GameObject this[string name] => Host.Object(name);

    public static BurgerRig Started(string scene) => new(scene);

    public T Level<T>() where T : class => LevelController.Of<T>(World);

    /// <summary>Plays the current scene to its end with its solver.</summary>
    public BurgerRig Solve()
    {
        var scene = World.Scenes.ActiveSceneName;
        HeadlessSolverRunner.Run(Host, Solvers.Solvers.For(scene) ?? throw new InvalidOperationException($"no solver for '{scene}'"));
        return this;
    }

    /// <summary>Waits for the next button, taps it and waits for the next scene.</summary>
    public BurgerRig TapNext(string nextScene)
    {
        foreach (var step in LevelEnd.TapNext(World, nextScene))
        {
            HeadlessSolverRunner.Perform(Host, step, World.Scenes.ActiveSceneName);
        }

        return this;
    }

    public void Until(Func<bool> condition, string what) => Assert.True(Host.RunUntil(condition, Wait), $"waited {Wait} s for {what}");

    public float Opacity(string name) => this[name].RequireComponent<SpriteRenderer>().Color.A;

    /// <summary>The names of the active children: what a holder shows.</summary>
    public string[] Showing(string name) => [.. this[name].Children.Where(c => c.ActiveSelf).Select(c => c.Name)];
}
