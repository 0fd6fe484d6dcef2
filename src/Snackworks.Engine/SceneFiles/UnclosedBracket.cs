namespace Snackworks.Engine.SceneFiles;

/// <summary>
/// Finds the bracket of a flow list or mapping (<c>[a, b]</c>, <c>{ x: 1 }</c>) that a scene file
/// opens and never closes. The YAML reader only notices at the end of the file, and then cannot
/// say where; the writer needs the line where the bracket was opened.
/// </summary>
internal static class UnclosedBracket
{
    /// <summary>The 1-based line and the bracket that is never closed (or closed by the wrong one), or null.</summary>
    public static (int Line, char Bracket)? Find(string text)
    {
        var open = new Stack<(int Line, char Bracket)>();
        var line = 1;
        var atValueStart = true;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                line++;
                atValueStart = true;
                continue;
            }
            if (c is ' ' or '\t' or '\r')
            {
                continue;
            }
            var inFlow = open.Count > 0;
            if (c == '#' && (i == 0 || char.IsWhiteSpace(text[i - 1])))
            {
                i = SkipToLineEnd(text, i);
                continue;
            }
            if (c is '"' or '\'' && (inFlow || atValueStart))
            {
                i = SkipQuoted(text, i, ref line);
                atValueStart = false;
                continue;
            }
            if (c is '[' or '{' && (inFlow || atValueStart))
            {
                open.Push((line, c));
                atValueStart = true;
                continue;
            }
            if (c is ']' or '}' && inFlow)
            {
                var (openedAt, bracket) = open.Pop();
                if ((bracket == '[') != (c == ']'))
                {
                    return (openedAt, bracket);
                }
                atValueStart = false;
                continue;
            }
            // In a block, a value starts after "key: " or "- "; in a flow, after ',' or ':' too.
            atValueStart = c == ',' && inFlow
                || (c is ':' or '-' && i + 1 < text.Length && char.IsWhiteSpace(text[i + 1]));
        }
        return open.Count > 0 ? open.Last() : null;
    }

    private static int SkipToLineEnd(string text, int i)
    {
        while (i + 1 < text.Length && text[i + 1] != '\n')
        {
            i++;
        }
        return i;
    }

    private static int SkipQuoted(string text, int start, ref int line)
    {
        var quote = text[start];
        for (var i = start + 1; i < text.Length; i++)
        {
            if (text[i] == '\n')
            {
                line++;
            }
            else if (quote == '"' && text[i] == '\\')
            {
                i++;
            }
            else if (text[i] == quote)
            {
                // '' inside single quotes is one quote.
                if (quote == '\'' && i + 1 < text.Length && text[i + 1] == '\'')
                {
                    i++;
                    continue;
                }
                return i;
            }
        }
        return text.Length;
    }
}
