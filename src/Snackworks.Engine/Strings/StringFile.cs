using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Snackworks.Engine.Strings;

/// <summary>
/// One language's texts, read from its file: a YAML mapping of key to text, one per line
/// (<c>gate.title: "For grown-ups"</c>). Whatever is wrong in it is named with the file and line;
/// an entry that cannot be used is left out (English shows in its place), and a file that is not
/// a mapping at all gives no texts.
/// </summary>
public sealed class StringFile
{
    private StringFile(string path, Dictionary<string, Entry> entries, List<string> problems)
    {
        Path = path;
        Entries = entries;
        Problems = problems;
    }

    public readonly record struct Entry(string Text, int Line);

    public string Path { get; }

    public IReadOnlyDictionary<string, Entry> Entries { get; }

    /// <summary>Each problem as <c>file:line - what is wrong</c>.</summary>
    public IReadOnlyList<string> Problems { get; }

    public static StringFile Empty(string path) => new(path, [], []);

    public static StringFile Read(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new StringFile(path, [], [$"{path} - cannot be read: {e.Message}"]);
        }

        return Parse(path, text);
    }

    public static StringFile Parse(string path, string text)
    {
        var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        var problems = new List<string>();
        YamlStream yaml = [];
        try
        {
            yaml.Load(new StringReader(text));
        }
        catch (YamlException e)
        {
            problems.Add($"{path}:{e.Start.Line} - not valid YAML: {e.InnerException?.Message ?? e.Message}");
            return new StringFile(path, entries, problems);
        }
        catch (InvalidOperationException e)
        {
            problems.Add($"{path} - not valid YAML (an unclosed bracket or quote?): {e.Message}");
            return new StringFile(path, entries, problems);
        }

        if (yaml.Documents.Count == 0)
        {
            problems.Add($"{path}:1 - the file is empty; a strings file is a mapping of key: \"text\"");
            return new StringFile(path, entries, problems);
        }

        if (yaml.Documents.Count != 1 || yaml.Documents[0].RootNode is not YamlMappingNode root)
        {
            problems.Add($"{path}:1 - a strings file is one mapping of key: \"text\"");
            return new StringFile(path, entries, problems);
        }

        foreach (var (keyNode, valueNode) in root.Children)
        {
            var line = (int)keyNode.Start.Line;
            if (keyNode is not YamlScalarNode { Value: { } key } || !IsKey(key))
            {
                problems.Add($"{path}:{line} - a key is lower-case words joined by '.' or '_' (such as gate.title)");
                continue;
            }

            if (valueNode is not YamlScalarNode { Value: { } value } || (value.Length == 0 && valueNode is YamlScalarNode { Style: ScalarStyle.Plain }))
            {
                problems.Add($"{path}:{line} - '{key}': the text is written in quotes after the key (\"...\")");
                continue;
            }

            if (!entries.TryAdd(key, new Entry(value, line)))
            {
                problems.Add($"{path}:{line} - '{key}' is given twice (first on line {entries[key].Line}); the first is kept");
            }
        }

        return new StringFile(path, entries, problems);
    }

    /// <summary>Lower-case letters, digits, '_' and '.', starting with a letter: the same in every file and easy to search for.</summary>
    public static bool IsKey(string key)
    {
        if (key.Length is 0 or > 80 || !char.IsAsciiLetterLower(key[0]))
        {
            return false;
        }

        foreach (var c in key)
        {
            if (!(char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c is '_' or '.'))
            {
                return false;
            }
        }

        return true;
    }
}
