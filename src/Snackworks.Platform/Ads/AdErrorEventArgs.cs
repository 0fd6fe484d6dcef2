namespace Snackworks.Platform.Ads;

/// <summary>Why a load or a show failed, in words for the log.</summary>
public sealed class AdErrorEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
