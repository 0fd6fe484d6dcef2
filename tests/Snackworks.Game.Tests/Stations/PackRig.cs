/*
 * Hosts a shipped scene from the repository's content for the packing and loading tests, which
 * look up objects by name and read their sprites. Started builds the rig with the scene already
 * started; Until then runs frames until a condition holds, and the counters read what the host's
 * recorder has noted so far.
 */
using Snackworks.Engine.Hosting;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Stations;

/// <summary>A real packing or loading scene in a headless host.</summary>
internal sealed class PackRig
{
    private const float Wait = 10f;

    private PackRig(string scene, Action<World>? before)
    {
        Host = SnackworksGame.Headless(RepoPaths.Content);
        // Runs between building the world and starting the scene, so services installed here are
        // already present when the scene's objects start.
        before?.Invoke(Host.World);
        Host.Start(scene);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public GameObject this[string name] => Host.Object(name);

    /// <summary>The scene has started; <paramref name="before"/> may install services first (the rate popup).</summary>
    public static PackRig Started(string scene, Action<World>? before = null) => new(scene, before);

    public void Until(Func<bool> condition, string what) => Assert.True(Host.RunUntil(condition, Wait), $"waited {Wait} s for {what}");

    public bool Has<T>(string name) where T : class => this[name].GetComponent<T>() is not null;

    public float Opacity(string name) => this[name].RequireComponent<SpriteRenderer>().Color.A;

    public int Order(string name) => this[name].RequireComponent<SpriteRenderer>().SortingOrder;

    /// <summary>
    /// Counts plays, not objects: an effect played twice counts twice.
    /// </summary>
    public int Bursts => Host.Recorder.ParticlesPlayed.Count(p => p.StartsWith("Final", StringComparison.Ordinal));

    public int TaskVoices => Host.Recorder.SoundsPlayed.Count(s => s.Object.StartsWith("Task", StringComparison.Ordinal));
}
