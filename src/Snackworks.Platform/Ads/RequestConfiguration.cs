namespace Snackworks.Platform.Ads;

/// <summary>
/// Settings applied to every request the SDK sends. The game is for young children, so every request
/// is tagged child-directed and limited to general-audience content; there is no way to turn that off.
/// </summary>
public sealed class RequestConfiguration
{
    public const string GeneralAudience = "G";

    public bool TagForChildDirectedTreatment => true;

    public string MaxAdContentRating => GeneralAudience;
}
