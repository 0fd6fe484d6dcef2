/*
 * Parse answers help and version requests first, then walks the arguments from left to right. For
 * each one Split cuts off a value after '=', ValueNameOf looks the name up in the two tables, and
 * Apply checks the value and puts a changed copy in place of the options. The first problem ends
 * the parse as a failed result with a single line of text. Rules between options come last, from
 * the list of names seen. An option therefore needs both an entry in a table and a case in Apply.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using Snackworks.Engine.Logging;
using Snackworks.Engine.Strings;
using Snackworks.Game.Solvers;

namespace Snackworks.Desktop.Cli;

/// <summary>
/// Turns the program's arguments into <see cref="DesktopOptions"/>. Read by hand, on purpose: a
/// command-line library costs the start-up a tenth of the budget for the first frame. Every option
/// takes its value as the next argument or after '=' (<c>--size 800x600</c>, <c>--size=800x600</c>);
/// an option given twice keeps its last value.
/// </summary>
public static class DesktopCommandLine
{
    public const string ProgramName = "snackworks";

    // Periodic screenshots faster than this would only measure the disk.
    private const double MinScreenshotEvery = 0.1;
    // A scan faster than a second is too quick for a child to press in time; slower than four, too long a wait.
    private const double MinSwitchScan = 1;
    private const double MaxSwitchScan = 4;
    /// <summary>
    /// One hour, in seconds.
    /// </summary>
    private const double MaxScreenshotEvery = 3600;
    // More sprites than this measure nothing a scene of the game will ever ask.
    private const int MaxBenchSprites = 100_000;

    /// <summary>
    /// Compared with whole arguments, case included. The short forms are in neither option table,
    /// so they work only through this list.
    /// </summary>
    private static readonly string[] HelpWords = ["--help", "-h", "-?", "/h", "/?"];

    /// <summary>The options a player sees in the help, with the name of their value (null for a switch).</summary>
    private static readonly (string Name, string? Value, string Description)[] Listed =
    [
        ("--windowed", null, "Start in a window."),
        ("--fullscreen", null, "Start in full screen."),
        ("--size", "WxH", "Window size in pixels (default: two thirds of the monitor, in 16:9)."),
        ("--data-dir", "DIR", "Folder for saved progress (default: the user data folder)."),
        ("--scene", "NAME", "Start in the named scene."),
        ("--mute", null, "Start with the sound off (M toggles it)."),
        ("--tap-carry", null, "A tap lifts an item and a second tap puts it down (for hands that cannot hold a button while moving)."),
        ("--language", "CODE", "Language of the grown-ups' texts for this run: en, de, fr, es, it, pt-BR, nl, pl, sv or tr (default: the one chosen in the game, else the system's)."),
        ("--switch-scan", "SECONDS", "Play with one switch: the focus steps by itself every 1 to 4 seconds (2 if unsure); any key or button acts."),
        ("--no-vsync", null, "Do not wait for the display's refresh; draw as often as the machine can (for measuring)."),
        ("--frames", "N", "Quit after N frames."),
        ("--screenshot", "FILE", "Save the last frame as a PNG file before quitting."),
        ("--log-level", "LEVEL", "debug, info, warning or error (default warning)."),
        ("--autoplay", null, "Let the game play itself."),
        ("--input", "KIND", "With --autoplay: play with keys, pad, switch or tap-carry only (default: a finger dragging)."),
        ("--line", "LINE", "With --autoplay: take this line at the selection screen (burger, pizza or drink)."),
        ("--screenshot-dir", "DIR", "Folder for screenshots taken while playing."),
        ("--screenshot-every", "SECONDS", "Seconds between screenshots into --screenshot-dir."),
        ("--help", null, "Show this help."),
        ("--version", null, "Show the version."),
    ];

    /// <summary>For developers and the benchmark; not in the help.</summary>
    private static readonly (string Name, string? Value)[] Hidden =
    [
        ("--report", null),
        ("--background", null),
        ("--bench-sprites", "K"),
        ("--show-overlay", "KIND"),
    ];

    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        // Plain loops rather than LINQ here: this runs before the window opens, and every library
        // loaded on the way costs the start-up.
        foreach (var arg in args)
        {
            // Looks at all arguments before any is parsed, so help is printed even when another
            // argument is wrong.
            if (Array.IndexOf(HelpWords, arg) >= 0)
            {
                return CommandLineResult.Printed(Help());
            }
        }
        foreach (var arg in args)
        {
            // A loop of its own, after the one for help: with "--version --help" the help wins,
            // whatever the order.
            if (arg == "--version")
            {
                return CommandLineResult.Printed(Version() + Environment.NewLine);
            }
        }

        var options = new DesktopOptions();
        // The names given, which the options alone cannot tell afterwards: "--windowed
        // --fullscreen" leaves only the second mode in the options, and the clash shows only here.
        var seen = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inline) = Split(args[i]);
            // The result means something only if the name is known; for an unknown name it is
            // false as well.
            var takesValue = ValueNameOf(name, out var known);
            if (!known)
            {
                // A bare word that no option has taken as its value ends here too, since there are
                // no positional arguments.
                return Failed($"unknown option or argument '{args[i]}'");
            }
            string? value = null;
            if (takesValue)
            {
                if (inline is not null)
                {
                    // May be empty but not null: "--scene=" gives "", which counts as a value and
                    // is then refused by the option's own check in Apply.
                    value = inline;
                }
                else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    // Stepping i here keeps the loop from reading the value as an option of its
                    // own. A next argument that starts with "--" is not taken, so "--size --mute"
                    // reports a missing value instead of swallowing the switch; a value that
                    // really starts with two dashes has to be written after '='.
                    value = args[++i];
                }
                else
                {
                    return Failed($"{name}: a value is missing");
                }
            }
            else if (inline is not null)
            {
                return Failed($"{name} takes no value, got '{inline}'");
            }
            seen.Add(name);
            var error = Apply(name, value, ref options);
            if (error is not null)
            {
                return Failed(error);
            }
        }

        // These rules wait until the loop is done, so the order of the options does not matter:
        // "--screenshot-every 5" may stand before or after its "--screenshot-dir".
        if (seen.Contains("--windowed") && seen.Contains("--fullscreen"))
        {
            return Failed("--windowed and --fullscreen cannot be used together");
        }
        if (seen.Contains("--screenshot-every") && !seen.Contains("--screenshot-dir"))
        {
            return Failed("--screenshot-every needs --screenshot-dir");
        }
        if (seen.Contains("--line") && !seen.Contains("--autoplay"))
        {
            return Failed("--line chooses the line the autoplay takes; it needs --autoplay");
        }
        if (seen.Contains("--input") && !seen.Contains("--autoplay"))
        {
            return Failed("--input chooses what the autoplay plays with; it needs --autoplay");
        }
        if (seen.Contains("--bench-sprites") && seen.Contains("--scene"))
        {
            return Failed("--bench-sprites draws its own scene; it cannot be used with --scene");
        }
        return CommandLineResult.Run(options);
    }

    /// <summary>
    /// Problems quote what the user typed, which can contain line breaks; they become spaces so
    /// that the error stays on one line.
    /// </summary>
    private static CommandLineResult Failed(string problem) =>
        CommandLineResult.Failed($"{ProgramName}: {problem.ReplaceLineEndings(" ")} (see --help)");

    /// <summary>"--size=800x600" is "--size" with the value "800x600".</summary>
    private static (string Name, string? Inline) Split(string argument)
    {
        // The first '=' divides, so "--data-dir=a=b" has the value "a=b". An argument without the
        // two dashes is left whole, and -1 stands for no '=' in both cases.
        var equals = argument.StartsWith("--", StringComparison.Ordinal) ? argument.IndexOf('=', StringComparison.Ordinal) : -1;
        return equals > 0 ? (argument[..equals], argument[(equals + 1)..]) : (argument, null);
    }

    /// <summary>
    /// Tells whether the option takes a value, not what that value is called. Names must match
    /// exactly, case included, and known separates a switch from a name that is in neither table.
    /// </summary>
    private static bool ValueNameOf(string name, out bool known)
    {
        foreach (var (listed, value, _) in Listed)
        {
            if (listed == name)
            {
                known = true;
                return value is not null;
            }
        }
        foreach (var (hidden, value) in Hidden)
        {
            if (hidden == name)
            {
                known = true;
                return value is not null;
            }
        }
        known = false;
        return false;
    }

    /// <summary>
    /// Case is ignored. Null means the word is not accepted, and that includes "finger": the finger
    /// is what the autoplay uses when the option is left out.
    /// </summary>
    private static AutoplayInput? InputOf(string text) => text.ToLowerInvariant() switch
    {
        "keys" => AutoplayInput.Keys,
        "pad" => AutoplayInput.Pad,
        "switch" => AutoplayInput.Switch,
        "tap-carry" => AutoplayInput.TapCarry,
        _ => null,
    };

    /// <summary>Sets one option; the problem in one line, or null.</summary>
    private static string? Apply(string name, string? value, ref DesktopOptions options)
    {
        // Only switches come with null, because Parse has already refused a missing value; their
        // cases do not look at the text.
        var text = value ?? "";
        switch (name)
        {
            case "--windowed":
                options = options with { WindowMode = WindowMode.Windowed };
                return null;
            case "--fullscreen":
                options = options with { WindowMode = WindowMode.Fullscreen };
                return null;
            case "--tap-carry":
                options = options with { TapToCarry = true };
                return null;
            case "--language":
                if (Languages.Match(text) is not { } language)
                {
                    return $"--language: expected one of {Languages.Codes}, got '{text}'";
                }
                options = options with { Language = language };
                return null;
            case "--mute":
                options = options with { Mute = true };
                return null;
            case "--no-vsync":
                options = options with { Vsync = false };
                return null;
            case "--autoplay":
                options = options with { Autoplay = true };
                return null;
            case "--report":
                options = options with { Report = true };
                return null;
            case "--background":
                options = options with { Background = true };
                return null;
            case "--size":
                if (!WindowSize.TryParse(text, out var size, out var problem))
                {
                    return $"--size: {problem}";
                }
                options = options with { Size = size };
                return null;
            case "--data-dir":
                // Folder returns null when all is well, and only then does the right side run: Set
                // stores the changed options and returns null in turn. A problem skips Set and
                // leaves the options as they were.
                return Folder(text, name, out var data) ?? Set(ref options, options with { DataDir = data });
            case "--screenshot-dir":
                return Folder(text, name, out var shots) ?? Set(ref options, options with { ScreenshotDir = shots });
            case "--scene":
                // Scene names become file names under content/scenes/: letters, digits, '_' and '-'
                // only, so no value can reach outside that folder.
                if (text.Length is 0 or > 64 || !AllOf(text, c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-'))
                {
                    return $"--scene: expected a scene name such as 3Market (letters, digits, '_', '-'), got '{text}'";
                }
                options = options with { Scene = text };
                return null;
            case "--line":
                if (!SelectionSolver.TryParseLine(text, out var line))
                {
                    return $"--line: expected one of {SelectionSolver.LineNames}, got '{text}'";
                }
                options = options with { Line = line };
                return null;
            case "--frames":
                // NumberStyles.None lets only digits through, so "+5", "-5" and "1,000" fail. A
                // number too large for an int, such as 3000000000, fails to parse and gets the
                // same message.
                if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                {
                    return $"--frames: expected a whole number of at least 1, got '{text}'";
                }
                options = options with { Frames = frames };
                return null;
            case "--screenshot":
                return ScreenshotFile(text, out var shot) ?? Set(ref options, options with { Screenshot = shot });
            case "--log-level":
                if (LogLevelOf(text) is not { } level)
                {
                    return $"--log-level: expected debug, info, warning or error, got '{text}'";
                }
                options = options with { LogLevel = level };
                return null;
            case "--input":
                if (InputOf(text) is not { } kind)
                {
                    return $"--input: expected keys, pad, switch or tap-carry, got '{text}'";
                }
                options = options with { Input = kind };
                return null;
            case "--switch-scan":
                // The invariant culture makes the point the decimal sign on every machine: "2.5"
                // passes, while "2,5", "-2" and "1e0" do not. IsFinite is needed beside the range
                // because NaN is neither below the minimum nor above the maximum and would pass
                // both comparisons. Both limits are allowed values.
                if (!double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var scan)
                    || !double.IsFinite(scan) || scan < MinSwitchScan || scan > MaxSwitchScan)
                {
                    return $"--switch-scan: expected seconds from {MinSwitchScan} to {MaxSwitchScan}, got '{text}'";
                }
                options = options with { SwitchScan = (float)scan };
                return null;
            case "--screenshot-every":
                // The same number format and NaN guard as for --switch-scan, with 0.1 and 3600
                // both allowed.
                if (!double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds)
                    || !double.IsFinite(seconds) || seconds < MinScreenshotEvery || seconds > MaxScreenshotEvery)
                {
                    return $"--screenshot-every: expected seconds between {MinScreenshotEvery} and {MaxScreenshotEvery}, got '{text}'";
                }
                options = options with { ScreenshotEvery = seconds };
                return null;
            case "--bench-sprites":
                // Digits only, as for --frames; 1 and 100000 are both allowed.
                if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var sprites) || sprites is < 1 or > MaxBenchSprites)
                {
                    return $"--bench-sprites: expected a whole number from 1 to {MaxBenchSprites}, got '{text}'";
                }
                options = options with { BenchSprites = sprites };
                return null;
            case "--show-overlay":
                // Enum.TryParse also accepts numbers and lists joined by commas, so the
                // letters-only test comes first and turns away "3" or "banner,gate". An empty text
                // passes that test but fails to parse. None is a name of the enum as well and has
                // to be refused separately.
                if (!AllOf(text, char.IsAsciiLetter) || !Enum.TryParse<ShownOverlay>(text, ignoreCase: true, out var overlay) || overlay == ShownOverlay.None)
                {
                    return $"--show-overlay: expected banner, interstitial, rewarded, rate, gate or notice, got '{text}'";
                }
                options = options with { ShowOverlay = overlay };
                return null;
            default:
                // Reached by a name that is in a table but has no case above, so an option added
                // only there fails with a message instead of being ignored.
                return $"unknown option '{name}'";
        }
    }

    /// <summary>
    /// True for an empty text, so a caller that needs at least one character must see to that
    /// itself, as --scene does with its length check.
    /// </summary>
    private static bool AllOf(string text, Func<char, bool> test)
    {
        foreach (var c in text)
        {
            if (!test(c))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// An assignment in the shape of an expression: it returns null, meaning no problem, so it can
    /// stand to the right of ?? in Apply.
    /// </summary>
    private static string? Set(ref DesktopOptions options, DesktopOptions changed)
    {
        options = changed;
        return null;
    }

    /// <summary>
    /// Case is ignored, and two levels have a second spelling. Null lets Apply report the text as
    /// the user typed it.
    /// </summary>
    private static LogLevel? LogLevelOf(string text) => text.ToLowerInvariant() switch
    {
        "debug" => LogLevel.Debug,
        "info" or "information" => LogLevel.Information,
        "warning" or "warn" => LogLevel.Warning,
        "error" => LogLevel.Error,
        _ => null,
    };

    /// <summary>
    /// Returns the problem, or null with the absolute path in full. The folder need not exist yet,
    /// and nothing is created here; only an existing file in its place is refused.
    /// </summary>
    private static string? Folder(string text, string option, out string full)
    {
        full = "";
        // Has to come before FullPath: Path.GetFullPath throws an ArgumentException for an empty
        // text or a null character, and FullPath catches only IOException.
        if (text.Length == 0 || text.IndexOfAny(Path.GetInvalidPathChars()) >= 0)
        {
            return $"{option}: expected a folder, got '{text}'";
        }
        // Here a non-null result is the problem, which is passed on unchanged.
        if (FullPath(text, option, out full) is { } gone)
        {
            return gone;
        }
        return File.Exists(full) ? $"{option}: '{text}' is a file, not a folder" : null;
    }

    /// <summary>A relative path needs the working folder, which may have been removed under the program.</summary>
    private static string? FullPath(string text, string option, out string full)
    {
        try
        {
            // Resolved once, now, so the path keeps its meaning if the working folder changes
            // later.
            full = Path.GetFullPath(text);
            return null;
        }
        catch (IOException)
        {
            full = "";
            return $"{option}: '{text}' is relative to the working folder, which no longer exists";
        }
    }

    /// <summary>
    /// Stricter than Folder: the folder that will hold the file must already exist. An existing
    /// file of that name is accepted.
    /// </summary>
    private static string? ScreenshotFile(string text, out string full)
    {
        // Checked now rather than after the run, so a typo does not cost the whole run.
        full = "";
        // The ending is compared without case, so "shot.PNG" passes and "shot" or "shot.jpg" does
        // not. As in Folder, the first two tests keep out texts that would make FullPath throw.
        if (text.Length == 0 || text.IndexOfAny(Path.GetInvalidPathChars()) >= 0
            || !string.Equals(Path.GetExtension(text), ".png", StringComparison.OrdinalIgnoreCase))
        {
            return $"--screenshot: expected a .png file, got '{text}'";
        }
        if (FullPath(text, "--screenshot", out full) is { } gone)
        {
            return gone;
        }
        // Null for a path that is itself a root, which has no parent folder to look for.
        var folder = Path.GetDirectoryName(full);
        if (folder is not null && !Directory.Exists(folder))
        {
            return $"--screenshot: the folder '{folder}' does not exist";
        }
        // A folder can have a name ending in .png too, so the ending alone does not show that the
        // path can be a file.
        return Directory.Exists(full) ? $"--screenshot: '{text}' is a folder" : null;
    }

    /// <summary>
    /// Built from Listed alone, which keeps the hidden options out while Parse still accepts them.
    /// </summary>
    private static string Help()
    {
        var text = new StringBuilder();
        text.AppendLine("Snackworks: a cooking game for young children.");
        text.AppendLine();
        text.AppendLine($"Usage: {ProgramName} [options]");
        text.AppendLine();
        text.AppendLine("Options:");
        // The longest left part plus a gap of two, so that the descriptions line up.
        // "--screenshot-every <SECONDS>" has 28 characters, which makes the column 30 wide after
        // the indent of two. LINQ costs the game's start nothing here, as this runs only when help
        // is asked for.
        var width = Listed.Max(o => Left(o.Name, o.Value).Length) + 2;
        foreach (var (name, value, description) in Listed)
        {
            text.Append("  ").Append(Left(name, value).PadRight(width)).AppendLine(description);
        }
        return text.ToString();
    }

    /// <summary>
    /// Gives "--size &lt;WxH&gt;" for an option with a value and "--mute" for a switch. Help uses
    /// it both to measure and to print, so the width fits the text.
    /// </summary>
    private static string Left(string name, string? value) => value is null ? name : $"{name} <{value}>";

    /// <summary>
    /// Takes the informational version if the assembly has one, else the assembly's version number,
    /// else a fixed word, so there is some text to print in each case.
    /// </summary>
    private static string Version() =>
        typeof(DesktopCommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(DesktopCommandLine).Assembly.GetName().Version?.ToString()
        ?? "unknown";
}
