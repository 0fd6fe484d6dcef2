using System.Text;

namespace Snackworks.Desktop.Logging;

/// <summary>
/// The log kept in the cache folder, for a parent to send with a bug report (a game started from
/// the menu has no terminal): this run's lines in <see cref="FileName"/>, the run before in
/// <see cref="PreviousFileName"/>, each cut off at <see cref="MaxBytes"/>, so the two stay under 1 MB.
/// The file is begun with the first line worth keeping, so a start that has nothing to say costs
/// nothing; a folder that refuses it costs one line on standard error and the game plays on.
/// Called under the log's lock.
/// </summary>
public sealed class LogFile(string folder) : IDisposable
{
    public const string FileName = "snackworks.log";
    public const string PreviousFileName = "snackworks.previous.log";
    public const int MaxBytes = 512 * 1024;

    private const string FullLine = "(the log file is full; later lines go to standard error only)";

    private FileStream? stream;
    private long written;
    private bool closed;

    public string Path { get; } = System.IO.Path.Combine(folder, FileName);

    public string PreviousPath { get; } = System.IO.Path.Combine(folder, PreviousFileName);

    /// <summary>Why the file could not be written, once it has been tried and failed.</summary>
    public string? Problem { get; private set; }

    /// <summary>Adds one line; false when the file could not be begun this time (<see cref="Problem"/> says why).</summary>
    public bool WriteLine(string line)
    {
        if (closed)
        {
            return true;
        }
        if (stream is null && !Begin())
        {
            return false;
        }
        try
        {
            var bytes = Encoding.UTF8.GetBytes(line + "\n");
            if (written + bytes.Length > MaxBytes - FullLine.Length - 1)
            {
                bytes = Encoding.UTF8.GetBytes(FullLine + "\n");
                closed = true;
            }
            stream!.Write(bytes);
            stream.Flush();
            written += bytes.Length;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // A disk that fills up mid-run (or a line from another thread as the game ends): keep what was written and stop.
            closed = true;
            Problem = ex.Message;
        }
        return true;
    }

    /// <summary>Closes the file as the program ends; later lines go to standard error only.</summary>
    public void Dispose()
    {
        closed = true;
        stream?.Dispose();
    }

    private bool Begin()
    {
        try
        {
            Directory.CreateDirectory(folder);
            if (File.Exists(Path))
            {
                File.Move(Path, PreviousPath, overwrite: true);
            }
            // A new file of its own: never opens whatever else may lie at the path (a pipe would wait forever).
            stream = new FileStream(Path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
            var version = typeof(LogFile).Assembly.GetName().Version?.ToString(3) ?? "";
            var head = Encoding.UTF8.GetBytes($"snackworks {version}, started {DateTime.UtcNow:yyyy-MM-dd HH:mm:ss} UTC\n");
            stream.Write(head);
            written = head.Length;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            closed = true;
            Problem = ex.Message;
            stream?.Dispose();
            stream = null;
            return false;
        }
    }
}
