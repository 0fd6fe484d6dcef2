using System.Text;
using Snackworks.Engine.Logging;

namespace Snackworks.Platform.RatePopup;

/// <summary>
/// The rate popup's file beside the settings file, kept the same way: each save writes a temporary
/// file, flushes it to disk and renames it over the old one; a damaged file is set aside, reported
/// once, and the popup starts afresh.
/// </summary>
internal sealed class RatePopupFile(string path, Log log)
{
    public string Path { get; } = path;

    /// <summary>Where a damaged file was moved, if loading found one.</summary>
    public string? SetAsidePath { get; private set; }

    public RatePopupState Load()
    {
        if (!File.Exists(Path))
        {
            return new RatePopupState();
        }

        string text;
        try
        {
            text = File.ReadAllText(Path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"rate popup file unreadable ({e.Message}): {Path}; starting afresh");
            return new RatePopupState();
        }

        if (RatePopupState.Parse(text) is { } state)
        {
            return state;
        }

        SetAside();
        return new RatePopupState();
    }

    public void Save(RatePopupState state)
    {
        var tmp = Path + ".tmp";
        try
        {
            var bytes = Encoding.UTF8.GetBytes(state.Serialize());
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }

            File.Move(tmp, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"could not save the rate popup file {Path}: {e.Message}");
        }
    }

    private void SetAside()
    {
        var aside = $"{Path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        for (var n = 1; File.Exists(aside); n++)
        {
            aside = $"{Path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{n}";
        }

        try
        {
            File.Move(Path, aside);
            SetAsidePath = aside;
            log.Error($"rate popup file was damaged; kept it as {aside} and started afresh");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"rate popup file {Path} is damaged and could not be set aside ({e.Message}); starting afresh");
        }
    }
}
