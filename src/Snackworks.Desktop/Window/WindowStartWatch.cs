using System.Globalization;
using Snackworks.Desktop.Logging;
using Snackworks.Desktop.Platform;

namespace Snackworks.Desktop.Window;

/// <summary>
/// Listens to Raylib's warnings while the window opens. Raylib carries on after a window or an
/// OpenGL context that could not be made, or OpenGL functions that could not be loaded, and then
/// calls through them: the process would die with a segfault and nothing said. Its warning comes
/// first, so the start ends there, with the one line a player can act on.
/// </summary>
public sealed class WindowStartWatch
{
    // The window library's error codes that leave no window or no usable OpenGL context behind.
    private const int ApiUnavailable = 0x10006;
    private const int VersionUnavailable = 0x10007;
    private const int PlatformError = 0x10008;
    private const int FormatUnavailable = 0x10009;

    private const string WindowLibraryError = "GLFW: Error: ";
    private const string Description = " Description: ";

    private static WindowStartWatch? current;

    private readonly Action<string> fatal;
    // What the window library said last, for the line when Raylib only says that it gave up.
    private string lastError = "";
    private bool stopped;

    // Raylib's warnings reach the watch through the log that routes them.
    static WindowStartWatch() => RaylibLog.Warned += Heard;

    private WindowStartWatch(Action<string> fatal) => this.fatal = fatal;

    /// <summary>
    /// Opens the window with <paramref name="openWindow"/>; a warning that means the start cannot
    /// go on calls <paramref name="fatal"/> with the line (which must not return to Raylib).
    /// </summary>
    public static void During(Action openWindow, Action<string> fatal)
    {
        current = new WindowStartWatch(fatal);
        try
        {
            openWindow();
        }
        finally
        {
            current = null;
        }
    }

    /// <summary>Called with each of Raylib's warnings and errors; acts only while a window opens.</summary>
    public static void Heard(string warning)
    {
        if (current is { } watch && !watch.stopped && watch.ProblemIn(warning) is { } problem)
        {
            watch.stopped = true;
            watch.fatal(problem);
        }
    }

    /// <summary>
    /// The problem a warning of Raylib's means for the start, as the game's `no display: ...`
    /// line, or null when the start can go on. Warnings are read in the order Raylib gives them.
    /// </summary>
    public string? ProblemIn(string warning)
    {
        if (warning.StartsWith("GLAD: ", StringComparison.Ordinal) && warning.Contains("Cannot load", StringComparison.Ordinal))
        {
            return "no display: the display's OpenGL functions could not be loaded (the display may have closed while the window opened)";
        }
        if (warning.StartsWith(WindowLibraryError, StringComparison.Ordinal))
        {
            return WindowLibraryProblem(warning[WindowLibraryError.Length..]);
        }
        if (warning.Contains("Failed to initialize", StringComparison.Ordinal)
            && (warning.StartsWith("GLFW: ", StringComparison.Ordinal) || warning.StartsWith("SYSTEM: ", StringComparison.Ordinal)))
        {
            return lastError.Length > 0 ? $"no display: the game window could not be opened ({lastError})" : DisplayCheck.WindowFailed();
        }
        return null;
    }

    /// <summary>For the tests: a watch that only reads.</summary>
    internal static WindowStartWatch Reading() => new(_ => { });

    /// <summary>"65543 Description: GLX: Failed to create context: GLXBadFBConfig" and the like.</summary>
    private string? WindowLibraryProblem(string error)
    {
        var split = error.IndexOf(Description, StringComparison.Ordinal);
        var codeText = split < 0 ? error : error[..split];
        var description = split < 0 ? "" : error[(split + Description.Length)..].Trim();
        if (!int.TryParse(codeText.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var code))
        {
            return null;
        }
        lastError = description;
        var detail = description.Length > 0 ? $" ({description})" : "";
        return code switch
        {
            VersionUnavailable or ApiUnavailable or FormatUnavailable => $"no display: the display does not offer OpenGL 3.3{detail}",
            // While the window opens, a platform error is a window or a context that was not made.
            PlatformError => $"no display: the game window could not be opened{detail}",
            _ => null,
        };
    }
}
