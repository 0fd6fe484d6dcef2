/*
 * Checks where the graphics driver may keep its compiled shaders. The first tests call
 * ShaderCache.Usable with a made-up amount of free space and expect null for a usable folder or
 * the reason against it. The last runs the game in a window and looks at its log and its cache
 * folder.
 */
using Snackworks.Desktop.Platform;
using Snackworks.Desktop.Tests.Support;

namespace Snackworks.Desktop.Tests.Platform;

public sealed class ShaderCacheTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("a folder with room", null, null)]
    [InlineData("a disk that is all but full", 1024L * 1024, "only 1024 KB free")]
    [InlineData("a disk whose room is not known", -1L, null)]
    public void The_drivers_cache_goes_where_the_game_can_write_and_there_is_room(string what, long? free, string? problem)
    {
        var shaders = Path.Combine(folder.Path, ShaderCache.FolderName);

        // In the rows, null stands for plenty of room (ten times the minimum) and -1 for an
        // unknown amount, which must not count as full. 1024 * 1024 bytes are the 1024 KB in the
        // message.
        var said = ShaderCache.Usable(shaders, _ => free is -1 ? null : free ?? 10L * ShaderCache.MinimumFreeBytes);

        Assert.True(problem is null ? said is null : said?.Contains(problem, StringComparison.Ordinal) == true, $"{what}: {said}");
        // Listing a missing folder throws, so this also shows that Usable made the folder, and
        // left no trial file in it.
        Assert.Empty(Directory.GetFileSystemEntries(shaders));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_keeps_the_driver_from_caching()
    {
        var blocked = folder.Write("cache", "a file where the folder would be");

        // Unlimited space leaves the file in the way as the one reason to refuse.
        Assert.Contains("cannot be written", ShaderCache.Usable(Path.Combine(blocked, ShaderCache.FolderName), _ => long.MaxValue));
    }

    [SkippableFact]
    public void The_game_opens_its_window_with_the_drivers_cache_in_its_own_cache_folder()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the driver's cache settings are Mesa's");
        var cacheHome = Path.Combine(folder.Path, "cache-home");

        // Both Mesa variables are passed as null so that the tester's own settings do not choose
        // the folder.
        var run = ProgramRun.Start(
            ["--scene", "WindowTest", "--frames", "3", "--mute", "--log-level", "debug"],
            WindowRun.OnDisplay(WindowRun.Display(), new Dictionary<string, string?> { ["MESA_SHADER_CACHE_DIR"] = null, ["MESA_SHADER_CACHE_DISABLE"] = null }),
            cacheHome: cacheHome);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Error}");
        Assert.Contains(run.ErrorLines, l => l.Contains($"shader cache in {Path.Combine(cacheHome, "snackworks", ShaderCache.FolderName)}", StringComparison.Ordinal));
        Assert.False(Directory.Exists(Path.Combine(cacheHome, "mesa_shader_cache")), "the driver kept its cache beside the game's, where the game never checked the disk");
    }
}
