using Snackworks.Desktop.Art;
using Snackworks.Desktop.Tests.Support;
using Snackworks.Desktop.Window;

namespace Snackworks.Desktop.Tests.Window;

public sealed class WindowIconTests
{
    [Fact]
    public void TheIconIsTheGamesOwnArtOpaqueInTheMiddleAndClearInTheCorners()
    {
        var art = new SvgRasteriser(new LogCapture().Log).Rasterise(WindowIcon.PathIn(Repository.Content), WindowIcon.Side, WindowIcon.Side);
        Assert.False(art.IsPlaceholder);
        Assert.Equal((WindowIcon.Side, WindowIcon.Side), (art.Image.Width, art.Image.Height));
        Assert.Equal(255, art.Image[WindowIcon.Side / 2, WindowIcon.Side / 2].A);
        Assert.Equal(0, art.Image[0, 0].A);
    }
}
