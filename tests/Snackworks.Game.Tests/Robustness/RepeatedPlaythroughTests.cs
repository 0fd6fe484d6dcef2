using System.Runtime.CompilerServices;
using Snackworks.Engine.Scene;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Tests.Robustness;

/// <summary>
/// Fifty first runs, one after the other in one process, as a benchmark or a test suite plays them:
/// once the first has warmed everything up, neither the objects left alive nor the managed memory
/// grows. A world kept alive by a class-wide field would show as both.
/// </summary>
public sealed class RepeatedPlaythroughTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const int Playthroughs = 50;
    private const int FirstSeed = 500;

    // Managed memory after a full collection wanders a little (caches fill, the JIT's own
    // objects); a world left behind is several hundred kilobytes, and fifty of them megabytes.
    private const long MemorySlack = 512 * 1024;

    [Fact]
    public void Fifty_playthroughs_leave_nothing_behind()
    {
        var worlds = new List<(WeakReference<World> World, int Objects)>(Playthroughs);
        var aliveAfter = new List<int>(Playthroughs);
        var memoryAfter = new List<long>(Playthroughs);
        for (var i = 0; i < Playthroughs; i++)
        {
            worlds.Add(PlayAndLetGo(FirstSeed + i));
            memoryAfter.Add(SettledMemory());
            aliveAfter.Add(worlds.Where(w => w.World.TryGetTarget(out _)).Sum(w => w.Objects));
        }

        output.WriteLine($"objects alive after each: {string.Join(" ", aliveAfter)}");
        output.WriteLine($"managed KB after each: {string.Join(" ", memoryAfter.Select(m => m / 1024))}");
        Assert.True(aliveAfter.Skip(1).Max() <= aliveAfter[0],
            $"objects of finished playthroughs stay alive and grow: {string.Join(" ", aliveAfter)}");
        var growth = memoryAfter.Skip(1).Max() - memoryAfter[0];
        Assert.True(growth < MemorySlack,
            $"managed memory grew by {growth / 1024} KB after the first playthrough: {string.Join(" ", memoryAfter.Select(m => m / 1024))} KB");
    }

    /// <summary>
    /// Plays one first run and keeps only a weak reference to its world, with the number of its
    /// objects: every object and behaviour holds its world, so any of them kept alive keeps it alive.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference<World> World, int Objects) PlayAndLetGo(int seed)
    {
        var host = FirstRunPlaythrough.Play(seed);
        var played = (new WeakReference<World>(host.World), host.World.AllObjects().Count());
        // The game's class-wide singletons still hold this world: let go of them too, as the next
        // headless game would, so that only a leak can keep the world alive.
        GameStatics.Reset();
        return played;
    }

    private static long SettledMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
