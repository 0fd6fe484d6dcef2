using Snackworks.Desktop.Input;
using Snackworks.Desktop.Tests.Support;

namespace Snackworks.Desktop.Tests.Window;

/// <summary>
/// Real presses and releases, sent through the X server into the real window of the developer
/// scene TapTest, whose pads say in the log each press and release they get: every tap reaches the
/// pad it was sent to exactly once, however long it is held, with the system's own button events
/// read beside the window library's and without them.
/// </summary>
public sealed class TapWindowTests
{
    private static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    // A child's tap, and a press held well past a frame, a long-press timer or a drag's start.
    private static readonly TimeSpan ChildsTap = TimeSpan.FromSeconds(0.1);
    private static readonly TimeSpan LongPress = TimeSpan.FromSeconds(0.8);
    private const int ChildsTaps = 16;

    // The pads' places in the window (TapTest.yaml: 6.4 units high, 16:9, centred on the origin).
    private static readonly (double Across, double Down) Left = (0.5 - 3 / 11.378, 0.5 - 0.5 / 6.4);
    private static readonly (double Across, double Down) Right = (0.5 + 3 / 11.378, 0.5 - 0.5 / 6.4);
    private static readonly (double Across, double Down) Done = (0.5, 0.5 + 2 / 6.4);

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_tap_reaches_its_pad_once(bool buttonEvents)
    {
        Skip.IfNot(OperatingSystem.IsLinux() && FakeClick.Available, "clicks are sent through the X test extension");
        // A display of its own: the window must have the focus (and the full frame rate) to be clicked.
        using var own = VirtualDisplay.Start(out var why);
        Skip.If(own is null && !Machine.IsCi, why);
        Assert.True(own is not null, why);
        using var folder = new TempFolder();
        var environment = new Dictionary<string, string?> { [PointerFeed.ReaderVariable] = buttonEvents ? null : "off" };
        using var game = WatchedProgram.Start(
            ["--scene", "TapTest", "--frames", "30000", "--mute", "--log-level", "debug", "--data-dir", Path.Combine(folder.Path, "data")],
            WindowRun.OnDisplay(own.Name, environment));
        game.WaitFor("start-up (ms after the process started)", StartPatience);
        var window = FakeClick.FindWindow(own.Name, "Snackworks", Patience);
        Assert.True(window is not null, "the game's window never showed");
        var (x, y, width, height) = window.Value;
        using var pointer = FakeClick.Connect(own.Name);
        var sent = new List<string>();
        var counts = new Dictionary<string, int>();
        void MoveTo((double Across, double Down) pad) => pointer.MoveTo(x + (int)(width * pad.Across), y + (int)(height * pad.Down));
        // Each tap is sent after the game has seen the last one end, and names the counts the pad should say.
        int Next(string pad)
        {
            var count = counts[pad] = counts.GetValueOrDefault(pad) + 1;
            sent.Add($"{pad} pressed {count}");
            sent.Add($"{pad} released {count}");
            return count;
        }
        void Seen(string pad, string what, int count) => game.WaitFor($"tap-test: {pad} {what} {count}", Patience);
        void HeldTap(string name, (double, double) pad, TimeSpan hold)
        {
            var count = Next(name);
            MoveTo(pad);
            pointer.Press();
            Seen(name, "pressed", count);
            Thread.Sleep(hold);
            pointer.Release();
            Seen(name, "released", count);
        }

        // A long press: down until the game has seen it, held, and up.
        HeldTap("Left", Left, LongPress);

        // Children's taps, each moved to and pressed at once, as a touch screen does; they come at
        // every moment of the game's frame, so one that were told twice would show.
        for (var i = 0; i < ChildsTaps; i++)
        {
            var (name, pad) = i % 2 == 0 ? ("Right", Right) : ("Left", Left);
            if (buttonEvents)
            {
                var count = Next(name);
                MoveTo(pad);
                pointer.Press();
                Thread.Sleep(ChildsTap);
                pointer.Release();
                Seen(name, "released", count);
            }
            else
            {
                // The window library alone sees only what lasts past one of its frames.
                HeldTap(name, pad, ChildsTap);
            }
        }

        // A press that starts on one pad and ends on the other: the pad it started on is released.
        var across = Next("Right");
        MoveTo(Right);
        pointer.Press();
        Seen("Right", "pressed", across);
        MoveTo(Left);
        pointer.Release();
        Seen("Right", "released", across);

        if (buttonEvents)
        {
            // Press and release together, inside one frame.
            var quick = Next("Left");
            pointer.ZeroLengthTap();
            Seen("Left", "released", quick);
            Next("Done");
            MoveTo(Done);
            pointer.ZeroLengthTap();
        }
        else
        {
            Next("Done");
            MoveTo(Done);
            pointer.Press();
            Seen("Done", "pressed", 1);
            pointer.Release();
        }

        var run = game.WaitForExit(Patience);
        Assert.Equal(0, run.ExitCode);
        var taps = run.ErrorLines.Where(l => l.Contains("tap-test: ", StringComparison.Ordinal)).Select(l => l[(l.IndexOf("tap-test: ", StringComparison.Ordinal) + 10)..]).ToList();
        Assert.True(sent.SequenceEqual(taps), $"sent: {string.Join(", ", sent)}\nthe game got: {string.Join(", ", taps)}");
    }
}
