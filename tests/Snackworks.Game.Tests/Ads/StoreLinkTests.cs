/*
 * Checks the two ways a store address comes about and what happens when it cannot be opened.
 * StoreLink.TryBuild turns a package name into a market link or a one-line reason, while
 * StorePage.Load reads a web address from a content file and warns when it finds none it accepts.
 * StoreLink.Open is then run in a full bed whose host refuses to open addresses, which must end in
 * a notice on screen.
 */
using Snackworks.Engine.Hosting;
using Snackworks.Engine.Logging;
using Snackworks.Platform.Ads;
using Snackworks.Platform.RatePopup;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Ads;

public sealed class StoreLinkTests
{
    /// <summary>
    /// A letter must come first; letters of either case, digits, underscores and dots may follow.
    /// No dot is required, so a single letter will do.
    /// </summary>
    [Theory]
    [InlineData("com.snackworks.kitchen")]
    [InlineData("a")]
    [InlineData("Kitchen_2.free")]
    public void A_fit_package_name_makes_the_store_link(string name)
    {
        Assert.Equal("market://details?id=" + name, StoreLink.TryBuild(name, out var error));
        Assert.Equal("", error);
    }

    /// <summary>
    /// The row ending in a line break matters because a pattern closed with $ would let it through
    /// in .NET. The accented letter shows that only plain ASCII letters count.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("1kitchen")]
    [InlineData("_kitchen")]
    [InlineData(".kitchen")]
    [InlineData("com.kitchen\n")]
    [InlineData("com.kitchen&id=other")]
    [InlineData("com.kitchen; rm -rf ~")]
    [InlineData("com/kitchen")]
    [InlineData("com.kitchen?x=1")]
    [InlineData("com.kitchen ")]
    [InlineData("com.kitchén")]
    [InlineData("com.kitchen%0a")]
    public void Anything_else_is_refused_with_a_reason(string? name)
    {
        Assert.Null(StoreLink.TryBuild(name, out var error));
        Assert.Contains("store link refused", error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void An_overlong_name_is_refused()
    {
        // The leading letter adds one: MaxPackageNameLength - 1 more characters give exactly the
        // limit, which is accepted, and one more is refused.
        Assert.NotNull(StoreLink.TryBuild("a" + new string('b', StoreLink.MaxPackageNameLength - 1), out _));
        Assert.Null(StoreLink.TryBuild("a" + new string('b', StoreLink.MaxPackageNameLength), out _));
    }
}

/// <summary>The store page comes from one content file, and only an https address there is ever opened.</summary>
public sealed class StorePageTests
{
    /// <summary>
    /// A comment line and quotes round the address are allowed. Other schemes, a space inside, a
    /// missing host, another key or an empty file give no address.
    /// </summary>
    [Theory]
    [InlineData("page: https://snackworks.example/store/kitchen", "https://snackworks.example/store/kitchen")]
    [InlineData("# where the grown-up rates the game\npage: \"https://snackworks.example/s\"", "https://snackworks.example/s")]
    [InlineData("page: http://snackworks.example/store", null)]
    [InlineData("page: market://details?id=com.snackworks", null)]
    [InlineData("page: file:///etc/passwd", null)]
    [InlineData("page: https://snackworks.example/a b", null)]
    [InlineData("page: https://", null)]
    [InlineData("address: https://snackworks.example/store", null)]
    [InlineData("", null)]
    public void Only_an_https_page_line_gives_an_address(string file, string? address)
    {
        using var content = new TempContent(withRealArtAndSounds: false);
        File.WriteAllText(Path.Combine(content.Root, StorePage.FileName), file);
        var log = new HeadlessRecorder();
        var page = StorePage.Load(content.Root, new Log(log, LogLevel.Debug));
        Assert.Equal(address, page.Address);
        // Works both ways: a refused page must leave a warning that names the file, and an
        // accepted one must leave none.
        Assert.Equal(address is null, log.Logs.Any(l => l.Level >= LogLevel.Warning && l.Message.Contains(StorePage.FileName, StringComparison.Ordinal)));
    }

    [Fact]
    public void The_games_own_file_names_an_https_page()
    {
        var page = StorePage.Load(RepoPaths.Content, new Log(new HeadlessRecorder(), LogLevel.Debug));
        Assert.StartsWith("https://", page.Address, StringComparison.Ordinal);
    }

    [Fact]
    public void When_nothing_can_open_the_page_one_calm_line_tells_the_grown_up_where_it_is()
    {
        using var bed = AdsBed.Start();
        bed.Host.Recorder.CanOpenUrls = false;
        Assert.False(StoreLink.Open(bed.Host.World, AdsBed.PackageName));
        // The recorder notes the attempt even though it reports failure, so the address is listed
        // here although Open returned false.
        Assert.Equal([AdsBed.StorePageAddress], bed.Host.Recorder.UrlsOpened);
        Assert.Equal(OverlayKind.Notice, bed.Overlay.Kind);
        Assert.Contains(AdsBed.StorePageAddress, bed.Overlay.Current!.Message, StringComparison.Ordinal);
        // Exactly one warning in the whole log, so the failure is not reported again on the way to
        // the notice.
        Assert.Single(bed.Host.Recorder.Logs, l => l.Level == LogLevel.Warning);

        bed.Press(NoticeScreen.OkId);
        Assert.Equal(OverlayKind.None, bed.Overlay.Kind);
    }
}
