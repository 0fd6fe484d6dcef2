namespace Snackworks.Platform.Ads;

public sealed class AdRequestBuilder
{
    private readonly List<string> _keywords = [];
    private readonly Dictionary<string, string> _extras = new(StringComparer.Ordinal);

    public AdRequestBuilder AddKeyword(string keyword)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(keyword);
        if (!_keywords.Contains(keyword))
        {
            _keywords.Add(keyword);
        }

        return this;
    }

    /// <summary>Sets a network extra; a second value for the same key replaces the first.</summary>
    public AdRequestBuilder AddExtra(string key, string value)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(key);
        ArgumentNullException.ThrowIfNull(value);
        _extras[key] = value;
        return this;
    }

    // Copies, so that a builder reused after Build cannot change a request already sent.
    public AdRequest Build() => new([.. _keywords], new Dictionary<string, string>(_extras, StringComparer.Ordinal));
}
