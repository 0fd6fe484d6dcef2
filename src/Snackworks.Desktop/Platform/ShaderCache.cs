using Snackworks.Desktop.Logging;

namespace Snackworks.Desktop.Platform;

/// <summary>
/// Where the graphics driver keeps the shaders it compiles: in the game's own cache folder, once the
/// game has seen that it can write there and that the disk has room, else nowhere. Left to itself
/// the driver keeps them beside the game's cache and maps its cache file into memory: on a full
/// disk, touching that file ends the process (SIGBUS) before the first frame. The driver reads
/// these settings from the process's environment as the window opens, so they are set before it.
/// A player's own setting of them is kept.
/// </summary>
public static class ShaderCache
{
    public const string FolderName = "gl-shaders";

    // Room the driver's cache file and the game's art may need; less and the driver keeps none.
    public const long MinimumFreeBytes = 64L * 1024 * 1024;

    private const string DirectoryVariable = "MESA_SHADER_CACHE_DIR";
    private const string DisableVariable = "MESA_SHADER_CACHE_DISABLE";
    private const string OldDisableVariable = "MESA_GLSL_CACHE_DISABLE";
    private const string SizeVariable = "MESA_SHADER_CACHE_MAX_SIZE";
    // The game draws with a handful of shaders: its cache stays small beside the art's.
    private const string MaxSize = "32M";

    /// <summary>Sets the driver's cache up for the game's cache folder (Linux; elsewhere the driver's own rules hold).</summary>
    public static void Place(string cacheFolder, DesktopLog log)
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(DirectoryVariable) is { Length: > 0 }
            || Environment.GetEnvironmentVariable(DisableVariable) is { Length: > 0 })
        {
            return;
        }
        var folder = Path.Combine(cacheFolder, FolderName);
        if (Usable(folder, FreeBytes) is { } why)
        {
            log.Debug($"the graphics driver keeps no shader cache: {why}");
            Set(DisableVariable, "true");
            Set(OldDisableVariable, "true");
            return;
        }
        Set(DirectoryVariable, folder);
        log.Debug($"the graphics driver keeps its shader cache in {folder}");
        if (Environment.GetEnvironmentVariable(SizeVariable) is not { Length: > 0 })
        {
            Set(SizeVariable, MaxSize);
        }
    }

    /// <summary>Null when the driver may keep its cache in <paramref name="folder"/>, else why not.</summary>
    public static string? Usable(string folder, Func<string, long?> freeBytes)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, $".probe-{Environment.ProcessId}");
            File.WriteAllBytes(probe, [1]);
            File.Delete(probe);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"{folder} cannot be written ({ex.Message})";
        }
        var free = freeBytes(folder);
        return free is { } bytes && bytes < MinimumFreeBytes ? $"the disk of {folder} has only {bytes / 1024} KB free" : null;
    }

    private static long? FreeBytes(string folder)
    {
        try
        {
            return new DriveInfo(folder).AvailableFreeSpace;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>In the process's own environment, where the driver looks (.NET's setting stays inside .NET).</summary>
    private static void Set(string name, string value) => NativeEnvironment.Set(name, value);
}
