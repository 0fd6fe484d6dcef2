using System.Globalization;
using Snackworks.Engine.Strings;

namespace Snackworks.Desktop.Platform;

/// <summary>
/// The language the player's system asks for, if the game offers it: on Linux from the locale
/// variables as gettext reads them (<c>LC_ALL</c>, then <c>LC_MESSAGES</c>, then <c>LANG</c>, and
/// <c>LANGUAGE</c>'s list of preferences unless the locale is C), on Windows and macOS the user's
/// language through .NET. Whatever is empty, unreadable or not offered gives null (English).
/// </summary>
internal static class SystemLanguage
{
    public static OfferedLanguage? Detect() =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
            ? Languages.Match(UserCulture())
            : FromEnvironment(Environment.GetEnvironmentVariable);

    public static OfferedLanguage? FromEnvironment(Func<string, string?> variable)
    {
        var locale = First(variable("LC_ALL"), variable("LC_MESSAGES"), variable("LANG"));
        if (locale is null || IsPlainC(locale))
        {
            return null;
        }

        foreach (var preferred in (variable("LANGUAGE") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            if (Languages.Match(preferred) is { } offered)
            {
                return offered;
            }
        }

        return Languages.Match(locale);
    }

    private static string? UserCulture()
    {
        try
        {
            return CultureInfo.CurrentUICulture.Name;
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }

    private static string? First(params ReadOnlySpan<string?> values)
    {
        foreach (var value in values)
        {
            if (!string.IsNullOrEmpty(value))
            {
                return value;
            }
        }

        return null;
    }

    private static bool IsPlainC(string locale)
    {
        var name = locale.Split('.', '@')[0];
        return name is "C" or "POSIX";
    }
}
