namespace Snackworks.Desktop.Platform;

/// <summary>Where the game keeps the player's progress: the platform's folder for user data.</summary>
public static class DataFolder
{
    public const string Name = "snackworks";

    public static string Default() => Default(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS());

    /// <summary>$XDG_DATA_HOME/snackworks (~/.local/share/snackworks), %APPDATA%\Snackworks, ~/Library/Application Support/Snackworks.</summary>
    public static string Default(Func<string, string?> environment, bool windows, bool macOS)
    {
        var home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (windows)
        {
            var appData = environment("APPDATA") is { Length: > 0 } a ? a : Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            return Path.Combine(appData, "Snackworks");
        }
        if (macOS)
        {
            return Path.Combine(home, "Library", "Application Support", "Snackworks");
        }
        // The XDG rule: a relative XDG_DATA_HOME is invalid and ignored.
        var dataHome = environment("XDG_DATA_HOME") is { Length: > 0 } x && Path.IsPathRooted(x) ? x : Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, Name);
    }
}
