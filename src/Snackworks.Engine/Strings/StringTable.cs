using System.Globalization;
using System.Text;
using Snackworks.Engine.Logging;

namespace Snackworks.Engine.Strings;

/// <summary>
/// Every text a person reads, by key, in the chosen language; English (<c>en.yaml</c>) is the source.
/// A key the chosen language lacks shows in English, and a key English lacks shows as the key
/// itself: each is logged once. The files are read on first use, so a world that shows no text
/// reads none; any thread may ask (the scene loader checks keys while scenes are read ahead).
/// <para>Texts may hold named values, <c>{first}</c>, filled by Format with numbers
/// written the chosen language's way.</para>
/// </summary>
public sealed class StringTable
{
    private readonly string _folder;
    private readonly Log _log;
    private readonly Lock _gate = new();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private StringFile? _english;
    private StringFile? _chosen;
    private CultureInfo? _culture;
    private Dictionary<string, string>? _names;

    public StringTable(string folder, string language, Log log)
    {
        _folder = folder;
        _log = log;
        Language = Languages.ByCode(language)?.Code ?? Languages.English;
    }

    /// <summary>The code of the language shown (one of <see cref="Languages.Offered"/>).</summary>
    public string Language { get; private set; }

    /// <summary>Goes up by one each time the language changes, so that a text kept from before can tell.</summary>
    public int Version { get; private set; }

    public string Folder => _folder;

    public static string FileOf(string folder, string language) => Path.Combine(folder, language + ".yaml");

    /// <summary>How numbers are written in the language shown; the invariant way where the system has no cultures.</summary>
    public CultureInfo Culture
    {
        get
        {
            lock (_gate)
            {
                return _culture ??= CultureOf(Language);
            }
        }
    }

    /// <summary>Every key of the English source.</summary>
    public IReadOnlyCollection<string> Keys
    {
        get
        {
            lock (_gate)
            {
                return [.. English().Entries.Keys];
            }
        }
    }

    /// <summary>Whether English, the source, has the key (scene files may name only such keys).</summary>
    public bool Has(string key)
    {
        lock (_gate)
        {
            return English().Entries.ContainsKey(key);
        }
    }

    /// <summary>Shows the texts in another language from now on (an unknown code is English).</summary>
    public void Use(string language)
    {
        var code = Languages.ByCode(language)?.Code ?? Languages.English;
        lock (_gate)
        {
            if (code == Language)
            {
                return;
            }

            Language = code;
            _chosen = null;
            _culture = null;
            Version++;
        }
    }

    /// <summary>The text for <paramref name="key"/> in the language shown.</summary>
    public string Get(string key)
    {
        lock (_gate)
        {
            if (Chosen().Entries.TryGetValue(key, out var entry))
            {
                return entry.Text;
            }

            var english = English();
            if (english.Entries.TryGetValue(key, out entry))
            {
                // A file that could not be read at all has said so once already.
                if (Language != Languages.English && Chosen().Entries.Count > 0)
                {
                    ReportOnce($"{Language}:{key}", LogLevel.Warning, $"strings: '{key}' is missing from {Chosen().Path}; it is shown in English");
                }

                return entry.Text;
            }

            ReportOnce(key, LogLevel.Error, $"strings: there is no text '{key}' in {english.Path}; the key is shown instead");
            return key;
        }
    }

    /// <summary>The text for <paramref name="key"/> with each <c>{name}</c> replaced by its number, written the language's way.</summary>
    public string Format(string key, params ReadOnlySpan<(string Name, int Value)> values)
    {
        var text = Get(key);
        var culture = Culture;
        var sb = new StringBuilder(text);
        foreach (var (name, value) in values)
        {
            sb.Replace("{" + name + "}", value.ToString("D", culture));
        }

        return sb.ToString();
    }

    /// <summary>The same with words: a store address, a name.</summary>
    public string Format(string key, params ReadOnlySpan<(string Name, string Value)> values)
    {
        var sb = new StringBuilder(Get(key));
        foreach (var (name, value) in values)
        {
            sb.Replace("{" + name + "}", value);
        }

        return sb.ToString();
    }

    /// <summary>The key of a language's name written in that language ("Deutsch"), in every file.</summary>
    public const string NameKey = "language.name";

    /// <summary>A language's name as its own file writes it (for choosing among them); its English name where the file lacks it.</summary>
    public string NameOf(OfferedLanguage language)
    {
        lock (_gate)
        {
            _names ??= [];
            if (!_names.TryGetValue(language.Code, out var name))
            {
                var path = FileOf(_folder, language.Code);
                name = File.Exists(path) && StringFile.Read(path).Entries.TryGetValue(NameKey, out var entry) ? entry.Text : language.EnglishName;
                _names[language.Code] = name;
            }

            return name;
        }
    }

    /// <summary>The placeholders a text holds, <c>{first}</c> and so on, in order.</summary>
    public static IReadOnlyList<string> Placeholders(string text)
    {
        var names = new List<string>();
        for (var open = text.IndexOf('{', StringComparison.Ordinal); open >= 0; open = text.IndexOf('{', open + 1))
        {
            var close = text.IndexOf('}', open + 1);
            if (close < 0)
            {
                break;
            }

            names.Add(text[(open + 1)..close]);
        }

        return names;
    }

    private static CultureInfo CultureOf(string language)
    {
        // A program built without the system's culture data (Linux, where that data would be one
        // more library to ship) writes numbers the invariant way, which for the small whole numbers
        // the game shows is each offered language's own way too.
        if (AppContext.TryGetSwitch("System.Globalization.Invariant", out var invariant) && invariant)
        {
            return CultureInfo.InvariantCulture;
        }

        try
        {
            return CultureInfo.GetCultureInfo(language);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }

    private StringFile English() => _english ??= Load(Languages.English);

    private StringFile Chosen() => Language == Languages.English ? English() : _chosen ??= Load(Language);

    private StringFile Load(string language)
    {
        var path = FileOf(_folder, language);
        var file = File.Exists(path) ? StringFile.Read(path) : StringFile.Empty(path);
        if (!File.Exists(path))
        {
            _log.Write(
                language == Languages.English ? LogLevel.Error : LogLevel.Warning,
                $"strings: {path} is missing; {(language == Languages.English ? "texts show as their keys" : "texts are shown in English")}");
        }

        foreach (var problem in file.Problems)
        {
            _log.Write(
                language == Languages.English ? LogLevel.Error : LogLevel.Warning,
                $"strings: {problem}{(language == Languages.English ? "" : " (English is shown there)")}");
        }

        return file;
    }

    private void ReportOnce(string what, LogLevel level, string message)
    {
        if (_reported.Add(what))
        {
            _log.Write(level, message);
        }
    }
}
