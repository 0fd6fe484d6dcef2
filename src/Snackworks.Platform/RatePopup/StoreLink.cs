using System.Text;
using System.Text.RegularExpressions;
using Snackworks.Engine.Scene;

namespace Snackworks.Platform.RatePopup;

/// <summary>
/// The game's page in the store. The link is built only from a package name of letters, digits, dots
/// and underscores that starts with a letter, so nothing a scene file or a setting holds can turn it
/// into another link or a command; it is opened through the platform, never a shell.
/// </summary>
public static partial class StoreLink
{
    public const string Prefix = "market://details?id=";

    public const int MaxPackageNameLength = 150;

    public static bool IsValidPackageName(string? packageName) =>
        packageName is { Length: > 0 and <= MaxPackageNameLength } && PackagePattern().IsMatch(packageName);

    /// <summary>The store link for the package, or null with the reason in <paramref name="error"/>.</summary>
    public static string? TryBuild(string? packageName, out string error)
    {
        if (!IsValidPackageName(packageName))
        {
            error = $"store link refused: the package name {Quote(packageName)} must be 1 to {MaxPackageNameLength} letters, digits, dots or underscores, starting with a letter";
            return null;
        }

        error = "";
        return Prefix + packageName;
    }

    /// <summary>Opens the store page; an unfit package name opens nothing and logs an error.</summary>
    public static bool Open(World world, string? packageName)
    {
        if (TryBuild(packageName, out var error) is not { } url)
        {
            world.Log.Error(error);
            return false;
        }

        world.Log.Info($"opening the store page {url}");
        world.Platform.OpenUrl(url);
        return true;
    }

    /// <summary>Shows a rejected name in the log as it is, with control characters spelled out so it cannot forge lines.</summary>
    private static string Quote(string? text)
    {
        if (text is null)
        {
            return "(none)";
        }

        var sb = new StringBuilder("'");
        foreach (var c in text.Length > MaxPackageNameLength ? text[..MaxPackageNameLength] + "..." : text)
        {
            if (char.IsControl(c))
            {
                sb.Append($"\\u{(int)c:x4}");
            }
            else
            {
                sb.Append(c);
            }
        }

        return sb.Append('\'').ToString();
    }

    // \z, not $: '$' would let a trailing line break through.
    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9._]*\z", RegexOptions.CultureInvariant)]
    private static partial Regex PackagePattern();
}
