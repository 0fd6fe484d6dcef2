using System.Globalization;
using System.Text;
using Snackworks.Engine.Logging;

namespace Snackworks.Engine.Storage;

/// <summary>
/// Integers under string keys, kept in one small text file. Every write replaces the file atomically
/// (temporary file beside it, flushed to disk, renamed over, the folder flushed), so a crash or a
/// power cut leaves the old or the new values. A damaged file is set aside and reported once; a
/// file from a newer version is never overwritten. A store that writes in the background keeps
/// the disk's waits off the game's frames: the values are the game's at once, and the file follows.
/// </summary>
public sealed class KeyValueStore
{
    public const string Header = "snackworks-store";
    public const int FormatVersion = 1;
    public const string FileName = "settings.txt";

    // Spaces and tabs around a line are not part of it.
    private static readonly char[] Blanks = [' ', '\t'];

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly Log? _log;
    private readonly bool _readOnly;
    private readonly bool _inBackground;
    private readonly Lock _writeGate = new();
    private string? _waiting;
    private bool _writerRunning;
    private Task _writer = Task.CompletedTask;
    private bool _failing;

    /// <summary>An in-memory store that never touches the disk (tests, --data-dir-less tools).</summary>
    public KeyValueStore()
    {
    }

    public KeyValueStore(string directory, Log? log = null, bool writeInBackground = false)
    {
        Directory.CreateDirectory(directory);
        FilePath = Path.Combine(directory, FileName);
        _log = log;
        _readOnly = Load();
        _inBackground = writeInBackground;
        if (_inBackground)
        {
            // However the process ends (quit, SIGTERM, a fatal display error), the last values are written.
            AppDomain.CurrentDomain.ProcessExit += (_, _) => FlushQuietly();
        }
    }

    public string? FilePath { get; }

    /// <summary>Where a damaged file was moved, if the last load found one.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>Test hook: runs after the temporary file is written and flushed, before the rename.</summary>
    internal Action<string>? BeforeReplace { get; set; }

    public IReadOnlyDictionary<string, int> Values => _values;

    public int GetInt(string key) => _values.TryGetValue(key, out var v) ? v : 0;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        ValidateKey(key);
        if (_values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        _values[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            Save();
        }
    }

    public void DeleteAll()
    {
        _values.Clear();
        Save();
    }

