namespace Snackworks.Desktop.Tests.Support;

/// <summary>
/// Runs the real program in a window: on the current display, or on the virtual display the tests
/// share when there is none. Where neither exists a test skips, except on CI.
/// </summary>
public static class WindowRun
{
    /// <summary>The display to run on (DISPLAY's value; empty off Linux); skips (off CI) when there can be none.</summary>
    public static string Display()
    {
        var display = VirtualDisplay.Shared(out var why);
        Skip.If(display is null && !Machine.IsCi, why);
        Assert.True(display is not null, why);
        return display;
    }

    /// <summary>Starts the program with a window; skips (off CI) when no window can be shown.</summary>
    public static ProgramRun Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null) =>
        ProgramRun.Start(args, OnDisplay(Display(), environment));

    /// <summary><paramref name="environment"/> with DISPLAY set to <paramref name="display"/> (where Linux needs it).</summary>
    public static Dictionary<string, string?> OnDisplay(string display, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var variables = new Dictionary<string, string?>();
        if (display.Length > 0)
        {
            variables["DISPLAY"] = display;
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            variables[name] = value;
        }
        return variables;
    }
}
