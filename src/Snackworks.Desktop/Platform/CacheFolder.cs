namespace Snackworks.Desktop.Platform;

/// <summary>
/// Where the game keeps what it can always make again (rasterised art): the platform's folder for
/// caches. Deleting it costs nothing but a slower next start.
/// </summary>
public static class CacheFolder
{
    /// <summary>The folder, or null when no full path can be made (no usable home).</summary>
    public static string? Default() => Default(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS());

    /// <summary>$XDG_CACHE_HOME/snackworks (~/.cache/snackworks), %LOCALAPPDATA%\Snackworks\Cache, ~/Library/Caches/Snackworks; never relative.</summary>
    public static string? Default(Func<string, string?> environment, bool windows, bool macOS, Func<string?>? accountHome = null)
    {
        if (windows)
        {
            var local = environment("LOCALAPPDATA") is { Length: > 0 } l ? l : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return Path.IsPathFullyQualified(local) ? Path.Combine(local, "Snackworks", "Cache") : null;
        }
        // The XDG rule: a relative XDG_CACHE_HOME is invalid and ignored.
        if (!macOS && environment("XDG_CACHE_HOME") is { Length: > 0 } x && Path.IsPathFullyQualified(x))
        {
            return Path.Combine(x, DataFolder.Name);
        }
        if (UserHome.Find(environment, accountHome) is not { } home)
        {
            return null;
        }
        return macOS ? Path.Combine(home, "Library", "Caches", "Snackworks") : Path.Combine(home, ".cache", DataFolder.Name);
    }

    /// <summary>
    /// A folder of this run's own for what would be cached (no usable home): private, made fresh,
    /// and removed when the game ends, so nothing lands in the working folder.
    /// </summary>
    public static string ForThisRunOnly()
    {
        try
        {
            var folder = Directory.CreateTempSubdirectory("snackworks-cache-").FullName;
            AppDomain.CurrentDomain.ProcessExit += (_, _) =>
            {
                try
                {
                    Directory.Delete(folder, recursive: true);
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    // The system empties its temporary folder itself.
                }
            };
            return folder;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Not even a temporary folder: a full path that cannot be made, which the cache reports once.
            return Path.Combine(Path.GetTempPath(), "snackworks-cache-unavailable-" + Environment.ProcessId);
        }
    }
}
