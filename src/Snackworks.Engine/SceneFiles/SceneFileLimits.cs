using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Snackworks.Engine.SceneFiles;

/// <summary>
/// What a scene file may be before the YAML reader builds it: no larger, no deeper and no more
/// repeated through aliases than a designer's file ever is. A file past these limits (a mistake, or
/// a file made to hurt) would otherwise take the loader's memory, its stack or all of its time: an
/// alias of an alias of a list grows with every level it is repeated.
/// </summary>
public static class SceneFileLimits
{
    /// <summary>Many times the largest scene.</summary>
    public const long MaxBytes = 1024 * 1024;

    /// <summary>Levels of YAML nesting (an object's children take three).</summary>
    public const int MaxDepth = 64;

    /// <summary>Values the file stands for once its aliases are written out.</summary>
    public const long MaxValues = 200_000;

    /// <summary>Reads the file's text, refusing one past the limits with its file and line.</summary>
    public static string Read(string file)
    {
        var length = new FileInfo(file).Length;
        if (length > MaxBytes)
        {
            throw new SceneFileException(file, [$"{file} - {length} bytes, more than the {MaxBytes} a scene file may have"]);
        }
        var text = File.ReadAllText(file);
        if (Problem(file, text) is { } problem)
        {
            throw new SceneFileException(file, [problem]);
        }
        return text;
    }

    /// <summary>The line a tab in an indentation is on, for the YAML reader's complaint about it (which names where the mapping began).</summary>
    public static int? TabIndentLine(string text)
    {
        var line = 1;
        var atLineStart = true;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                line++;
                atLineStart = true;
            }
            else if (atLineStart && c == '\t')
            {
                return line;
            }
            else if (c != ' ')
            {
                atLineStart = false;
            }
        }
        return null;
    }

    private static string? Problem(string file, string text)
    {
        var parser = new Parser(new StringReader(text));
        var open = new Stack<(string? Anchor, long Values)>();
        var anchors = new Dictionary<string, long>(StringComparer.Ordinal);
        open.Push((null, 0));
        try
        {
            while (parser.MoveNext())
            {
                var line = (int)parser.Current!.Start.Line;
                switch (parser.Current)
                {
                    case MappingStart or SequenceStart:
                        if (open.Count > MaxDepth)
                        {
                            return $"{file}:{line} - nested deeper than {MaxDepth} levels";
                        }
                        var anchor = ((NodeEvent)parser.Current).Anchor;
                        open.Push((anchor.IsEmpty ? null : anchor.Value, 1));
                        break;
                    case MappingEnd or SequenceEnd:
                        var (name, values) = open.Pop();
                        if (name is not null)
                        {
                            anchors[name] = values;
                        }
                        if (Add(open, values))
                        {
                            return $"{file}:{line} - its aliases stand for more than {MaxValues} values";
                        }
                        break;
                    case Scalar scalar:
                        if (!scalar.Anchor.IsEmpty)
                        {
                            anchors[scalar.Anchor.Value] = 1;
                        }
                        Add(open, 1);
                        break;
                    case AnchorAlias alias:
                        if (Add(open, anchors.GetValueOrDefault(alias.Value.Value, 1)))
                        {
                            return $"{file}:{line} - its aliases (*{alias.Value.Value}) stand for more than {MaxValues} values";
                        }
                        break;
                }
            }
        }
        catch (YamlException)
        {
            // Not valid YAML: the reader says where, when it reads the file.
        }
        return null;
    }

    /// <summary>Counts values into the innermost open list or mapping; true once it is past the limit.</summary>
    private static bool Add(Stack<(string? Anchor, long Values)> open, long values)
    {
        var (anchor, held) = open.Pop();
        held = Math.Min(held + values, MaxValues + 1);
        open.Push((anchor, held));
        return held > MaxValues;
    }
}
