using Snackworks.Engine.Logging;
using Snackworks.Engine.Scene;

namespace Snackworks.Platform.RatePopup;

/// <summary>
/// The game's store page, from the content file <see cref="FileName"/> (one line, <c>page: https://...</c>).
/// It is the only address the game ever opens. A missing or broken file leaves no page (the reason is
/// logged once, with the file and line) and "Rate now" then opens nothing.
/// </summary>
public sealed class StorePage
{
    public const string FileName = "store.yaml";
    private const string Key = "page:";

    private StorePage(string? address) => Address = address;

    /// <summary>The https address of the page, or null when the file gave none.</summary>
    public string? Address { get; }

    /// <summary>The world's store page, read from its content folder the first time it is needed.</summary>
    public static StorePage Of(World world)
    {
        if (world.GetService<StorePage>() is { } known)
        {
            return known;
        }

        var page = Load(world.Options.ContentRoot, world.Log);
        world.AddService(page);
        return page;
    }

    public static StorePage Load(string contentRoot, Log log)
    {
        var path = Path.Combine(contentRoot, FileName);
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{path}: the store page cannot be read ({ex.Message}); \"Rate now\" opens nothing");
            return new StorePage(null);
        }

        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (!line.StartsWith(Key, StringComparison.Ordinal))
            {
                continue;
            }

            var address = line[Key.Length..].Trim().Trim('"');
            if (IsHttps(address))
            {
                return new StorePage(address);
            }

            log.Error($"{path}:{i + 1}: the store page must be an https address, not '{Printable(address)}'; \"Rate now\" opens nothing");
            return new StorePage(null);
        }

        log.Warning($"{path}: no 'page: https://...' line; \"Rate now\" opens nothing");
        return new StorePage(null);
    }

    public static bool IsHttps(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0
        && !address.Any(char.IsControl) && !address.Contains(' ', StringComparison.Ordinal);

    private static string Printable(string text) => new([.. text.Take(200).Select(c => char.IsControl(c) ? '?' : c)]);
}
