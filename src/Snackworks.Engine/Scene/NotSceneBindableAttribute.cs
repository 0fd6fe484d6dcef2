using System.Collections.Concurrent;
using System.Reflection;

namespace Snackworks.Engine.Scene;

/// <summary>
/// A handler no scene file may bind to a button, and why. On a method it guards that method (and
/// every override of it); on a behaviour class it guards the named handlers the class inherits,
/// for that class and the classes made from it. The scene loader refuses a file that binds one,
/// naming the file, the line and the reason.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method, AllowMultiple = true, Inherited = false)]
public sealed class NotSceneBindableAttribute : Attribute
{
    private const BindingFlags DeclaredMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type, string), string?> Reasons = new();

    /// <param name="reason">What binding it would do to the level, for the one who edits the scene file.</param>
    /// <param name="handlers">On a class: the inherited handlers it guards. On a method: none.</param>
    public NotSceneBindableAttribute(string reason, params string[] handlers)
    {
        Reason = reason;
        Handlers = handlers;
    }

    public string Reason { get; }

    public IReadOnlyList<string> Handlers { get; }

    /// <summary>
    /// Why <paramref name="handler"/> must stay unbound on a behaviour of <paramref name="behaviour"/>,
    /// or null when a scene may bind it. Looked up once per class and name.
    /// </summary>
    public static string? ReasonFor(Type behaviour, string handler) =>
        Reasons.GetOrAdd((behaviour, handler), static key =>
        {
            var (type, name) = key;
            // Asked whether they are there before any is made: most classes and methods have none,
            // and a scene's first load asks for every handler it binds.
            for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
            {
                if (t.IsDefined(typeof(NotSceneBindableAttribute), inherit: false))
                {
                    foreach (var guard in t.GetCustomAttributes<NotSceneBindableAttribute>(inherit: false))
                    {
                        if (guard.Handlers.Contains(name))
                        {
                            return guard.Reason;
                        }
                    }
                }

                foreach (var m in t.GetMember(name, MemberTypes.Method, DeclaredMethods))
                {
                    if (m.IsDefined(typeof(NotSceneBindableAttribute), inherit: false) && m.GetCustomAttribute<NotSceneBindableAttribute>() is { } guard)
                    {
                        return guard.Reason;
                    }
                }
            }

            return null;
        });
}
