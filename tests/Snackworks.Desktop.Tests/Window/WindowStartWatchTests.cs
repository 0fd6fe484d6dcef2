/*
 * Checks how WindowStartWatch turns Raylib's warnings into the one line that ends a start. One
 * test gives ProblemIn a sequence of warnings through a watch made by Reading; the other sends
 * warnings through the static Heard, before, inside and after a During call. The two paths differ
 * in what they return: ProblemIn hands back the line or null, while During passes it to a
 * callback.
 */
using Snackworks.Desktop.Window;

namespace Snackworks.Desktop.Tests.Window;

/// <summary>What Raylib's warnings while the window opens mean for the start.</summary>
public sealed class WindowStartWatchTests
{
    public static TheoryData<string[], string?> Warnings() => new()
    {
        {
            ["GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig"],
            "no display: the display does not offer OpenGL 3.3 (GLX: Failed to create context: GLXBadFBConfig)"
        },
        {
            ["GLFW: Error: 65544 Description: GLX: Failed to make context current"],
            "no display: the game window could not be opened (GLX: Failed to make context current)"
        },
        {
            ["GLAD: Cannot load OpenGL extensions"],
            "no display: the display's OpenGL functions could not be loaded (the display may have closed while the window opened)"
        },
        {
            // The error alone leaves the start to Raylib, which then gives up: the line says why.
            ["GLFW: Error: 65550 Description: X11: Failed to open display :5", "GLFW: Failed to initialize GLFW"],
            "no display: the game window could not be opened (X11: Failed to open display :5)"
        },
        { ["SYSTEM: Failed to initialize Platform"], "no display: the game window could not be opened (does the display offer OpenGL 3.3?)" },
        // What the start survives.
        { ["GLFW: Error: 65548 Description: X11: The platform does not support setting the window icon"], null },
        { ["AUDIO: Failed to initialize playback device", "TEXTURE: Failed to load texture"], null },
        { ["GLFW: Error: garbled"], null },
    };

    [Theory]
    [MemberData(nameof(Warnings))]
    public void A_warning_that_leaves_no_usable_window_ends_the_start_with_its_line(string[] warnings, string? expected)
    {
        var watch = WindowStartWatch.Reading();
        // ToList runs the warnings through the same watch once and in order. The order matters:
        // the "Failed to initialize GLFW" case takes its reason from the X11 error heard just
        // before it.
        var problems = warnings.Select(watch.ProblemIn).ToList();

        Assert.Equal(expected, problems[^1]);
        // Warnings before the last must give null, so a line given too early fails. With a single
        // warning this range is empty and passes.
        Assert.All(problems[..^1], Assert.Null);
    }

    [Fact]
    public void The_watch_acts_only_while_the_window_opens_and_once()
    {
        var heard = new List<string>();
        const string Fatal = "GLAD: Cannot load OpenGL extensions";

        WindowStartWatch.Heard(Fatal);
        WindowStartWatch.During(
            () =>
            {
                WindowStartWatch.Heard(Fatal);
                WindowStartWatch.Heard(Fatal);
            },
            heard.Add);
        WindowStartWatch.Heard(Fatal);

        // Four warnings are sent but one is passed on: the first inside During. The second inside
        // is dropped as a repeat, and those before and after fall outside the opening.
        Assert.Single(heard);
    }
}
