using System.Reflection;
using System.Runtime.CompilerServices;

namespace Snackworks.Game.Frame;

/// <summary>
/// The game's class-wide flags and singletons live for the process, as designed. A fresh world in the
/// same process (a test, a benchmark playthrough) starts from their initial values through Reset.
/// </summary>
public static class GameStatics
{
    /// <summary>
    /// A host that runs one world per process (the player's program) turns this switch off in its
    /// runtime settings: the snapshot reads every type of the game (some 15 ms, before its window
    /// can open) for a reset it never asks for.
    /// </summary>
    public const string SnapshotSwitch = "Snackworks.Game.SnapshotStatics";

    private static readonly List<(FieldInfo Field, object? Value)> Initial = [];
    private static bool captured;

    // Runs when the game's assembly loads, before any game code can change a flag.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Capture()
    {
        if (AppContext.TryGetSwitch(SnapshotSwitch, out var wanted) && !wanted)
        {
            return;
        }
        captured = true;
        foreach (var type in typeof(GameStatics).Assembly.GetTypes())
        {
            if (type.IsGenericTypeDefinition)
            {
                continue;
            }

            foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!f.IsInitOnly && !f.IsLiteral && !f.Name.Contains('<', StringComparison.Ordinal))
                {
                    Initial.Add((f, f.GetValue(null)));
                }
            }
        }
    }

    /// <summary>Puts every class-wide field of the game back to its value at start-up.</summary>
    public static void Reset()
    {
        if (!captured)
        {
            throw new InvalidOperationException($"the game's class-wide fields were not kept at start-up in this process ({SnapshotSwitch} is off), so they cannot be put back");
        }
        foreach (var (field, value) in Initial)
        {
            field.SetValue(null, value);
        }
    }
}
