/*
 * Builds the scene tree from nodes that store only local transforms and work out world position, z
 * rotation, scale and active state by walking up the parents on each read, so nothing needs
 * refreshing when an ancestor moves. The World keeps matching state, such as the root list and the
 * name index, so changes of name, parent, activity and components are reported to it from here.
 * SetActive and SetParent compare the effective active state before and after, and notify the
 * World only when it flips. Destroy reports deactivation first, then tears down the subtree, then
 * unlinks the node.
 */
using System.Numerics;

namespace Snackworks.Engine.Scene;

/// <summary>
/// A named node of the scene tree: transform, ordered children, active flag, tag and components.
/// Rotation is kept as Euler degrees; only z takes part in drawing and world composition.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children = [];
    private readonly List<Component> _components = [];
    private string _name;
    private bool _activeSelf = true;

    internal GameObject(World world, string name)
    {
        World = world;
        _name = name;
        SceneOrder = world.NextSceneOrder();
    }

    public World World { get; }

    public string Name
    {
        get => _name;
        set
        {
            if (_name == value)
            {
                return;
            }

            // The index needs both names, so it is told while _name still holds the old one.
            World.Index.Rename(this, _name, value);
            _name = value;
        }
    }

    public string Tag { get; set; } = "Untagged";

    public GameObject? Parent { get; private set; }

    public IReadOnlyList<GameObject> Children => _children;

    public int ChildCount => _children.Count;

    public IReadOnlyList<Component> Components => _components;

    public bool IsDestroyed { get; private set; }

    /// <summary>Objects marked to survive scene loads (root objects only).</summary>
    public bool SurvivesLoads { get; internal set; }

    /// <summary>Creation order; ties in draw order and hit tests fall back to it.</summary>
    public long SceneOrder { get; }

    public Vector3 LocalPosition { get; set; }

    public Vector3 LocalRotation { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// One inactive or destroyed ancestor makes the whole subtree inactive, while each descendant
    /// keeps its own ActiveSelf for when that ancestor is switched on again.
    /// </summary>
    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (Parent is null || Parent.ActiveInHierarchy);

    public GameObject GetChild(int index)
    {
        // The cast turns a negative index into a huge unsigned one, so a single comparison rejects
        // both ends of the range.
        if ((uint)index >= (uint)_children.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"'{Name}' has {_children.Count} children; there is no child {index}.");
        }

        return _children[index];
    }

    public float WorldRotationZ => LocalRotation.Z + (Parent?.WorldRotationZ ?? 0f);

    /// <summary>
    /// Scales multiply axis by axis up the chain, without regard to rotation: a local (2, 1, 1)
    /// under a parent of (3, 3, 1) gives (6, 3, 1).
    /// </summary>
    public Vector3 WorldScale
    {
        get
        {
            var s = LocalScale;
            return Parent is null ? s : s * Parent.WorldScale;
        }
    }

    public Vector3 WorldPosition
    {
        get => Parent is null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        // The setter solves for the local position under the current parent, so a parent must be
        // assigned before this is set.
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>
    /// Only z is composed with the parents; x and y pass through unchanged in both directions.
    /// </summary>
    public Vector3 WorldRotation
    {
        get
        {
            var r = LocalRotation;
            return Parent is null ? r : r with { Z = WorldRotationZ };
        }
        set => LocalRotation = value with { Z = value.Z - (Parent?.WorldRotationZ ?? 0f) };
    }

    /// <summary>The object's right axis in world space (x axis turned by the world z rotation).</summary>
    public Vector2 Right
    {
        get
        {
            var rad = WorldRotationZ * MathF.PI / 180f;
            return new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        }
    }

    /// <summary>Maps a point from this object's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        // Scale comes first, then rotation, then translation. With scale 2, a 90 degree turn and
        // world position (5, 0, 0), the local point (1, 0, 0) becomes (2, 0, 0), then (0, 2, 0),
        // then (5, 2, 0).
        var scaled = local * WorldScale;
        var rad = WorldRotationZ * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(rad);
        var rotated = new Vector3((scaled.X * cos) - (scaled.Y * sin), (scaled.X * sin) + (scaled.Y * cos), scaled.Z);
        return WorldPosition + rotated;
    }

    /// <summary>
    /// Undoes TransformPoint in reverse order: subtract the position, turn by the negated angle,
    /// divide by the scale. The two must change together.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var d = world - WorldPosition;
        var rad = -WorldRotationZ * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(rad);
        var rotated = new Vector3((d.X * cos) - (d.Y * sin), (d.X * sin) + (d.Y * cos), d.Z);
        var s = WorldScale;
        return new Vector3(SafeDiv(rotated.X, s.X), SafeDiv(rotated.Y, s.Y), SafeDiv(rotated.Z, s.Z));
    }

    /// <summary>
    /// An axis scaled to zero has no inverse; returning 0 keeps infinities and NaN out of local
    /// positions.
    /// </summary>
    private static float SafeDiv(float a, float b) => b == 0f ? 0f : a / b;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        var isActive = ActiveInHierarchy;
        // Under an inactive parent the flag changes but the effective state does not, so no
        // notification is sent.
        if (wasActive != isActive)
        {
            World.OnActiveChanged(this, isActive);
        }
    }

    /// <summary>Re-parents the object; the world position is kept (rotation and scale stay local).</summary>
    public void SetParent(GameObject? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent)
        {
            return;
        }

        // Walking up from the new parent catches a cycle before anything is changed; a cycle would
        // make the recursive world getters never end.
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
            }
        }

        // World values must be read before the links change, since they depend on the old parent.
        var world = WorldPosition;
        var worldRotZ = WorldRotationZ;
        var wasActive = ActiveInHierarchy;
        if (Parent is null)
        {
            World.RemoveRoot(this);
        }
        else
        {
            Parent._children.Remove(this);
        }

        Parent = parent;
        if (parent is null)
        {
            World.AddRoot(this);
        }
        else
        {
            parent._children.Add(this);
            // Only roots may survive loads, so gaining a parent clears the mark, and detaching
            // later does not restore it.
            SurvivesLoads = false;
        }

        if (keepWorldPosition)
        {
            WorldPosition = world;
            // The z angle is kept in world terms too: a world angle of 90 under a parent at 30
            // becomes a local 60. Scale is not compensated.
            LocalRotation = LocalRotation with { Z = worldRotZ - (Parent?.WorldRotationZ ?? 0f) };
        }

        var isActive = ActiveInHierarchy;
        if (wasActive != isActive)
        {
            World.OnActiveChanged(this, isActive);
        }
    }

    /// <summary>Makes this a root object, keeping its world position.</summary>
    public void DetachFromParent() => SetParent(null);

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to destroyed object '{Name}'.");
        }

        // Attach throws if the component already has an owner, so it runs before the list or the
        // World is touched.
        component.Attach(this);
        _components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    /// <summary>
    /// Returns the first match in the order components were added; T may also be an interface or a
    /// base class.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t)
            {
                return t;
            }
        }

        return null;
    }

    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException(
            $"Object '{Name}' has no {typeof(T).Name}; it has: {DescribeComponents()}.");

    /// <summary>
    /// Appends to the caller's list without clearing it, so a reused list must be emptied first.
    /// </summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t)
            {
                into.Add(t);
            }
        }
    }

    /// <summary>
    /// Searches depth first, starting with this object, and does not skip inactive children.
    /// </summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Removes the first component of type T, if any.</summary>
    public bool RemoveComponent<T>() where T : class
    {
        var c = GetComponent<T>();
        return c is Component component && RemoveComponent(component);
    }

    public bool RemoveComponent(Component component)
    {
        if (!_components.Remove(component))
        {
            return false;
        }

        // The component has already left the list, so lookups made during teardown no longer find
        // it.
        World.TearDown(component);
        return true;
    }

    /// <summary>Destroys the object and its descendants at once: disable and destroy hooks run now.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        // This has to precede DestroyTree, which sets IsDestroyed and so makes ActiveInHierarchy
        // false.
        if (ActiveInHierarchy)
        {
            World.OnActiveChanged(this, false);
        }

        DestroyTree();
        if (Parent is null)
        {
            World.RemoveRoot(this);
        }
        else
        {
            Parent._children.Remove(this);
        }
    }

    private void DestroyTree()
    {
        // Set before the teardown so that a nested Destroy or SetActive on this object returns at
        // once and AddComponent throws.
        IsDestroyed = true;
        // Components go in reverse order of adding, the latest first.
        for (var i = _components.Count - 1; i >= 0; i--)
        {
            World.TearDown(_components[i]);
        }

        foreach (var child in _children)
        {
            // Calling Destroy here instead would remove the child from the list being enumerated,
            // which throws.
            child.DestroyTree();
        }

        World.Index.Remove(this);
        World.Tweens.KillAll(this);
    }

    public string DescribeComponents() =>
        _components.Count == 0 ? "no components" : string.Join(", ", _components.Select(c => c.GetType().Name));

    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    public override string ToString() => Path;
}
