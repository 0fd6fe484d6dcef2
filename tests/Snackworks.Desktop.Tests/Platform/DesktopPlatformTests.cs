/*
 * Checks how the desktop program hands links to the system and which folders it picks for progress
 * and cached art. The link tests take the Uri that IsWebLink yields and pass it to Opener, or call
 * OpenUrl after naming the store page with Allow. The folder tests give the Default methods a
 * dictionary in place of the process environment, along with platform flags, so the Windows and
 * macOS rules run on whichever system hosts the tests. The opener's environment test does change
 * the real process environment and has to clear it afterwards.
 */
using Snackworks.Desktop.Platform;
using Snackworks.Desktop.Tests.Support;

namespace Snackworks.Desktop.Tests.Platform;

public sealed class DesktopPlatformTests
{
    [Theory]
    [InlineData("https://example.org/snackworks", true)]
    [InlineData("http://example.org/a?b=c&d=e", true)]
    [InlineData("market://details?id=org.example.snackworks", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://", false)]
    [InlineData("example.org", false)]
    [InlineData("-a https://example.org", false)]
    [InlineData("", false)]
    public void OnlyWebLinksAreOpened(string url, bool opens)
    {
        Assert.Equal(opens, DesktopPlatform.IsWebLink(url, out _));
    }

    [Fact]
    public void A_web_link_that_is_not_the_games_store_page_is_never_opened()
    {
        var log = new LogCapture();
        var platform = new DesktopPlatform(log.Log);
        // The second refused address is this same page with a query added, so matching host and
        // path is not enough to be let through.
        platform.Allow("https://snackworks.example/store");

        Assert.False(platform.OpenUrl("https://other.example/store"));
        Assert.False(platform.OpenUrl("https://snackworks.example/store?x=1"));
        // Two refusals, two lines: each call has to leave its own trace in the log.
        Assert.Equal(2, log.Lines.Count(l => l.Contains("not the game's store page", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_link_reaches_the_opener_as_one_argument_without_a_shell()
    {
        // The Uri escapes the spaces to %20 but leaves the semicolon, dollar sign and parentheses,
        // which a shell would act on. That is why the link must travel as a single ArgumentList
        // entry with UseShellExecute off.
        Assert.True(DesktopPlatform.IsWebLink("https://example.org/a b;$(rm -rf ~)", out var uri));

        var start = DesktopPlatform.Opener(uri);

        if (!OperatingSystem.IsWindows())
        {
            Assert.False(start.UseShellExecute);
            Assert.Equal(["https://example.org/a%20b;$(rm%20-rf%20~)"], start.ArgumentList);
        }
    }

    /// <summary>The browser a link opens must not read its shader cache in the game's folder, nor lose its dead keys to the game's empty compose table.</summary>
    [SkippableFact]
    public void The_opener_gets_the_environment_as_the_game_found_it()
    {
        Skip.If(OperatingSystem.IsWindows(), "Windows opens links through the shell");
        // The process id makes it unlikely that either name is already in the inherited
        // environment, so the first one really starts without a value.
        var (unset, kept) = ($"SNACKWORKS_TEST_UNSET_{Environment.ProcessId}", $"SNACKWORKS_TEST_KEPT_{Environment.ProcessId}");
        Environment.SetEnvironmentVariable(kept, "the player's own");
        // The order matters: the second variable already holds the player's value when the game
        // overrides it, so there is something to give back. The first has no earlier value, so the
        // opener must drop it altogether.
        NativeEnvironment.Set(unset, "the game's");
        NativeEnvironment.Set(kept, "the game's");
        try
        {
            Assert.True(DesktopPlatform.IsWebLink("https://example.org/store", out var uri));
            var start = DesktopPlatform.Opener(uri);

            Assert.False(start.Environment.ContainsKey(unset));
            Assert.Equal("the player's own", start.Environment[kept]);
            // Opener prepares the child's environment alone; the running game still sees the value
            // it set.
            Assert.Equal("the game's", Environment.GetEnvironmentVariable(unset));
        }
        finally
        {
            // Setting null deletes a variable. The environment is shared by the whole process, so
            // leftovers would reach later tests.
            Environment.SetEnvironmentVariable(unset, null);
            Environment.SetEnvironmentVariable(kept, null);
        }
    }

    /// <summary>
    /// A data folder variable counts when it holds a full path: "relative/data" falls back to the
    /// folder under HOME, while "/data" works even if HOME is the unusable "kid". The Windows rows
    /// go by APPDATA and ignore HOME.
    /// </summary>
    [Theory]
    [InlineData("/home/kid", null, null, false, false, "/home/kid/.local/share/snackworks")]
    [InlineData("/home/kid", "/data", null, false, false, "/data/snackworks")]
    [InlineData("/home/kid", "relative/data", null, false, false, "/home/kid/.local/share/snackworks")]
    [InlineData("/Users/kid", null, null, false, true, "/Users/kid/Library/Application Support/Snackworks")]
    [InlineData("/home/kid", null, "/appdata", true, false, "/appdata/Snackworks")]
    // No usable home: never a folder relative to wherever the game was started from.
    [InlineData("kid", null, null, false, false, null)]
    [InlineData("", null, null, false, false, null)]
    [InlineData(null, null, null, false, false, null)]
    [InlineData("./kid", null, null, false, true, null)]
    [InlineData("kid", "/data", null, false, false, "/data/snackworks")]
    [InlineData(null, null, "appdata", true, false, null)]
    public void ProgressLivesInThePlatformsUserDataFolder(string? home, string? xdg, string? appData, bool windows, bool macOS, string? expected)
    {
        var environment = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = xdg, ["APPDATA"] = appData };

        // An account home of null shuts the last fallback; otherwise the rows without a usable
        // HOME could find the home of whoever runs the tests.
        var folder = DataFolder.Default(name => environment.GetValueOrDefault(name), windows, macOS, accountHome: () => null);

        Assert.Equal(Native(expected), Native(folder));
    }

    /// <summary>
    /// The same rules as for progress, with the cache variables. On Windows the result has one more
    /// level, so "/local" becomes "/local/Snackworks/Cache".
    /// </summary>
    [Theory]
    [InlineData("/home/kid", null, null, false, false, "/home/kid/.cache/snackworks")]
    [InlineData("/home/kid", "/fast/cache", null, false, false, "/fast/cache/snackworks")]
    [InlineData("/home/kid", "relative/cache", null, false, false, "/home/kid/.cache/snackworks")]
    [InlineData("/Users/kid", null, null, false, true, "/Users/kid/Library/Caches/Snackworks")]
    [InlineData("/home/kid", null, "/local", true, false, "/local/Snackworks/Cache")]
    [InlineData("kid", null, null, false, false, null)]
    [InlineData("", "relative/cache", null, false, false, null)]
    [InlineData(null, "/fast/cache", null, false, false, "/fast/cache/snackworks")]
    public void TheArtCacheLivesInThePlatformsCacheFolder(string? home, string? xdg, string? localAppData, bool windows, bool macOS, string? expected)
    {
        var environment = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_CACHE_HOME"] = xdg, ["LOCALAPPDATA"] = localAppData };

        var folder = CacheFolder.Default(name => environment.GetValueOrDefault(name), windows, macOS, accountHome: () => null);

        Assert.Equal(Native(expected), Native(folder));
    }

    [Fact]
    public void Without_home_the_accounts_own_home_is_used_when_it_is_a_full_path()
    {
        // An empty HOME counts as missing, which is what lets the account's home be asked for.
        // That home must be a full path too: "kid" gives null.
        var environment = new Dictionary<string, string?> { ["HOME"] = "" };

        Assert.Equal(Native("/home/kid/.local/share/snackworks"), Native(DataFolder.Default(name => environment.GetValueOrDefault(name), false, false, () => "/home/kid")));
        Assert.Null(DataFolder.Default(name => environment.GetValueOrDefault(name), false, false, () => "kid"));
    }

    /// <summary>
    /// The expected paths are written with forward slashes; converting both sides lets them match
    /// on Windows. Null passes through, so "no folder" still compares as null.
    /// </summary>
    private static string? Native(string? path) => path?.Replace('/', Path.DirectorySeparatorChar);
}
