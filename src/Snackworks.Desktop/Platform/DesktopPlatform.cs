using System.ComponentModel;
using System.Diagnostics;
using Snackworks.Desktop.Logging;
using Snackworks.Engine.Hosting;

namespace Snackworks.Desktop.Platform;

/// <summary>
/// What the game asks of the desktop: quitting, opening web links in the browser (never through
/// a shell, and only web links), and vibration, which a desktop does not have.
/// </summary>
public sealed class DesktopPlatform(DesktopLog log) : IPlatform
{
    private static readonly string[] WebSchemes = [Uri.UriSchemeHttps, Uri.UriSchemeHttp];

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public void Vibrate() => log.Debug("vibrate: a desktop has no vibration");

    public void OpenUrl(string url)
    {
        if (!IsWebLink(url, out var uri))
        {
            log.Warning($"not opening '{url}': only web links (http, https) open on the desktop");
            return;
        }
        try
        {
            using var opener = Process.Start(Opener(uri));
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException)
        {
            log.Warning($"could not open {uri.AbsoluteUri}: {ex.Message}");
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
        return start;
    }
}
