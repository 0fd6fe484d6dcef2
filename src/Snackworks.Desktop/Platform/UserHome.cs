namespace Snackworks.Desktop.Platform;

/// <summary>
/// The player's home folder, when there is one the game can keep things under: HOME as a full
/// path, or (HOME unset or empty) the account's own home. A relative HOME would put progress under
/// whatever folder the game was started from, to be lost at the next start from elsewhere; the
/// system's temporary folder is no home either (it is emptied). Without one, progress is kept for
/// the run only.
/// </summary>
public static class UserHome
{
    /// <summary>The home folder, or null when there is no usable one.</summary>
    public static string? Find(Func<string, string?> environment, Func<string?>? accountHome = null)
    {
        var home = environment("HOME");
        if (home is { Length: > 0 })
        {
            return Path.IsPathFullyQualified(home) ? home : null;
        }
        var account = (accountHome ?? AccountHome)();
        return account is { Length: > 0 } && Path.IsPathFullyQualified(account) ? account : null;
    }

    /// <summary>What the system's account records say (HOME is unset or empty when this is asked).</summary>
    private static string? AccountHome()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return home.Length > 0 && Path.GetFullPath(home).TrimEnd('/') != Path.GetFullPath(Path.GetTempPath()).TrimEnd('/') ? home : null;
    }
}
