/*
 * Turns a scene definition into live objects in passes: Create makes the whole tree and sets plain
 * values, Build then fills in references by name, calls OnLoaded, and lets the world wake the
 * objects. References must wait because a field may name an object that comes later in the file.
 * World holds back Awake between BeginBuild and EndBuild, so behaviours wake with their fields in
 * place.
 */
using System.Reflection;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;

namespace Snackworks.Engine.SceneFiles;

/// <summary>Creates a checked scene's objects, sets their fields, resolves references, then wakes them.</summary>
internal static class SceneBuilder
{
    public static List<GameObject> Build(World world, SceneDefinition def)
    {
        var built = new List<GameObject>();
        var byName = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        var pending = new List<(Component Component, FieldAssignment Field)>();
        var loaded = new List<Component>();
        world.BeginBuild();
        try
        {
            foreach (var root in def.Roots)
            {
                Create(world, root, null, built, byName, pending, loaded);
            }

            foreach (var (component, field) in pending)
            {
                // The value must match the member's type: an array for GameObject[], otherwise a
                // list, or the single object when the field is no list. A name missing from byName
                // throws.
                object value = field.IsList
                    ? (SceneFileLoader.MemberType(field.Member) == typeof(GameObject[])
                        ? field.References!.Select(n => byName[n]).ToArray()
                        : field.References!.Select(n => byName[n]).ToList())
                    : byName[field.References![0]];
                Set(component, field.Member, value);
            }

            foreach (var c in loaded)
            {
                c.OnLoaded();
            }
        }
        finally
        {
            // In a finally block because the world's build count must come down even on an
            // exception; otherwise later objects would not be woken.
            world.EndBuild(built);
        }

        return built;
    }

    private static void Create(
        World world,
        ObjectDefinition def,
        GameObject? parent,
        List<GameObject> built,
        Dictionary<string, GameObject> byName,
        List<(Component, FieldAssignment)> pending,
        List<Component> loaded)
    {
        var obj = world.CreateObject(def.Name, parent);
        obj.Tag = def.Tag;
        obj.LocalPosition = def.Position;
        obj.LocalRotation = def.Rotation;
        obj.LocalScale = def.Scale;
        obj.SetActive(def.Active);
        built.Add(obj);
        // When names repeat, references go to the first object created, with parents before their
        // children.
        byName.TryAdd(def.Name, obj);
        foreach (var cd in def.Components)
        {
            var component = (Component)Activator.CreateInstance(cd.Type)!;
            foreach (var field in cd.Fields)
            {
                if (field.References is not null)
                {
                    pending.Add((component, field));
                }
                else if (field.Value is List<AnimationClip> clips && component is SpriteAnimator animator)
                {
                    // Clips are added to the animator's own list, so the cached definition's list
                    // is not shared.
                    animator.Clips.AddRange(clips);
                }
                else
                {
                    // The copy of a list or array is one level deep: its elements are still shared
                    // with the definition.
                    Set(component, field.Member, Copy(field.Value));
                }
            }

            // Added after its plain fields are set, so the world receives a component that already
            // has them.
            obj.AddComponent(component);
            loaded.Add(component);
        }

        foreach (var child in def.Children)
        {
            Create(world, child, obj, built, byName, pending, loaded);
        }
    }

    // Definitions are cached and reused: give each instance its own arrays and lists.
    private static object? Copy(object? value) => value switch
    {
        Array a => a.Clone(),
        Meshes.Mesh m => m.Clone(),
        System.Collections.IList l when l.GetType().IsGenericType => Activator.CreateInstance(l.GetType(), l),
        _ => value,
    };

    private static void Set(Component component, MemberInfo member, object? value)
    {
        switch (member)
        {
            case FieldInfo f:
                f.SetValue(component, value);
                break;
            case PropertyInfo p:
                p.SetValue(component, value);
                break;
        }
    }
}
