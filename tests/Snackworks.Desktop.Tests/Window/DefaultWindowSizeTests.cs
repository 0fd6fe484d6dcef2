using Snackworks.Desktop.Cli;
using Snackworks.Desktop.Tests.Support;
using Snackworks.Desktop.Window;

namespace Snackworks.Desktop.Tests.Window;

/// <summary>Without --size the window opens at about two thirds of its monitor, in 16:9, and never larger than the monitor.</summary>
public sealed class DefaultWindowSizeTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(1920, 1080, 1280, 720)]
    [InlineData(3840, 2160, 2560, 1440)] // a 200 % laptop screen, counted in its pixels
    [InlineData(1280, 720, 853, 480)]
    [InlineData(1366, 768, 910, 512)]
    [InlineData(2560, 1080, 1280, 720)] // wide: the height decides
    [InlineData(1080, 1920, 720, 405)] // turned on its side: the width decides
    [InlineData(400, 300, 320, 180)] // tiny: the window's smallest
    [InlineData(300, 200, 300, 180)] // smaller than that: never larger than the monitor
    [InlineData(0, 0, 1280, 720)] // the monitor's size unknown
    public void TheWindowFitsItsMonitor(int monitorWidth, int monitorHeight, int width, int height)
    {
        Assert.Equal(new WindowSize(width, height), WindowSize.Fitting(monitorWidth, monitorHeight, GameWindow.MinWidth, GameWindow.MinHeight));
    }

    [SkippableTheory]
    [InlineData("3840x2160", 2560, 1440)]
    [InlineData("1280x720", 853, 480)]
    public void The_window_opens_fitted_to_the_screen_it_is_on(string screen, int width, int height)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "virtual displays are X11's");
        using var display = VirtualDisplay.Start(out var why, screen);
        Skip.If(display is null && !Machine.IsCi, why);
        Assert.NotNull(display);
        var shot = Path.Combine(folder.Path, "shot.png");

        var run = ProgramRun.Start(["--scene", "WindowTest", "--frames", "10", "--screenshot", shot], WindowRun.OnDisplay(display.Name));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Error}");
        var image = Screen.Load(shot);
        Assert.Equal((width, height), (image.Width, image.Height));
    }
}
