/*
 * Checks that a missing or unreachable display, or a bad option, ends the program with a short
 * message and not a crash. DisplayCheck is tried with made-up variables, X11Probe with a display
 * number where no server is expected, and the whole program as a child process whose exit code and
 * output are read.
 */
using Snackworks.Desktop.Platform;
using Snackworks.Desktop.Tests.Support;

namespace Snackworks.Desktop.Tests.Platform;

public sealed class DisplayCheckTests
{
    /// <summary>
    /// An empty variable counts as unset. Wayland alone is still a problem, and off Linux the
    /// variables are not held against the system.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, "no display: neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData("", "", true, "no display: neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData(null, "wayland-0", true, "no display: DISPLAY is not set; on Wayland the game needs XWayland")]
    [InlineData(":0", null, true, null)]
    [InlineData(":0", "wayland-0", true, null)]
    [InlineData(null, null, false, null)]
    public void TheEnvironmentDecidesWhetherAWindowIsTried(string? display, string? wayland, bool linux, string? problem)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        // The indexer throws for a name that is not in the dictionary, so reading a third variable
        // would fail the test. The last argument reports no fault, which lets the ":0" rows pass
        // without an X server.
        var found = DisplayCheck.FindProblem(name => environment[name], linux, _ => null);

        if (problem is null)
        {
            Assert.Null(found);
        }
        else
        {
            Assert.StartsWith(problem, found);
        }
    }

    [SkippableFact]
    public void An_unreachable_x_display_is_named()
    {
        Skip.IfNot(OperatingSystem.IsLinux());

        var problem = X11Probe.FindProblem(":97.0");

        Assert.NotNull(problem);
        Assert.Contains(":97.0", problem);
    }

    /// <summary>
    /// One row has no display named, the other names one that nothing is expected to answer.
    /// </summary>
    public static TheoryData<string, string?> BrokenDisplays => new()
    {
        { "DISPLAY", null },
        { "DISPLAY", ":97" },
    };

    [SkippableTheory]
    [MemberData(nameof(BrokenDisplays))]
    public void The_program_says_no_display_in_one_line_and_exits_with_one(string variable, string? value)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display variables are Linux's");

        var run = ProgramRun.Start(["--frames", "1"], new Dictionary<string, string?>
        {
            [variable] = value,
            ["WAYLAND_DISPLAY"] = null,
        });

        Assert.Equal(1, run.ExitCode);
        // The reason must be the sole line on the error output, with nothing on the standard
        // output.
        var line = Assert.Single(run.ErrorLines);
        Assert.StartsWith("no display: ", line);
        Assert.Equal("", run.Output);
    }

    [Fact]
    public void A_bad_command_line_value_stops_the_program_with_exit_code_two()
    {
        var run = ProgramRun.Start(["--size", "huge"]);

        // Code 2 tells a bad option from the 1 of a missing display.
        Assert.Equal(2, run.ExitCode);
        Assert.Equal("snackworks: --size: expected WIDTHxHEIGHT such as 1280x720, got 'huge' (see --help)", Assert.Single(run.ErrorLines));
    }
}
