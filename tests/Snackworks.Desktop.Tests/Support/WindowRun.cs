namespace Snackworks.Desktop.Tests.Support;

/// <summary>
/// Runs the real program in a window: on the current display, or under a virtual display
/// (xvfb-run) when there is none. Where neither exists a test skips, except on CI.
/// </summary>
public static class WindowRun
{
    // Large enough for every window the tests open; xvfb-run's own default screen is smaller.
    private const string VirtualScreen = "-screen 0 1920x1080x24";

    /// <summary>The command to put before the program, or null with the reason none can show a window.</summary>
    public static IReadOnlyList<string>? Wrapper(out string why)
    {
        why = "";
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 })
        {
            return [];
        }
        if (Machine.FindOnPath("xvfb-run") is { } xvfb)
        {
            return [xvfb, "-a", "-s", VirtualScreen];
        }
        why = "no display and no xvfb-run: install xvfb (see .ci/apt-packages.txt) to run the window tests";
        return null;
    }

    /// <summary>Starts the program with a window; skips (off CI) when no window can be shown.</summary>
    public static ProgramRun Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var wrapper = Wrapper(out var why);
        Skip.If(wrapper is null && !Machine.IsCi, why);
        Assert.True(wrapper is not null, why);
        return ProgramRun.Start(args, environment, wrapper);
    }
}
