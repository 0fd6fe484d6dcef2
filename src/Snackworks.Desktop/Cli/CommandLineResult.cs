namespace Snackworks.Desktop.Cli;

/// <summary>
/// What the command line asks for: either run with <see cref="Options"/>, or stop at once with
/// <see cref="ExitCode"/> after printing <see cref="Output"/> (help) or <see cref="Error"/> (one line).
/// </summary>
public sealed record CommandLineResult(DesktopOptions? Options, int ExitCode, string Output, string Error)
{
    public const int BadUsage = 2;

    public bool ShouldRun => Options is not null;

    public static CommandLineResult Run(DesktopOptions options) => new(options, 0, "", "");

    public static CommandLineResult Printed(string output) => new(null, 0, output, "");

    public static CommandLineResult Failed(string error) => new(null, BadUsage, "", error);
}
