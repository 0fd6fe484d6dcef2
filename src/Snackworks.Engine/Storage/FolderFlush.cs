using System.Runtime.InteropServices;

namespace Snackworks.Engine.Storage;

/// <summary>
/// Writes a folder's entries to disk. A file renamed over another is only safe from a power cut
/// once the folder that lists it has been flushed too; .NET cannot open a folder to flush it, so
/// the C library does it (Linux and macOS; Windows commits the rename with the file system's log).
/// </summary>
internal static class FolderFlush
{
    private const int ReadOnly = 0;

    /// <summary>Null when the folder was flushed (or needs no flush here), else why not.</summary>
    public static string? Flush(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return null;
        }

        try
        {
            var handle = Open(CPath(folder), ReadOnly);
            if (handle < 0)
            {
                return $"cannot open the folder (error {Marshal.GetLastPInvokeError()})";
            }

            try
            {
                return Sync(handle) == 0 ? null : $"the folder cannot be flushed (error {Marshal.GetLastPInvokeError()})";
            }
            finally
            {
                _ = Close(handle);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The path as the C library reads it: UTF-8 bytes ending in a zero.</summary>
    private static byte[] CPath(string path) => System.Text.Encoding.UTF8.GetBytes(path + '\0');

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(byte[] path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Sync(int handle);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int handle);
}
