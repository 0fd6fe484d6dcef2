using System.Diagnostics;

namespace Snackworks.Desktop.Tests.Support;

/// <summary>Waits for a sign from the game (a line, a file, a pixel) rather than for a guessed time.</summary>
public static class Wait
{
    /// <summary>Polls <paramref name="done"/> until it holds; fails naming <paramref name="what"/> after <paramref name="patience"/>.</summary>
    public static void Until(Func<bool> done, TimeSpan patience, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < patience, $"waited {patience.TotalSeconds:0} s for {what}, in vain");
            // Not a guess at how long the game takes: only how often to look.
            Thread.Sleep(20);
        }
    }
}
