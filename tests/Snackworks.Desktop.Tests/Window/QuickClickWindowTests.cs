using Snackworks.Desktop.Tests.Support;

namespace Snackworks.Desktop.Tests.Window;

/// <summary>A click whose press and release reach the window together still counts, as a touch pad's quick tap does.</summary>
public sealed class QuickClickWindowTests
{
    // Play's place in the window: the middle, two thirds of the way down.
    private const double PlayAcross = 0.5;
    private const double PlayDown = 0.66;

    [SkippableFact]
    public void AZeroLengthClickOnPlayOpensTheSelection()
    {
        Skip.IfNot(OperatingSystem.IsLinux() && FakeClick.Available, "clicks are sent through the X test extension");
        // A display of its own: the window must have the focus (and the full frame rate) to be clicked.
        using var own = VirtualDisplay.Start(out var why);
        Skip.If(own is null && !Machine.IsCi, why);
        Assert.True(own is not null, why);
        var display = own.Name;
        using var folder = new TempFolder();
        folder.Write("data/settings.txt", "snackworks-store 1\nPolicyOff=100\nConsentSet=0\n");
        var run = Task.Run(() => ProgramRun.Start(
            ["--scene", "1Menu", "--frames", "1200", "--mute", "--log-level", "debug", "--data-dir", Path.Combine(folder.Path, "data")],
            WindowRun.OnDisplay(display)));

        var window = FakeClick.FindWindow(display, "Snackworks", TimeSpan.FromSeconds(30));
        Assert.True(window is not null, "the game's window never showed");
        // The splash, then the menu sliding in and Play rolling to its place.
        Thread.Sleep(TimeSpan.FromSeconds(9));
        var (x, y, width, height) = window.Value;
        FakeClick.ZeroLengthClick(display, x + (int)(width * PlayAcross), y + (int)(height * PlayDown));

        var result = run.Result;
        Assert.Equal(0, result.ExitCode);
        Assert.Contains("scene '2Selection' loaded", result.Error, StringComparison.Ordinal);
    }
}
