using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Snackworks.Engine.Logging;

namespace Snackworks.Desktop.Cli;

/// <summary>Turns the program's arguments into <see cref="DesktopOptions"/>.</summary>
public static class DesktopCommandLine
{
    public const string ProgramName = "snackworks";

    // Periodic screenshots faster than this would only measure the disk.
    private const double MinScreenshotEvery = 0.1;
    private const double MaxScreenshotEvery = 3600;

    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var windowed = new Option<bool>("--windowed") { Description = "Start in a window." };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in full screen." };
        var size = new Option<WindowSize?>("--size")
        {
            Description = "Window size in pixels (default 1280x720).",
            HelpName = "WxH",
            CustomParser = ParseSize,
        };
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = "Folder for saved progress (default: the user data folder).",
            HelpName = "DIR",
            CustomParser = result => ParseFolder(result, "--data-dir"),
        };
        var scene = new Option<string?>("--scene")
        {
            Description = "Start in the named scene.",
            HelpName = "NAME",
            CustomParser = ParseSceneName,
        };
        var mute = new Option<bool>("--mute") { Description = "Start with the sound off (M toggles it)." };
        var noVsync = new Option<bool>("--no-vsync") { Description = "Do not wait for the display's refresh (for measuring)." };
        var frames = new Option<int?>("--frames")
        {
            Description = "Quit after N frames.",
            HelpName = "N",
            CustomParser = ParseFrames,
        };
        var screenshot = new Option<string?>("--screenshot")
        {
            Description = "Save the last frame as a PNG file before quitting.",
            HelpName = "FILE",
            CustomParser = ParseScreenshotFile,
        };
        var logLevel = new Option<LogLevel>("--log-level")
        {
            Description = "debug, info, warning or error (default warning).",
            HelpName = "LEVEL",
            CustomParser = ParseLogLevel,
            DefaultValueFactory = _ => LogLevel.Warning,
        };
        var autoplay = new Option<bool>("--autoplay") { Description = "Let the game play itself." };
        var screenshotDir = new Option<string?>("--screenshot-dir")
        {
            Description = "Folder for screenshots taken while playing.",
            HelpName = "DIR",
            CustomParser = result => ParseFolder(result, "--screenshot-dir"),
        };
        var screenshotEvery = new Option<double?>("--screenshot-every")
        {
            Description = "Seconds between screenshots into --screenshot-dir.",
            HelpName = "SECONDS",
            CustomParser = ParseScreenshotEvery,
        };

        var root = new RootCommand("Snackworks: a cooking game for young children.")
        {
            windowed, fullscreen, size, dataDir, scene, mute, noVsync, frames, screenshot, logLevel,
            autoplay, screenshotDir, screenshotEvery,
        };
        root.Validators.Add(result =>
        {
            // Presence, not values: a value that failed to parse has its own error already.
            if (result.GetResult(windowed) is not null && result.GetResult(fullscreen) is not null)
            {
                result.AddError("--windowed and --fullscreen cannot be used together");
            }
            if (result.GetResult(screenshotEvery) is not null && result.GetResult(screenshotDir) is null)
            {
                result.AddError("--screenshot-every needs --screenshot-dir");
            }
        });

        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            var first = parsed.Errors[0].Message.ReplaceLineEndings(" ").Trim();
            return CommandLineResult.Failed($"{ProgramName}: {first} (see --help)");
        }
        if (parsed.Action is not null && parsed.CommandResult.Command == root && IsHelpOrVersion(parsed))
        {
            var output = new StringWriter(CultureInfo.InvariantCulture);
            parsed.Invoke(new InvocationConfiguration { Output = output, Error = output });
            return CommandLineResult.Printed(output.ToString());
        }

        return CommandLineResult.Run(new DesktopOptions
        {
            WindowMode = parsed.GetValue(fullscreen) ? WindowMode.Fullscreen
                : parsed.GetValue(windowed) ? WindowMode.Windowed
                : WindowMode.Default,
            Size = parsed.GetValue(size),
            DataDir = parsed.GetValue(dataDir),
            Scene = parsed.GetValue(scene),
            Mute = parsed.GetValue(mute),
            Vsync = !parsed.GetValue(noVsync),
            Frames = parsed.GetValue(frames),
            Screenshot = parsed.GetValue(screenshot),
            LogLevel = parsed.GetValue(logLevel),
            Autoplay = parsed.GetValue(autoplay),
            ScreenshotDir = parsed.GetValue(screenshotDir),
            ScreenshotEvery = parsed.GetValue(screenshotEvery),
        });
    }

    private static bool IsHelpOrVersion(ParseResult parsed) =>
        parsed.Tokens.Any(token => token.Value is "--help" or "-h" or "-?" or "/h" or "/?" or "--version");

    private static string Single(ArgumentResult result) =>
        result.Tokens.Count > 0 ? result.Tokens[^1].Value : "";

    private static WindowSize? ParseSize(ArgumentResult result)
    {
        if (WindowSize.TryParse(Single(result), out var size, out var problem))
        {
            return size;
        }
        result.AddError($"--size: {problem}");
        return null;
    }

    private static int? ParseFrames(ArgumentResult result)
    {
        var text = Single(result);
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames >= 1)
        {
            return frames;
        }
        result.AddError($"--frames: expected a whole number of at least 1, got '{text}'");
        return null;
    }

    private static double? ParseScreenshotEvery(ArgumentResult result)
    {
        var text = Single(result);
        if (double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds)
            && seconds >= MinScreenshotEvery && seconds <= MaxScreenshotEvery)
        {
            return seconds;
        }
        result.AddError($"--screenshot-every: expected seconds between {MinScreenshotEvery} and {MaxScreenshotEvery}, got '{text}'");
        return null;
    }

    private static LogLevel ParseLogLevel(ArgumentResult result)
    {
        var text = Single(result);
        switch (text.ToLowerInvariant())
        {
            case "debug":
                return LogLevel.Debug;
            case "info" or "information":
                return LogLevel.Information;
            case "warning" or "warn":
                return LogLevel.Warning;
            case "error":
                return LogLevel.Error;
            default:
                result.AddError($"--log-level: expected debug, info, warning or error, got '{text}'");
                return LogLevel.Warning;
        }
    }

    private static string? ParseSceneName(ArgumentResult result)
    {
        // Scene names become file names under content/scenes/: letters, digits, '_' and '-' only,
        // so no value can reach outside that folder.
        var text = Single(result);
        if (text.Length > 0 && text.Length <= 64 && text.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-'))
        {
            return text;
        }
        result.AddError($"--scene: expected a scene name such as 3Market (letters, digits, '_', '-'), got '{text}'");
        return null;
    }

    private static string? ParseFolder(ArgumentResult result, string option)
    {
        var text = Single(result);
        if (text.Length == 0 || text.IndexOfAny(Path.GetInvalidPathChars()) >= 0)
        {
            result.AddError($"{option}: expected a folder, got '{text}'");
            return null;
        }
        var full = Path.GetFullPath(text);
        if (File.Exists(full))
        {
            result.AddError($"{option}: '{text}' is a file, not a folder");
            return null;
        }
        return full;
    }

    private static string? ParseScreenshotFile(ArgumentResult result)
    {
        // Checked now rather than after the run, so a typo does not cost the whole run.
        var text = Single(result);
        if (text.Length == 0 || text.IndexOfAny(Path.GetInvalidPathChars()) >= 0
            || !string.Equals(Path.GetExtension(text), ".png", StringComparison.OrdinalIgnoreCase))
        {
            result.AddError($"--screenshot: expected a .png file, got '{text}'");
            return null;
        }
        var full = Path.GetFullPath(text);
        var folder = Path.GetDirectoryName(full);
        if (folder is not null && !Directory.Exists(folder))
        {
            result.AddError($"--screenshot: the folder '{folder}' does not exist");
            return null;
        }
        if (Directory.Exists(full))
        {
            result.AddError($"--screenshot: '{text}' is a folder");
            return null;
        }
        return full;
    }
}
