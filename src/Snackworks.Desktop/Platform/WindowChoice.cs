using System.Globalization;
using Snackworks.Desktop.Logging;
using Snackworks.Engine.Storage;

namespace Snackworks.Desktop.Platform;

/// <summary>
/// The player's last full-screen choice (F11), kept beside the saved progress so the next start
/// opens the same way. A missing or unreadable file means a window; a file that cannot be written
/// costs one warning and nothing else.
/// </summary>
public sealed class WindowChoice(string? folder, DesktopLog log)
{
    public const string FileName = "window.txt";
    private const string FullScreenLine = "fullscreen";
    private const string WindowedLine = "windowed";

    private bool warned;

    /// <summary>Null when there is no folder to keep it in (no usable home): the choice lasts the run.</summary>
    public string? FilePath { get; } = folder is null ? null : Path.Combine(folder, FileName);

    /// <summary>True for full screen, false for a window, null when no choice has been kept.</summary>
    public bool? Load()
    {
        if (FilePath is null)
        {
            return null;
        }
        StoredFile.RemoveStaleTemps(FilePath);
        var read = StoredFile.Read(FilePath);
        if (read.Kind == StoredReadKind.TooLarge)
        {
            SetAside(read.Problem!);
        }
        if (read.Kind != StoredReadKind.Read)
        {
            return null;
        }
        return read.Text!.Trim().ToLower(CultureInfo.InvariantCulture) switch
        {
            FullScreenLine => true,
            WindowedLine => false,
            _ => null,
        };
    }

    public void Save(bool fullScreen)
    {
        if (folder is null || FilePath is null)
        {
            return;
        }
        try
        {
            Directory.CreateDirectory(folder);
            // Written whole beside the old one and moved over it: a crash leaves one or the other.
            StoredFile.Write(FilePath, (fullScreen ? FullScreenLine : WindowedLine) + "\n");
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

    private void SetAside(string why)
    {
        if (FilePath is null)
        {
            return;
        }
        log.Warning(StoredFile.SetAside(FilePath, out var problem) is { } aside
            ? $"the full-screen choice file was damaged ({why}); kept it as {aside}, and the game opens in a window"
            : $"the full-screen choice file {FilePath} is damaged ({why}) and could not be set aside ({problem}); the game opens in a window");
    }
}
