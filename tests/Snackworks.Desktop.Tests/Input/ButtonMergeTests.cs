using Snackworks.Desktop.Input;

namespace Snackworks.Desktop.Tests.Input;

/// <summary>
/// The button's two reports merged frame by frame. A frame is written "edges/state", the reader's
/// presses (v) and releases (^) since the window library's read and the window library's state then
/// (down or up), with "!" when a press would not be this window's; what the game is told that frame
/// is written the same way, "" when nothing changes.
/// </summary>
public sealed class ButtonMergeTests
{
    public static TheoryData<string, bool, string[], string[]> Stories() => new()
    {
        // The window library reads the window's events a moment before the reader is drained.
        { "a tap both saw at the same read", false, ["v/down", "/down", "^/up", "/up"], ["v", "", "^", ""] },
        { "a press that came just after the window library's read", false, ["v/up", "/down", "^/down", "/up"], ["", "v", "", "^"] },
        { "a tap inside one frame", false, ["v^/up", "/up"], ["", "v^"] },
        { "two taps inside one frame", false, ["v^v^/up", "/up"], ["", "v^v^"] },
        { "a tap inside one frame, then a press", false, ["v^v/down", "/down", "^/up"], ["", "v^v", "^"] },
        { "a press the reader has not got yet", false, ["/down", "v/down", "^/up"], ["v", "", "^"] },
        { "a press on another window", false, ["v^/up!", "/up!"], ["", ""] },
        // The window library saw it, so it was this window's: the click that gives the window the focus.
        { "a press the window library agrees with, while the window has no focus yet", false, ["v/down!", "/down", "^/up"], ["v", "", "^"] },
        { "no reader (or one that sees nothing of this device)", false, ["/down", "/down", "/up", "/down", "/up"], ["v", "", "^", "v", "^"] },
        { "a reader in step with the window: a tap inside one frame", true, ["v^/up", "/up"], ["v^", ""] },
        { "a reader in step with the window: a held press", true, ["v/down", "/down", "^/up"], ["v", "", "^"] },
    };

    [Theory]
    [MemberData(nameof(Stories))]
    public void Every_press_and_release_is_told_once(string story, bool inStep, string[] frames, string[] told)
    {
        var merge = new ButtonMerge();
        var states = new List<bool>();
        var heard = new List<string>();
        var before = false;
        foreach (var frame in frames)
        {
            var (edges, rest) = (frame[..frame.IndexOf('/')], frame[(frame.IndexOf('/') + 1)..]);
            merge.Next([.. edges.Select(e => e == 'v')], rest.StartsWith("down", StringComparison.Ordinal), !rest.EndsWith('!'), inStep, states);
            // A frame without a change gives the one state it stays in.
            var changes = states.Count == 1 && states[0] == before ? [] : states;
            heard.Add(string.Concat(changes.Select(s => s ? 'v' : '^')));
            before = merge.Down;
        }

        Assert.True(told.SequenceEqual(heard), $"{story}: told {string.Join(" | ", heard)}, not {string.Join(" | ", told)}");
    }
}
