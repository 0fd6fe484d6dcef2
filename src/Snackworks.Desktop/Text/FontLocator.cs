using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using Snackworks.Desktop.Logging;

namespace Snackworks.Desktop.Text;

/// <summary>
/// Finds a rounded, bold font for the game's words: through fontconfig on Linux, by file name in
/// the fonts folders elsewhere (and on Linux when fontconfig is missing), and otherwise settles
/// for Raylib's built-in font.
/// </summary>
public static class FontLocator
{
    // fontconfig's weight scale: 180 is semi-bold, 200 bold. Raylib cannot embolden a font,
    // so a regular face that fontconfig offers in place of a bold one is refused.
    private const int MinBoldWeight = 180;
    private const int FcMatchTimeoutMs = 3000;
    private const int FolderScanDepth = 5;

    /// <summary>Rounded, friendly bold faces first, plain sans-serif bold faces last.</summary>
    public static IReadOnlyList<FontWish> Preferences { get; } =
    [
        new("Quicksand", ["Quicksand-Bold.ttf", "Quicksand-Bold.otf", "Quicksand_Bold.otf"]),
        new("Andika", ["Andika-Bold.ttf", "AndikaNewBasic-B.ttf"]),
        new("Comfortaa", ["Comfortaa-Bold.ttf"]),
        new("Nunito", ["Nunito-Bold.ttf"]),
        new("Arial Rounded MT Bold", ["Arial Rounded Bold.ttf", "ARLRDBD.TTF"]),
        new("DejaVu Sans", ["DejaVuSans-Bold.ttf"]),
        new("Verdana", ["verdanab.ttf", "Verdana Bold.ttf"]),
        new("Arial", ["arialbd.ttf", "Arial Bold.ttf"]),
    ];

    /// <summary>
    /// The font for this machine. On Linux a choice remembered in <paramref name="cacheFolder"/>
    /// by an earlier start is taken while it is not stale, and a new one is kept there.
    /// </summary>
    public static FontChoice Locate(DesktopLog log, string? cacheFolder = null)
    {
        FontChoice choice;
        if (OperatingSystem.IsLinux())
        {
            var folders = FontFolders().ToList();
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            var memory = cacheFolder is null
                ? null
                : new RememberedFont(cacheFolder, RememberedFont.FontconfigCaches(Environment.GetEnvironmentVariable, home), folders,
                    RememberedFont.FontconfigSettings(Environment.GetEnvironmentVariable));
            choice = LocateOnLinux(Preferences, RunFcMatch, folders, memory, log);
        }
        else
        {
            choice = LocateInFolders(Preferences, FontFolders()) ?? FontChoice.BuiltIn;
        }
        log.Debug(choice.IsBuiltIn
            ? "font: no preferred font found, using Raylib's built-in font"
            : $"font: {choice.Family} from {choice.Path}");
        return choice;
    }

    /// <summary>
    /// The choice <paramref name="memory"/> holds, or else fontconfig's, or else the folder
    /// search's. What fontconfig could be asked about is remembered, even the built-in font (no
    /// wish installed); a choice made without it (no fc-match, or one that failed) is not.
    /// </summary>
    public static FontChoice LocateOnLinux(IReadOnlyList<FontWish> wishes, Func<string, string?> fcMatch, IEnumerable<string> folders, RememberedFont? memory, DesktopLog log)
    {
        if (memory?.Recall(wishes) is { } remembered)
        {
            log.Debug("font: as chosen at an earlier start (fontconfig not asked)");
            return remembered;
        }
        var answered = true;
        var choice = LocateWithFontconfig(wishes, pattern =>
        {
            var output = fcMatch(pattern);
            answered &= output is not null;
            return output;
        });
        choice ??= LocateInFolders(wishes, folders) ?? FontChoice.BuiltIn;
        if (answered)
        {
            memory?.Keep(wishes, choice, log);
        }
        return choice;
    }

