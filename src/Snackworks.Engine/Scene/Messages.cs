using System.Buffers;
using System.Collections.Concurrent;
using System.Reflection;

namespace Snackworks.Engine.Scene;

/// <summary>
/// Calls a method by name on the behaviours of an object, as buttons and tween completions do.
/// A name is resolved once per behaviour class and cached; a name that no behaviour of the object
/// has is a loud error naming the object, the method and the behaviours present.
/// </summary>
public static class Messages
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<(Type, string, bool), MethodInfo?> Cache = new();

    [ThreadStatic]
    private static object?[]? _oneArgument;

    /// <summary>Finds the method on the type: no parameter, or one int parameter when withArgument.</summary>
    public static MethodInfo? FindMethod(Type type, string method, bool withArgument) =>
        Cache.GetOrAdd((type, method, withArgument), static key =>
        {
            var (type, name, withArg) = key;
            for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
            {
                // Only the methods of that name: the scene's first load asks for every handler it binds.
                foreach (var m in t.GetMember(name, MemberTypes.Method, Flags | BindingFlags.DeclaredOnly).Cast<MethodInfo>())
                {
                    if (m.ReturnType != typeof(void) || m.IsGenericMethodDefinition)
                    {
                        continue;
                    }

                    var ps = m.GetParameters();
                    if (withArg ? ps.Length == 1 && ps[0].ParameterType == typeof(int) : ps.Length == 0)
                    {
                        return m;
                    }
                }
            }

            return null;
        });

    /// <summary>True when some behaviour type in the list has the method (with an int argument, or none).</summary>
    public static bool AnyHas(IEnumerable<Type> behaviourTypes, string method, bool withArgument) =>
        behaviourTypes.Any(t => FindMethod(t, method, withArgument) is not null || (withArgument && FindMethod(t, method, false) is not null));

    /// <summary>Checks that the object can receive the call; throws the loud error otherwise.</summary>
    public static void Resolve(GameObject target, string method, bool withArgument)
    {
        foreach (var c in target.Components)
        {
            if (c is Behaviour b && (FindMethod(b.GetType(), method, withArgument) is not null
                || (withArgument && FindMethod(b.GetType(), method, false) is not null)))
            {
                return;
            }
        }

        throw Missing(target, method);
    }

    public static void Send(GameObject target, string method) => Dispatch(target, method, hasArgument: false, 0);

    public static void Send(GameObject target, string method, int argument) => Dispatch(target, method, hasArgument: true, argument);

    private static void Dispatch(GameObject target, string method, bool hasArgument, int argument)
    {
        var delivered = false;
        var components = target.Components;

        // A handler may add or remove components of its own object: walk a snapshot (pooled, as
        // calls nest), skip the ones removed meanwhile and leave the ones added for the next call.
        var count = components.Count;
        var snapshot = ArrayPool<Component>.Shared.Rent(count);
        for (var i = 0; i < count; i++)
        {
            snapshot[i] = components[i];
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                if (snapshot[i] is not Behaviour b || b.IsRemoved)
                {
                    continue;
                }

                var type = b.GetType();
                if (hasArgument && FindMethod(type, method, true) is { } withArg)
                {
                    delivered = true;
                    var args = _oneArgument ??= new object?[1];
                    args[0] = argument;
                    withArg.Invoke(b, BindingFlags.DoNotWrapExceptions, null, args, null);
                }
                else if (FindMethod(type, method, false) is { } noArg)
                {
                    delivered = true;
                    noArg.Invoke(b, BindingFlags.DoNotWrapExceptions, null, null, null);
                }
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Component>.Shared.Return(snapshot);
        }

        if (!delivered)
        {
            throw Missing(target, method);
        }
    }

    private static MissingMethodException Missing(GameObject target, string method)
    {
        var behaviours = target.Components.OfType<Behaviour>().Select(b => b.GetType().Name).ToList();
        var present = behaviours.Count == 0 ? "no behaviours" : "behaviours " + string.Join(", ", behaviours);
        return new MissingMethodException(
            $"No method '{method}' on object '{target.Path}': it has {present}.");
    }
}
