using System.Globalization;
using Snackworks.Desktop.Logging;
using Snackworks.Desktop.View;

namespace Snackworks.Desktop.Autoplay;

/// <summary>
/// Saves what the window shows every so many seconds into a folder, named in order with the scene
/// they show (0001-1Menu.png, 0002-1Menu.png, ...), for reviewing a play afterwards. A folder that
/// cannot be written stops the pictures, not the game.
/// </summary>
public sealed class PeriodicScreenshots(string folder, double everySeconds, DesktopLog log)
{
    /// <summary>Used when a folder is given without a period.</summary>
    public const double DefaultEverySeconds = 5;

    private double sinceLast;
    private bool stopped;

    public int Saved { get; private set; }

    /// <summary>Makes the folder; null when it is ready, otherwise the reason it is not.</summary>
    public string? Prepare()
    {
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"--screenshot-dir: cannot make the folder {folder}: {e.Message}";
        }
    }

    /// <summary>After the frame is drawn and before it is shown: saves it when its time has come (or when asked to).</summary>
    public void AfterDraw(float deltaTime, string scene, bool now = false)
    {
        sinceLast += deltaTime;
        if (stopped || (!now && sinceLast < everySeconds))
        {
            return;
        }

        sinceLast = 0;
        var path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"{Saved + 1:0000}-{scene}.png"));
        if (!Screenshot.Save(path, out var problem))
        {
            log.Error($"{problem}; no more screenshots will be taken");
            stopped = true;
            return;
        }

        Saved++;
    }
}
