using Snackworks.Engine.Logging;
using Snackworks.Engine.Storage;

namespace Snackworks.Platform.RatePopup;

/// <summary>
/// The rate popup's file beside the settings file, kept the same way (<see cref="StoredFile"/>):
/// each save writes a temporary file, flushes it to disk and renames it over the old one; a damaged
/// or oversized file is set aside, reported once, and the popup starts afresh.
/// </summary>
internal sealed class RatePopupFile(string path, Log log)
{
    private bool _failing;

    public string Path { get; } = path;

    /// <summary>Where a damaged file was moved, if loading found one.</summary>
    public string? SetAsidePath { get; private set; }

    public RatePopupState Load()
    {
        StoredFile.RemoveStaleTemps(Path);
        var read = StoredFile.Read(Path);
        switch (read.Kind)
        {
            case StoredReadKind.Missing:
                return new RatePopupState();
            case StoredReadKind.BrokenLink:
                log.Warning($"rate popup file {Path}: {read.Problem}; starting afresh, and saving replaces the link with the file");
                return new RatePopupState();
            case StoredReadKind.NotAFile or StoredReadKind.Unreadable:
                log.Error($"rate popup file unreadable ({read.Problem}): {Path}; starting afresh");
                return new RatePopupState();
            case StoredReadKind.Read when RatePopupState.Parse(read.Text!) is { } state:
                return state;
        }

        SetAside(read.Kind == StoredReadKind.TooLarge ? read.Problem : null);
        return new RatePopupState();
    }

    public void Save(RatePopupState state)
    {
        try
        {
            StoredFile.Write(Path, state.Serialize());
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Said once, as for the settings.
            if (!_failing)
            {
                _failing = true;
                log.Error($"could not save the rate popup file {Path}: {e.Message}");
            }
        }
    }

    private void SetAside(string? why)
    {
        if (StoredFile.SetAside(Path, out var problem) is { } aside)
        {
            SetAsidePath = aside;
            log.Error($"rate popup file was damaged{(why is null ? "" : $" ({why})")}; kept it as {aside} and started afresh");
        }
        else
        {
            log.Error($"rate popup file {Path} is damaged and could not be set aside ({problem}); starting afresh");
        }
    }
}
