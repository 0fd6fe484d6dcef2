using System.Reflection;
using System.Runtime.CompilerServices;

namespace Snackworks.Game.Frame;

/// <summary>
/// The game's class-wide flags and singletons live for the process, as designed. A fresh world in the
/// same process (a test, a benchmark playthrough) starts from their initial values through Reset.
/// </summary>
public static class GameStatics
{
    private static readonly List<(FieldInfo Field, object? Value)> Initial = [];

    // Runs when the game's assembly loads, before any game code can change a flag.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Capture()
    {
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
        foreach (var (field, value) in Initial)
        {
            field.SetValue(null, value);
        }
    }
}
