namespace Snackworks.Desktop.Platform;

/// <summary>
/// Where the game keeps what it can always make again (rasterised art): the platform's folder for
/// caches. Deleting it costs nothing but a slower next start.
/// </summary>
public static class CacheFolder
{
    public static string Default() => Default(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS());

    /// <summary>$XDG_CACHE_HOME/snackworks (~/.cache/snackworks), %LOCALAPPDATA%\Snackworks\Cache, ~/Library/Caches/Snackworks.</summary>
    public static string Default(Func<string, string?> environment, bool windows, bool macOS)
    {
        var home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (windows)
        {
            var local = environment("LOCALAPPDATA") is { Length: > 0 } l ? l : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return Path.Combine(local, "Snackworks", "Cache");
        }
        if (macOS)
        {
            return Path.Combine(home, "Library", "Caches", "Snackworks");
        }
        // The XDG rule: a relative XDG_CACHE_HOME is invalid and ignored.
        var cacheHome = environment("XDG_CACHE_HOME") is { Length: > 0 } x && Path.IsPathRooted(x) ? x : Path.Combine(home, ".cache");
        return Path.Combine(cacheHome, DataFolder.Name);
    }
}
