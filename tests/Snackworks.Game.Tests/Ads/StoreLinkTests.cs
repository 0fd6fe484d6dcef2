using Snackworks.Platform.RatePopup;

namespace Snackworks.Game.Tests.Ads;

public sealed class StoreLinkTests
{
    [Theory]
    [InlineData("com.snackworks.kitchen")]
    [InlineData("a")]
    [InlineData("Kitchen_2.free")]
    public void A_fit_package_name_makes_the_store_link(string name)
    {
        Assert.Equal("market://details?id=" + name, StoreLink.TryBuild(name, out var error));
        Assert.Equal("", error);
    }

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
        Assert.NotNull(StoreLink.TryBuild("a" + new string('b', StoreLink.MaxPackageNameLength - 1), out _));
        Assert.Null(StoreLink.TryBuild("a" + new string('b', StoreLink.MaxPackageNameLength), out _));
    }
}
