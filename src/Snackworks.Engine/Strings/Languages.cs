namespace Snackworks.Engine.Strings;

/// <summary>
/// The languages the game is offered in, and how a locale (a system's <c>de_DE.UTF-8</c>, a
/// <c>--language pt-BR</c>) is matched to one of them. Only the language counts, not the region,
/// except that any Portuguese reads the Brazilian texts; whatever is not offered, or is not a
/// locale at all, matches nothing and the game speaks English.
/// </summary>
public static class Languages
{
    public const string English = "en";

    public static IReadOnlyList<OfferedLanguage> Offered { get; } =
    [
        new("en", 1, "English"),
        new("de", 2, "German"),
        new("fr", 3, "French"),
        new("es", 4, "Spanish"),
        new("it", 5, "Italian"),
        new("pt-BR", 6, "Portuguese (Brazil)"),
        new("nl", 7, "Dutch"),
        new("pl", 8, "Polish"),
        new("sv", 9, "Swedish"),
        new("tr", 10, "Turkish"),
    ];

    /// <summary>The codes, for messages: "en, de, fr, ...".</summary>
    public static string Codes => string.Join(", ", Offered.Select(l => l.Code));

    public static OfferedLanguage? ByNumber(int number) => Offered.FirstOrDefault(l => l.Number == number);

    public static OfferedLanguage? ByCode(string code) =>
        Offered.FirstOrDefault(l => string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// The offered language a locale names, or null: <c>de</c>, <c>de-AT</c>, <c>de_DE.UTF-8@euro</c>
    /// and <c>DE</c> are German, <c>pt_PT</c> and <c>pt-BR</c> Brazilian Portuguese; <c>C</c>,
    /// <c>POSIX</c>, an empty or unreadable string and a language not offered are null.
    /// </summary>
    public static OfferedLanguage? Match(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale) || locale.Length > 100)
        {
            return null;
        }

        var tag = locale.Trim();
        var cut = tag.IndexOfAny(['.', '@']);
        if (cut >= 0)
        {
            tag = tag[..cut];
        }

        var parts = tag.Split('-', '_');
        var primary = parts[0];
        if (primary.Length is < 2 or > 3 || !primary.All(char.IsAsciiLetter))
        {
            return null;
        }

        foreach (var part in parts.Skip(1))
        {
            if (part.Length is 0 or > 8 || !part.All(char.IsAsciiLetterOrDigit))
            {
                return null;
            }
        }

        primary = primary.ToLowerInvariant();
        return primary == "pt" ? ByCode("pt-BR") : ByCode(primary);
    }
}
