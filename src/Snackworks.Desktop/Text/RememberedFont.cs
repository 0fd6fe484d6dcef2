using System.Globalization;
using System.Text;
using Snackworks.Desktop.Caching;
using Snackworks.Desktop.Logging;

namespace Snackworks.Desktop.Text;

/// <summary>
/// The font an earlier start chose, kept in the cache folder so that a start can take it without
/// asking fontconfig (a child process per wish, and the process machinery loaded to run it). It is
/// trusted only while nothing it was chosen from has moved: the same wishes, the same font file
/// (size and modification time), and the same modification times of fontconfig's cache folders
/// (fc-cache writes there whenever fonts are installed or removed) and of the font folders
/// themselves (a font dropped in before fontconfig has noticed it), and the same fontconfig
/// settings from the environment (another configuration file). Without any fontconfig cache
/// folder there is nothing to tell a stale choice by, so nothing is remembered. A missing,
/// damaged or cut-short file just means asking again.
/// </summary>
public sealed class RememberedFont(string cacheFolder, IReadOnlyList<string> fontconfigCaches, IReadOnlyList<string> fontFolders, string fontconfigSettings = "")
{
    public const string FileName = "font-choice.txt";

    // What the environment can tell fontconfig: another configuration, or another root for it.
    private static readonly string[] FontconfigVariables = ["FONTCONFIG_FILE", "FONTCONFIG_PATH", "FONTCONFIG_SYSROOT"];

    // Its first line; a later layout of the file gets a new one and the old file is simply asked again.
    private const string Header = "snackworks-font-choice 1";
    private const int LineCount = 7;

    public string File { get; } = Path.Combine(cacheFolder, FileName);

    /// <summary>fc-cache's folders on Linux that exist here: the system's (where distributions put it) and the user's.</summary>
    public static List<string> FontconfigCaches(Func<string, string?> environment, string home)
    {
        // The XDG rule: a relative XDG_CACHE_HOME is invalid and ignored.
        var cacheHome = environment("XDG_CACHE_HOME") is { Length: > 0 } x && Path.IsPathRooted(x) ? x : Path.Combine(home, ".cache");
        string[] folders =
        [
            "/var/cache/fontconfig",
            "/usr/lib/fontconfig/cache",
            "/usr/local/var/cache/fontconfig",
            Path.Combine(cacheHome, "fontconfig"),
            Path.Combine(home, ".fontconfig"),
        ];
        return [.. folders.Where(Directory.Exists)];
    }

    /// <summary>The environment's fontconfig settings, as one text.</summary>
    public static string FontconfigSettings(Func<string, string?> environment) =>
        string.Join("\n", FontconfigVariables.Select(name => $"{name}={environment(name)}"));

    /// <summary>The choice kept for these wishes, or null when there is none or it may be stale.</summary>
    public FontChoice? Recall(IReadOnlyList<FontWish> wishes)
    {
        if (Key(wishes) is not { } key || Read() is not { } lines || lines[1] != key)
        {
            return null;
        }
        var (family, path) = (lines[2], lines[3]);
        if (path.Length == 0)
        {
            return family == FontChoice.BuiltIn.Family ? FontChoice.BuiltIn : null;
        }
        // A path from a file on disk is checked as fontconfig's own answers are.
        if (!Path.IsPathRooted(path) || !FontLocator.IsLoadable(path) || Stamp(path) is not { } stamp || stamp != (lines[4], lines[5]))
        {
            return null;
        }
        return new FontChoice(family, path);
    }

    /// <summary>Keeps the choice made for these wishes for the next start; a folder that cannot be written keeps nothing.</summary>
    public void Keep(IReadOnlyList<FontWish> wishes, FontChoice choice, DesktopLog log)
    {
        var path = choice.Path ?? "";
        (string Size, string Modified)? written = choice.IsBuiltIn ? ("", "") : Stamp(path);
        if (Key(wishes) is not { } key || written is not { } stamp || $"{choice.Family}{path}".AsSpan().IndexOfAny('\n', '\r') >= 0)
        {
            return;
        }
        var body = $"{Header}\n{key}\n{choice.Family}\n{path}\n{stamp.Size}\n{stamp.Modified}\n";
        var temporary = $"{File}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(cacheFolder);
            System.IO.File.WriteAllText(temporary, body + Check(body) + "\n");
            System.IO.File.Move(temporary, File, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The art cache says once when its folder cannot be written; fontconfig is asked next time too.
            log.Debug($"font: cannot keep the choice in {File} ({ex.Message})");
            try
            {
                System.IO.File.Delete(temporary);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Nothing more to do.
            }
        }
    }

    /// <summary>The file's lines without the check, or null when it is missing, cut short or damaged.</summary>
    private string[]? Read()
    {
        string text;
        try
        {
            text = System.IO.File.ReadAllText(File);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var lines = text.Split('\n');
        if (lines.Length != LineCount + 1 || lines[LineCount].Length != 0 || lines[0] != Header)
        {
            return null;
        }
        var body = text[..(text.Length - lines[LineCount - 1].Length - 1)];
        return lines[LineCount - 1] == Check(body) ? lines[..(LineCount - 1)] : null;
    }

    /// <summary>What the choice depends on, as one value; null when no fontconfig cache folder could tell a change.</summary>
    private string? Key(IReadOnlyList<FontWish> wishes)
    {
        if (!fontconfigCaches.Any(Directory.Exists))
        {
            return null;
        }
        var hash = new ContentHash();
        hash.Add(Header);
        hash.Add(fontconfigSettings);
        foreach (var wish in wishes)
        {
            hash.Add(wish.Family);
            hash.Add(wish.FileNames.Count);
            foreach (var name in wish.FileNames)
            {
                hash.Add(name);
            }
        }
        // A folder that appears or goes away changes the key as much as one that is written to.
        foreach (var folder in fontconfigCaches.Concat(fontFolders))
        {
            hash.Add(folder);
            hash.Add(Directory.Exists(folder) ? Directory.GetLastWriteTimeUtc(folder).Ticks : -1);
        }
        return Hex(hash.Value);
    }

    /// <summary>A font file's size and modification time as the file keeps them, or null when it is gone.</summary>
    private static (string Size, string Modified)? Stamp(string path)
    {
        var info = new FileInfo(path);
        return info.Exists
            ? (info.Length.ToString(CultureInfo.InvariantCulture), info.LastWriteTimeUtc.Ticks.ToString(CultureInfo.InvariantCulture))
            : null;
    }

    private static string Check(string body) => Hex(ContentHash.Of(Encoding.UTF8.GetBytes(body)));

    private static string Hex(ulong value) => value.ToString("x16", CultureInfo.InvariantCulture);
}
