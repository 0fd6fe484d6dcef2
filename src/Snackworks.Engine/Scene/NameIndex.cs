/*
 * Keeps one list of objects per name so that a lookup by name need not walk the tree. World adds
 * each object it creates and answers Find and CountNamed from here. Destroyed objects that are
 * still listed are skipped by both queries.
 */
namespace Snackworks.Engine.Scene;

/// <summary>Objects by exact, case-sensitive name, in creation order.</summary>
internal sealed class NameIndex
{
    private readonly Dictionary<string, List<GameObject>> _byName = new(StringComparer.Ordinal);

    public void Add(GameObject obj)
    {
        if (!_byName.TryGetValue(obj.Name, out var list))
        {
            list = [];
            _byName[obj.Name] = list;
        }

        list.Add(obj);
    }

    /// <summary>
    /// Looks under the object's current name, so it must run while that name is the one the object
    /// is filed under.
    /// </summary>
    public void Remove(GameObject obj)
    {
        if (_byName.TryGetValue(obj.Name, out var list))
        {
            list.Remove(obj);
        }
    }

    public void Rename(GameObject obj, string oldName, string newName)
    {
        if (_byName.TryGetValue(oldName, out var list))
        {
            list.Remove(obj);
        }

        if (!_byName.TryGetValue(newName, out var next))
        {
            next = [];
            _byName[newName] = next;
        }

        // A renamed object goes to the end, so Find prefers active objects that had the name
        // before it.
        next.Add(obj);
    }

    /// <summary>The first active object of that name; failing that, the first inactive one.</summary>
    public GameObject? Find(string name)
    {
        if (!_byName.TryGetValue(name, out var list))
        {
            return null;
        }

        GameObject? inactive = null;
        foreach (var obj in list)
        {
            if (obj.IsDestroyed)
            {
                continue;
            }

            if (obj.ActiveInHierarchy)
            {
                return obj;
            }

            inactive ??= obj;
        }

        return inactive;
    }

    public int CountLive(string name) => _byName.TryGetValue(name, out var list) ? list.Count(o => !o.IsDestroyed) : 0;
}
