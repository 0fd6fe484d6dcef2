using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Snackworks.Engine.Scene;
using Snackworks.Platform.Ads;

namespace Snackworks.Platform.RatePopup;

/// <summary>
/// The game's page in the store. A package name of letters, digits, dots and underscores that
/// starts with a letter is required before anything is opened; the page itself is the one https
/// address of the game's content file, so nothing a scene file or a setting holds can turn it into
/// another link or a command. It is opened through the platform, never a shell.
/// </summary>
public static partial class StoreLink
{
    public const string Prefix = "market://details?id=";

    public const int MaxPackageNameLength = 150;

    public const string NotOpenedTitleKey = "store_notice.title";

    public const string NotOpenedMessageKey = "store_notice.message";

    /// <summary>The same, with the page's address for the grown-up to type in.</summary>
    public const string NotOpenedWithAddressKey = "store_notice.message_with_address";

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

    /// <summary>
    /// Opens the game's store page, the one address of the content file <see cref="StorePage.FileName"/>,
    /// through the machine's own opener. An unfit package name opens nothing and logs an error; when
    /// there is no page or nothing could open it, one calm line says so to the grown-up.
    /// </summary>
    public static bool Open(World world, string? packageName)
    {
        if (TryBuild(packageName, out var error) is null)
        {
            world.Log.Error(error);
            return false;
        }

        var page = StorePage.Of(world).Address;
        if (page is not null)
        {
            world.Log.Info($"opening the store page {page}");
            if (world.Platform.OpenUrl(page))
            {
                return true;
            }
        }

        world.Log.Warning("the store page could not be opened on this computer" + (page is null ? "" : $"; it is at {page}"));
        PlatformOverlay.GetOrInstall(world).Present(page is null
            ? new NoticeScreen(NotOpenedTitleKey, NotOpenedMessageKey)
            : new NoticeScreen(NotOpenedTitleKey, NotOpenedWithAddressKey, page));
        return false;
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
                sb.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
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