    public static string Serialize(IReadOnlyDictionary<string, int> values)
    {
        var sb = new StringBuilder();
        sb.Append(Header).Append(' ').Append(FormatVersion.ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach (var (k, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            sb.Append(k).Append('=').Append(v.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }

        return sb.ToString();
    }

    /// <summary>Waits until every value set so far is in the file (a store writing in the background).</summary>
    public void Flush()
    {
        Task writer;
        lock (_writeGate)
        {
            writer = _writer;
        }

        writer.Wait();
    }

    private void FlushQuietly()
    {
        try
        {
            Flush();
        }
        catch (AggregateException)
        {
            // The process is ending; what failed has been said already.
        }
    }

    /// <summary>Parses a store file; null when it is damaged. Sets version to the file's format version.</summary>
    public static Dictionary<string, int>? Parse(string text, out int version)
    {
        version = 0;
        // A file edited on Windows, or by hand with a space left at a line's end, reads the same.
        text = text.TrimStart('\uFEFF').Replace("\r\n", "\n", StringComparison.Ordinal);
        var lines = text.Split('\n');
        var head = lines[0].Trim(Blanks).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (head.Length != 2 || head[0] != Header || !int.TryParse(head[1], NumberStyles.None, CultureInfo.InvariantCulture, out version))
        {
            return null;
        }

        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 1; i < lines.Length; i++)
        {
            var line = lines[i].Trim(Blanks);
            if (line.Length == 0)
            {
                continue;
            }

            var eq = line.IndexOf('=');
            if (eq <= 0 || !int.TryParse(line.AsSpan(eq + 1), NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite, CultureInfo.InvariantCulture, out var v))
            {
                if (version > FormatVersion)
                {
                    continue;
                }

                return null;
            }

            values[line[..eq].TrimEnd(Blanks)] = v;
        }

        // A file cut short loses its final newline: treat that as damage rather than guess.
        return text.TrimEnd(Blanks).EndsWith('\n') ? values : null;
    }

    private static void ValidateKey(string key)
    {
        if (string.IsNullOrEmpty(key) || key.AsSpan().IndexOfAny("=\n\r") >= 0)
        {
            throw new ArgumentException($"A stored key must be non-empty and hold no '=' or line break: '{key}'.", nameof(key));
        }
    }

    /// <summary>Loads the file; returns true when the file must not be written (a newer format, or not a file the game can read).</summary>
    private bool Load()
    {
        var path = FilePath!;
        RemoveStaleTemp();
        var read = StoredFile.Read(path);
        switch (read.Kind)
        {
            case StoredReadKind.Missing:
                return false;
            case StoredReadKind.BrokenLink:
                _log?.Warning($"settings file {path}: {read.Problem}; starting with defaults, and saving replaces the link with the file");
                return false;
            case StoredReadKind.TooLarge:
                SetAside(path, read.Problem);
                return false;
            case StoredReadKind.NotAFile or StoredReadKind.Unreadable:
                _log?.Error($"settings unreadable ({read.Problem}): {path}; starting with defaults, leaving it alone, and keeping this session's progress in memory");
                return true;
        }

        var parsed = Parse(read.Text!, out var version);
        if (parsed is null)
        {
            SetAside(path, null);
            return false;
        }

        foreach (var (k, v) in parsed)
        {
            _values[k] = v;
        }

        if (version > FormatVersion)
        {
            _log?.Warning($"settings file {path} is from a newer version ({version}); it will not be overwritten");
            return true;
        }

        return false;
    }

    private void SetAside(string path, string? why)
    {
        if (StoredFile.SetAside(path, out var problem) is { } aside)
        {
            SetAsidePath = aside;
            _log?.Error($"settings file was damaged{(why is null ? "" : $" ({why})")}; kept it as {aside} and started with defaults");
        }
        else
        {
            _log?.Error($"settings file {path} is damaged and could not be set aside ({problem}); starting with defaults");
        }
    }

    /// <summary>A save that was cut off leaves its temporary file: the real file holds the old or the new values.</summary>
    private void RemoveStaleTemp()
    {
        if (StoredFile.RemoveStaleTemps(FilePath!) is { } stuck)
        {
            // Saves use names of their own, so it is in nobody's way.
            _log?.Debug($"a folder was left at {stuck}; it is left alone");
        }
    }

    private void Save()
    {
        if (FilePath is null || _readOnly)
        {
            return;
        }

        var text = Serialize(_values);
        if (!_inBackground)
        {
            Write(text);
            return;
        }

        lock (_writeGate)
        {
            // Only the newest values are written: a save that waits is replaced, not queued.
            _waiting = text;
            if (!_writerRunning)
            {
                _writerRunning = true;
                _writer = Task.Run(WriteWaiting);
            }
        }
    }

    private void WriteWaiting()
    {
        while (true)
        {
            string text;
            lock (_writeGate)
            {
                if (_waiting is null)
                {
                    _writerRunning = false;
                    return;
                }

                text = _waiting;
                _waiting = null;
            }

            Write(text);
        }
    }

    private void Write(string text)
    {
        try
        {
            StoredFile.Write(FilePath!, text, BeforeReplace);
            var unflushed = FolderFlush.Flush(Path.GetDirectoryName(FilePath)!);
            if (_failing)
            {
                _failing = false;
                _log?.Info($"settings saved to {FilePath} again");
            }

            if (unflushed is not null)
            {
                _log?.Debug($"settings saved to {FilePath}, but {unflushed}");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Said once: a full disk or a read-only folder would otherwise fill the log at every tap.
            if (!_failing)
            {
                _failing = true;
                _log?.Error($"could not save settings to {FilePath}: {e.Message} (the game goes on and keeps trying; this is said once)");
            }
        }
    }

    /// <summary>The platform's user data folder for the game.</summary>
    public static string DefaultDirectory()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Snackworks");
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", "Snackworks");
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg) ? Path.Combine(home, ".local", "share") : xdg;
        return Path.Combine(baseDir, "snackworks");
    }
}
