/*
 * Creates a material on the first request for a name and returns that same instance to later
 * callers until the table is cleared.
 */
namespace Snackworks.Engine.Sprites;

public sealed class MaterialTable
{
    private readonly Dictionary<string, Material> _materials = new(StringComparer.Ordinal);

    public Material Get(string name)
    {
        if (!_materials.TryGetValue(name, out var m))
        {
            m = new Material(name);
            _materials[name] = m;
        }

        return m;
    }

    /// <summary>
    /// Materials already handed out live on, but the next Get makes a new one.
    /// </summary>
    internal void Clear() => _materials.Clear();
}
