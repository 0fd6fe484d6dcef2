using Snackworks.Desktop.Tests.Support;

namespace Snackworks.Desktop.Tests.Window;

/// <summary>A click whose press and release reach the window together still counts, as a touch pad's quick tap does.</summary>
public sealed class QuickClickWindowTests
{
    // Play's place in the window: the middle, two thirds of the way down.
    private const double PlayAcross = 0.5;
    private const double PlayDown = 0.66;
    private static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [SkippableFact]
    public void A_zero_length_click_on_play_opens_the_selection()
    {
        Skip.IfNot(OperatingSystem.IsLinux() && FakeClick.Available, "clicks are sent through the X test extension");
        // A display of its own: the window must have the focus (and the full frame rate) to be clicked.
        using var own = VirtualDisplay.Start(out var why);
        Skip.If(own is null && !Machine.IsCi, why);
        Assert.True(own is not null, why);
        using var folder = new TempFolder();
        folder.Write("data/settings.txt", "snackworks-store 1\nPolicyOff=100\nConsentSet=0\n");
        using var game = WatchedProgram.Start(
            ["--scene", "1Menu", "--frames", "30000", "--mute", "--log-level", "debug", "--data-dir", Path.Combine(folder.Path, "data")],
            WindowRun.OnDisplay(own.Name));

        // The splash, then the menu sliding in and Play rolling to its place.
        game.WaitFor("menu: Play is in its place", StartPatience);
        var window = FakeClick.FindWindow(own.Name, "Snackworks", Patience);
        Assert.True(window is not null, "the game's window never showed");
        var (x, y, width, height) = window.Value;
        using var pointer = FakeClick.Connect(own.Name);
        pointer.MoveTo(x + (int)(width * PlayAcross), y + (int)(height * PlayDown));
        pointer.ZeroLengthTap();

        game.WaitFor("scene '2Selection' loaded", Patience);
    }
}
