using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Snackworks.Engine.Storage;

/// <summary>
/// Reads and writes the game's small stored files (settings, the rate popup's, the window choice)
/// so that no file found there can hang or sink the game: a named pipe in place of a file is not
/// waited on, a file far larger than any the game writes is not read whole, and a link that leads
/// nowhere reads as no file. Every write goes to a temporary file of this process's own, flushed,
/// then renamed over the old one, under a lock shared with other copies of the game on the same
/// folder: a reader only ever finds the old file or the new one, never half of one or an empty one.
/// </summary>
public static class StoredFile
{
    /// <summary>Far more than any stored file of the game holds (they are a few lines).</summary>
    public const int MaxBytes = 256 * 1024;

    // This process's saves under way, whose temporary files are not stale.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, bool> InFlight = new(StringComparer.Ordinal);

    // How long a save waits for another copy of the game to finish its own.
    private static readonly TimeSpan LockPatience = TimeSpan.FromSeconds(2);

    private const int OpenReadOnlyNonBlocking = 0x800; // O_RDONLY | O_NONBLOCK on Linux
    private const int OpenReadOnlyNonBlockingMac = 0x4; // O_RDONLY | O_NONBLOCK on macOS
    private const int CloseOnExecLinux = 0x80000;
    private const int CloseOnExecMac = 0x1000000;
    private const int NoSuchFile = 2;
    private const int TooManyLinks = 40;
    private const int TooManyLinksMac = 62;

    /// <summary>Reads a stored file as UTF-8 text, at most <paramref name="maxBytes"/> of it.</summary>
    public static StoredRead Read(string path, int maxBytes = MaxBytes)
    {
        if (!File.Exists(path))
        {
            return new StoredRead(StoredReadKind.Missing, null, null);
        }
        using var stream = OpenPlain(path, out var problem);
        if (stream is null)
        {
            return problem;
        }
        try
        {
            var buffer = new byte[Math.Min(maxBytes + 1L, stream.Length + 1)];
            var total = 0;
            int got;
            while (total < buffer.Length && (got = stream.Read(buffer, total, buffer.Length - total)) > 0)
            {
                total += got;
            }
            if (total > maxBytes)
            {
                return new StoredRead(StoredReadKind.TooLarge, null, $"it holds {Math.Max(stream.Length, total)} bytes, more than the {maxBytes} a stored file may have");
            }
            return new StoredRead(StoredReadKind.Read, Encoding.UTF8.GetString(buffer, 0, total), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new StoredRead(StoredReadKind.Unreadable, null, e.Message);
        }
    }

    /// <summary>
    /// Opens a plain file for reading without ever waiting (a named pipe in its place would wait
    /// for a writer forever), or null and why not: a pipe, a device, a folder, a broken link.
    /// </summary>
    public static FileStream? OpenPlain(string path, out StoredRead problem)
    {
        SafeFileHandle? handle = null;
        try
        {
            handle = OpenWithoutWaiting(path, out problem);
            if (handle is null)
            {
                return null;
            }
            if (File.GetAttributes(handle).HasFlag(FileAttributes.Directory))
            {
                handle.Dispose();
                problem = new StoredRead(StoredReadKind.NotAFile, null, "it is a folder");
                return null;
            }
            var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
            if (!stream.CanSeek)
            {
                stream.Dispose();
                problem = new StoredRead(StoredReadKind.NotAFile, null, "it is not a plain file (a pipe or a device?)");
                return null;
            }
            return stream;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            handle?.Dispose();
            problem = e is FileNotFoundException or DirectoryNotFoundException
                ? new StoredRead(StoredReadKind.Missing, null, null)
                : new StoredRead(StoredReadKind.Unreadable, null, e.Message);
            return null;
        }
    }

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="text"/> atomically. A link at the path is
    /// replaced by the file. <paramref name="beforeReplace"/> runs after the temporary file is flushed,
    /// before the rename. Throws IOException or UnauthorizedAccessException when the folder refuses.
    /// </summary>
    public static void Write(string path, string text, Action<string>? beforeReplace = null)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var tmp = TempPathFor(path);
        using var held = Lock(path);
        try
        {
            WriteUnderLock(tmp, path, bytes, beforeReplace);
        }
        finally
        {
            if (held is not null)
            {
                // Gone with the save: a copy waiting on it meanwhile takes a new one, which at worst
                // lets two saves run side by side, each still whole.
                TryDelete(held.Name);
            }
        }
    }

