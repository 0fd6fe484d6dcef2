using Snackworks.Engine.Hosting;
using Snackworks.Engine.Scene;
using Snackworks.Game.Frame;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Effects;

/// <summary>
/// One inline scene over a content folder of its own, with a two-sprite art collection "dots"
/// (1 x 1 unit each), so the tests do not depend on the real art.
/// </summary>
internal sealed class EffectRig : IDisposable
{
    public const string Dots = "dots";
    private const string Svg = """<svg xmlns="http://www.w3.org/2000/svg" width="100" height="100"><rect width="100" height="100"/></svg>""";

    private readonly TempContent _content;

    public EffectRig(string objectsYaml, float frameTime = 1f / 60f, int seed = 1, Action<World>? beforeLoad = null)
    {
        _content = new TempContent(withRealArtAndSounds: false);
        var dots = Path.Combine(_content.Root, "art", Dots);
        Directory.CreateDirectory(dots);
        File.WriteAllText(Path.Combine(dots, "a.svg"), Svg);
        File.WriteAllText(Path.Combine(dots, "b.svg"), Svg);
        _content.Scene("Fx", "objects:\n" + objectsYaml);
        Host = SnackworksGame.Headless(_content.Root, seed: seed, scenes: _content.Scenes);
        Host.FrameTime = frameTime;
        beforeLoad?.Invoke(Host.World);
        Host.Start("Fx");
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public GameObject this[string name] => Host.Object(name);

    /// <summary>Runs frames until the game clock reads the given seconds since start.</summary>
    public void RunTo(float seconds)
    {
        var target = (long)Math.Round(seconds / Host.FrameTime);
        Host.RunFrames((int)(target - World.Clock.FrameCount));
    }

    public IEnumerable<string> Errors => Host.Recorder.Errors;

    public void Dispose() => _content.Dispose();
}
