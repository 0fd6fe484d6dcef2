namespace Snackworks.Desktop.Input;

/// <summary>
/// Makes one story of the finger's button out of its two reports, each press and each release told
/// once: the window library's state, read once a frame, and the presses and releases a
/// <see cref="IButtonReader"/> kept since the window library last read the window's events. The
/// state alone loses a tap that starts and ends between two reads; the two together, trusted
/// blindly, tell one tap twice, because they are not read at the same instant: a press the reader
/// has already seen may not have reached the window library yet, and its state then still says
/// "up" after the press was told.
/// <para>So a lone press or release the window library's state agrees with is told at once; anything
/// else the reader saw (a tap inside one frame, or a press that came just after the window library's
/// read) is told one frame later, when the window library has certainly seen it too and has the
/// pointer's place from the same moment; a frame in which the reader saw nothing follows the window
/// library's state, which covers whatever the reader cannot see.</para>
/// </summary>
public sealed class ButtonMerge
{
    private readonly List<bool> waiting = [];

    /// <summary>What the game has been told: the button is down.</summary>
    public bool Down { get; private set; }

    /// <summary>
    /// Puts into <paramref name="states"/> the button's states to tell the game this frame, oldest
    /// first, after each press or release; a frame with no change has the one state it stays in.
    /// </summary>
    /// <param name="edges">the reader's presses (true) and releases since the window library's last read, oldest first</param>
    /// <param name="windowDown">the window library's state from that read</param>
    /// <param name="ours">a press now would be this window's: it has the focus and the pointer is over it
    /// (the reader may see the whole screen)</param>
    /// <param name="inStep">the reader reads the window's own events, in step with the window library (its edges are always this window's and never early)</param>
    public void Next(IReadOnlyList<bool> edges, bool windowDown, bool ours, bool inStep, List<bool> states)
    {
        states.Clear();
        foreach (var edge in waiting)
        {
            if (ours || Down)
            {
                Tell(edge, states);
            }
        }
        waiting.Clear();

        if (edges.Count == 0)
        {
            Tell(windowDown, states);
        }
        else if (inStep || (edges.Count == 1 && edges[0] == windowDown))
        {
            // The window library has seen it too: it was this window's, and the pointer's place is from then.
            foreach (var edge in edges)
            {
                Tell(edge, states);
            }
        }
        else
        {
            waiting.AddRange(edges);
        }

        if (states.Count == 0)
        {
            states.Add(Down);
        }
    }

    private void Tell(bool down, List<bool> states)
    {
        if (down != Down)
        {
            Down = down;
            states.Add(down);
        }
    }
}
