using System.Globalization;
using Snackworks.Desktop.Logging;

namespace Snackworks.Desktop.Platform;

/// <summary>
/// The player's last full-screen choice (F11), kept beside the saved progress so the next start
/// opens the same way. A missing or unreadable file means a window; a file that cannot be written
/// costs one warning and nothing else.
/// </summary>
public sealed class WindowChoice(string folder, DesktopLog log)
{
    public const string FileName = "window.txt";
    private const string FullScreenLine = "fullscreen";
    private const string WindowedLine = "windowed";

    private bool warned;

    public string FilePath { get; } = Path.Combine(folder, FileName);

    /// <summary>True for full screen, false for a window, null when no choice has been kept.</summary>
    public bool? Load()
    {
        try
        {
            if (!File.Exists(FilePath))
            {
                return null;
            }
            return File.ReadAllText(FilePath).Trim().ToLower(CultureInfo.InvariantCulture) switch
            {
                FullScreenLine => true,
                WindowedLine => false,
                _ => null,
            };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Save(bool fullScreen)
    {
        try
        {
            Directory.CreateDirectory(folder);
            // Written whole beside the old one and moved over it: a crash leaves one or the other.
            var temporary = FilePath + ".tmp";
            File.WriteAllText(temporary, (fullScreen ? FullScreenLine : WindowedLine) + "\n");
            File.Move(temporary, FilePath, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!warned)
            {
                warned = true;
                log.Warning($"the full-screen choice cannot be kept in {folder} ({ex.Message}); the next start opens in a window");
            }
        }
    }
}
