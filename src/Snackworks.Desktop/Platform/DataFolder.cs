namespace Snackworks.Desktop.Platform;

/// <summary>Where the game keeps the player's progress: the platform's folder for user data.</summary>
public static class DataFolder
{
    public const string Name = "snackworks";

    /// <summary>The folder, or null when there is none to keep progress in (no usable home).</summary>
    public static string? Default() => Default(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS());

    /// <summary>
    /// $XDG_DATA_HOME/snackworks (~/.local/share/snackworks), %APPDATA%\Snackworks, ~/Library/Application
    /// Support/Snackworks; never a relative folder: null when no full path can be made.
    /// </summary>
    public static string? Default(Func<string, string?> environment, bool windows, bool macOS, Func<string?>? accountHome = null)
    {
        if (windows)
        {
            var appData = environment("APPDATA") is { Length: > 0 } a ? a : Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            return Path.IsPathFullyQualified(appData) ? Path.Combine(appData, "Snackworks") : null;
        }
        // The XDG rule: a relative XDG_DATA_HOME is invalid and ignored.
        if (!macOS && environment("XDG_DATA_HOME") is { Length: > 0 } x && Path.IsPathFullyQualified(x))
        {
            return Path.Combine(x, Name);
        }
        if (UserHome.Find(environment, accountHome) is not { } home)
        {
            return null;
        }
        return macOS ? Path.Combine(home, "Library", "Application Support", "Snackworks") : Path.Combine(home, ".local", "share", Name);
    }
}
