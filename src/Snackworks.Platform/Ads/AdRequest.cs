namespace Snackworks.Platform.Ads;

/// <summary>One ad request: targeting keywords and network extras. Built by <see cref="AdRequestBuilder"/>; immutable.</summary>
public sealed class AdRequest
{
    internal AdRequest(IReadOnlyList<string> keywords, IReadOnlyDictionary<string, string> extras)
    {
        Keywords = keywords;
        Extras = extras;
    }

    public IReadOnlyList<string> Keywords { get; }

    public IReadOnlyDictionary<string, string> Extras { get; }
}
