using System.Diagnostics.CodeAnalysis;
using Snackworks.Engine.Sprites;

namespace Snackworks.Desktop.Rendering;

/// <summary>
/// Values by piece of art, kept under its collection and then its name. Plain string keys, rather
/// than the art reference itself, let the program's ahead-of-time compiled code serve every lookup
/// (a dictionary keyed by another assembly's struct is compiled when the program first uses it,
/// which the first frame would wait for).
/// </summary>
public sealed class ArtMap<T>
    where T : class
{
    private readonly Dictionary<string, Dictionary<string, T>> collections = new(StringComparer.Ordinal);
    private readonly List<ArtRef> keys = [];

    public int Count => keys.Count;

    /// <summary>Every piece of art in the map, in the order it was added.</summary>
    public IReadOnlyList<ArtRef> Keys => keys;

    public bool TryGet(ArtRef art, [MaybeNullWhen(false)] out T value)
    {
        value = null;
        return collections.TryGetValue(art.Collection, out var names) && names.TryGetValue(art.Name, out value);
    }

    public void Set(ArtRef art, T value)
    {
        if (!collections.TryGetValue(art.Collection, out var names))
        {
            names = new Dictionary<string, T>(StringComparer.Ordinal);
            collections[art.Collection] = names;
        }
        if (!names.ContainsKey(art.Name))
        {
            keys.Add(art);
        }
        names[art.Name] = value;
    }

    public void Clear()
    {
        collections.Clear();
        keys.Clear();
    }
}