    private static void WriteUnderLock(string tmp, string path, byte[] bytes, Action<string>? beforeReplace)
    {
        InFlight.TryAdd(Path.GetFullPath(tmp), true);
        try
        {
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }

            beforeReplace?.Invoke(tmp);
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(tmp);
            throw;
        }
        finally
        {
            InFlight.TryRemove(Path.GetFullPath(tmp), out _);
        }
    }

    /// <summary>
    /// Moves a damaged file aside, whole, to a name beside it that says so
    /// (<c>settings.txt.damaged-20270103-201500</c>); returns that name, or null and why not.
    /// </summary>
    public static string? SetAside(string path, out string? problem)
    {
        var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        for (var n = 1; File.Exists(aside); n++)
        {
            aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{n}";
        }

        try
        {
            File.Move(path, aside);
            problem = null;
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>A temporary name of this process's own beside <paramref name="path"/>.</summary>
    public static string TempPathFor(string path) =>
        $"{path}.{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}-{Guid.NewGuid().ToString("N")[..8]}.tmp";

    /// <summary>
    /// Removes what cut-off saves left beside <paramref name="path"/>: temporary files of processes
    /// that no longer run (another copy's save under way is left alone), and the old shared name.
    /// Returns what could not be removed, if anything (a folder left where a file was expected).
    /// </summary>
    public static string? RemoveStaleTemps(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var name = Path.GetFileName(path);
        string? stuck = null;
        try
        {
            foreach (var entry in Directory.EnumerateFileSystemEntries(folder, name + ".*tmp"))
            {
                var middle = Path.GetFileName(entry)[(name.Length + 1)..^3].TrimEnd('.');
                var dash = middle.IndexOf('-');
                if (middle.Length > 0 && (dash <= 0 || !int.TryParse(middle.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out var pid)
                    || (pid == Environment.ProcessId ? InFlight.ContainsKey(Path.GetFullPath(entry)) : IsRunning(pid))))
                {
                    continue;
                }
                if (Directory.Exists(entry))
                {
                    stuck = entry;
                    continue;
                }
                TryDelete(entry);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for a later start.
        }
        return stuck;
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Removed by a later start.
        }
    }

    /// <summary>
    /// The lock two copies of the game on one folder share around each save; after a short
    /// wait a copy goes on without it (a stuck lock must not stop the game), so null then.
    /// </summary>
    private static FileStream? Lock(string path)
    {
        var lockPath = path + ".lock";
        var until = Stopwatch.GetTimestamp() + (long)(LockPatience.TotalSeconds * Stopwatch.Frequency);
        var spin = new SpinWait();
        while (true)
        {
            try
            {
                return new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
            }
            catch (DirectoryNotFoundException)
            {
                return null;
            }
            catch (UnauthorizedAccessException)
            {
                return null;
            }
            catch (IOException) when (Stopwatch.GetTimestamp() < until && Directory.Exists(Path.GetDirectoryName(Path.GetFullPath(lockPath))))
            {
                // Held by another copy of the game for the moment of its save.
                spin.SpinOnce(sleep1Threshold: 10);
            }
            catch (IOException)
            {
                return null;
            }
        }
    }

    /// <summary>Opens for reading without waiting for a writer (a named pipe), or says why not.</summary>
    private static SafeFileHandle? OpenWithoutWaiting(string path, out StoredRead problem)
    {
        problem = default;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        }
        var flags = OperatingSystem.IsLinux() ? OpenReadOnlyNonBlocking | CloseOnExecLinux : OpenReadOnlyNonBlockingMac | CloseOnExecMac;
        // The path as the C library takes it: UTF-8, ended by a zero byte.
        var fd = Open(Encoding.UTF8.GetBytes(path + "\0"), flags);
        if (fd >= 0)
        {
            return new SafeFileHandle(fd, ownsHandle: true);
        }
        var error = Marshal.GetLastPInvokeError();
        problem = error switch
        {
            NoSuchFile => new StoredRead(StoredReadKind.BrokenLink, null, "it is a link to a file that does not exist"),
            TooManyLinks or TooManyLinksMac => new StoredRead(StoredReadKind.BrokenLink, null, "it is a link that leads round in a loop"),
            _ => new StoredRead(StoredReadKind.Unreadable, null, $"it cannot be opened (error {error})"),
        };
        return null;
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(byte[] path, int flags);
}
