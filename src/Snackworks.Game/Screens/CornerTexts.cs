using System.Reflection;

namespace Snackworks.Game.Screens;

/// <summary>The string table's keys of the words the grown-ups' corner sets in code (the rest its scene file names).</summary>
internal static class CornerTexts
{
    public const string On = "corner.on";
    public const string Off = "corner.off";
    public const string AdsYes = "corner.ads_yes";
    public const string AdsNo = "corner.ads_no";
    public const string AdsNotYet = "corner.ads_not_yet";
    public const string ResetDone = "corner.reset_done";
    public const string ScanStepPrefix = "corner.scan_";
    public const string Version = "about.version";
    public const string LogFile = "about.log";
    public const string NoLogFile = "about.no_log";
    public const string Notices = "about.notices";

    /// <summary>The one-switch scan step's words, "1 s" to "4 s".</summary>
    public static string ScanStep(int seconds) => ScanStepPrefix + seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The game's own version, without the build's commit suffix.</summary>
    public static string GameVersion()
    {
        var version = typeof(CornerTexts).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "";
        var plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus >= 0 ? version[..plus] : version.Length > 0 ? version : "1.0";
    }
}