    /// <summary>
    /// The first wish that fontconfig has as a bold TTF or OTF file. <paramref name="fcMatch"/>
    /// answers a pattern with fc-match's output, or null when fc-match cannot be run.
    /// </summary>
    public static FontChoice? LocateWithFontconfig(IEnumerable<FontWish> wishes, Func<string, string?> fcMatch)
    {
        foreach (var wish in wishes)
        {
            var output = fcMatch($"{wish.Family}:bold");
            if (output is null)
            {
                return null;
            }
            // fc-match always answers with its nearest font, so check it is the family asked for.
            var lines = output.Split('\n');
            if (lines.Length < 3)
            {
                continue;
            }
            var (file, families, weight) = (lines[0].Trim(), lines[1], lines[2].Trim());
            var sameFamily = families.Split(',').Any(name => string.Equals(name.Trim(), wish.Family, StringComparison.OrdinalIgnoreCase));
            var bold = int.TryParse(weight, NumberStyles.None, CultureInfo.InvariantCulture, out var w) && w >= MinBoldWeight;
            if (sameFamily && bold && IsLoadable(file) && File.Exists(file))
            {
                return new FontChoice(wish.Family, file);
            }
        }
        return null;
    }

    /// <summary>The first wish whose file lies in one of <paramref name="folders"/> or below.</summary>
    public static FontChoice? LocateInFolders(IEnumerable<FontWish> wishes, IEnumerable<string> folders)
    {
        var found = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var options = new EnumerationOptions
        {
            RecurseSubdirectories = true,
            IgnoreInaccessible = true,
            MaxRecursionDepth = FolderScanDepth,
        };
        foreach (var folder in folders.Where(Directory.Exists))
        {
            try
            {
                foreach (var file in Directory.EnumerateFiles(folder, "*", options))
                {
                    found.TryAdd(Path.GetFileName(file), file);
                }
            }
            catch (IOException)
            {
                // A folder that vanishes or cannot be read just offers no fonts.
            }
        }
        foreach (var wish in wishes)
        {
            foreach (var name in wish.FileNames)
            {
                if (found.TryGetValue(name, out var path) && IsLoadable(path))
                {
                    return new FontChoice(wish.Family, path);
                }
            }
        }
        return null;
    }

    /// <summary>Raylib loads TrueType and OpenType files only.</summary>
    internal static bool IsLoadable(string path) =>
        Path.GetExtension(path).ToLowerInvariant() is ".ttf" or ".otf";

    private static IEnumerable<string> FontFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            yield return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts");
        }
        else if (OperatingSystem.IsMacOS())
        {
            yield return Path.Combine(home, "Library", "Fonts");
            yield return "/Library/Fonts";
            yield return "/System/Library/Fonts";
        }
        else
        {
            var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } xdg ? xdg : Path.Combine(home, ".local", "share");
            yield return Path.Combine(dataHome, "fonts");
            yield return Path.Combine(home, ".fonts");
            yield return "/usr/local/share/fonts";
            yield return "/usr/share/fonts";
        }
    }

    internal static string? RunFcMatch(string pattern)
    {
        // Found on PATH here: a bare name would be looked for in the working folder first, which
        // fails when that folder has been removed (as it is while the window opens).
        if (FindOnPath("fc-match") is not { } program)
        {
            return null;
        }
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("--format=%{file}\n%{family}\n%{weight}\n");
        start.ArgumentList.Add(pattern);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }
            // Its three lines and any warnings fit the pipes, so both are read once it has ended
            // (no reader threads at start-up); a fontconfig chatty enough to fill a pipe stalls,
            // runs out of time and counts as no fc-match. Its warnings stay out of the game's log.
            if (!process.WaitForExit(FcMatchTimeoutMs))
            {
                process.Kill();
                return null;
            }
            var output = process.StandardOutput.ReadToEnd();
            return process.ExitCode == 0 ? output : "";
        }
        catch (Exception ex) when (ex is Win32Exception or IOException)
        {
            // fc-match cannot be run.
            return null;
        }
    }

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Where(Path.IsPathRooted)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);
}
