using Snackworks.Engine.Logging;
using Snackworks.Engine.Scene;

namespace Snackworks.Engine.Hosting;

/// <summary>Everything a headless run showed and played, in order, for tests to assert on.</summary>
public sealed class HeadlessRecorder : IWorldRecorder, ILogSink, IPlatform
{
    public List<(string Object, string Clip)> SoundsPlayed { get; } = [];

    public List<(string Object, string Clip)> SoundsStopped { get; } = [];

    public List<string> ParticlesPlayed { get; } = [];

    public List<string> ScenesLoaded { get; } = [];

    public List<(LogLevel Level, string Message)> Logs { get; } = [];

    public List<string> UrlsOpened { get; } = [];

    public int Vibrations { get; private set; }

    public bool QuitCalled { get; private set; }

    /// <summary>Also echo log lines to the console (handy when a test fails).</summary>
    public bool Echo { get; set; }

    public IEnumerable<string> Errors => Logs.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public int CountPlayed(string objectName) => SoundsPlayed.Count(s => s.Object == objectName);

    public void SoundPlayed(string objectName, string clip) => SoundsPlayed.Add((objectName, clip));

    public void SoundStopped(string objectName, string clip) => SoundsStopped.Add((objectName, clip));

    void IWorldRecorder.ParticlesPlayed(string objectName) => ParticlesPlayed.Add(objectName);

    public void SceneLoaded(string sceneName) => ScenesLoaded.Add(sceneName);

    public void Write(LogLevel level, string message)
    {
        Logs.Add((level, message));
        if (Echo)
        {
            Console.WriteLine($"[{level}] {message}");
        }
    }

    public void Quit() => QuitCalled = true;

    /// <summary>False makes every link fail to open, as on a machine with no browser.</summary>
    public bool CanOpenUrls { get; set; } = true;

    public bool OpenUrl(string url)
    {
        UrlsOpened.Add(url);
        return CanOpenUrls;
    }

    public void Vibrate() => Vibrations++;
}
