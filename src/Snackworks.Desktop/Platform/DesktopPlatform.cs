using System.ComponentModel;
using System.Diagnostics;
using Snackworks.Desktop.Logging;
using Snackworks.Engine.Scene;

namespace Snackworks.Desktop.Platform;

/// <summary>
/// What the game asks of the desktop: quitting, opening the game's store page in the browser
/// (never through a shell, and only the addresses the game's content names), and vibration, which a
/// desktop does not have.
/// </summary>
public sealed class DesktopPlatform(DesktopLog log) : IPlatform
{
    private static readonly string[] WebSchemes = [Uri.UriSchemeHttps, Uri.UriSchemeHttp];
    private const int OpenerPatienceMs = 1500;

    private readonly HashSet<string> allowed = new(StringComparer.Ordinal);

    public bool QuitRequested { get; private set; }

    /// <summary>Adds an address the game may open (its store page); no other address is ever opened.</summary>
    public void Allow(string? address)
    {
        if (address is not null)
        {
            allowed.Add(address);
        }
    }

    public void Quit() => QuitRequested = true;

    public void Vibrate() => log.Debug("vibrate: a desktop has no vibration");

    public bool OpenUrl(string url)
    {
        if (!IsWebLink(url, out var uri))
        {
            log.Warning($"not opening '{url}': only web links (http, https) open on the desktop");
            return false;
        }
        if (!allowed.Contains(url))
        {
            log.Warning($"not opening '{url}': it is not the game's store page");
            return false;
        }
        try
        {
            using var opener = Process.Start(Opener(uri));
            // The opener hands the page to the browser and ends at once; a quick failure (no
            // browser set up) is worth telling the grown-up. A slow opener is taken as working.
            if (opener is null)
            {
                return OperatingSystem.IsWindows();
            }
            return !opener.WaitForExit(OpenerPatienceMs) || opener.ExitCode == 0;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException)
        {
            log.Debug($"could not open {uri.AbsoluteUri}: {ex.Message}");
            return false;
        }
    }

    public static bool IsWebLink(string url, out Uri uri)
    {
        uri = null!;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed) || !WebSchemes.Contains(parsed.Scheme) || parsed.Host.Length == 0)
        {
            return false;
        }
        uri = parsed;
        return true;
    }

    /// <summary>The system's own link opener, given the link as one argument.</summary>
    public static ProcessStartInfo Opener(Uri uri)
    {
        if (OperatingSystem.IsWindows())
        {
            // The shell's file association is the browser here; the link was checked to be a web link.
            return new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
        }
        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        return NativeEnvironment.AsFound(start);
    }
}
