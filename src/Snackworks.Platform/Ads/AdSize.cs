namespace Snackworks.Platform.Ads;

public enum AdSize
{
    /// <summary>A fixed-size strip, centred.</summary>
    Banner,

    /// <summary>A strip as wide as the window.</summary>
    SmartBanner,
}
