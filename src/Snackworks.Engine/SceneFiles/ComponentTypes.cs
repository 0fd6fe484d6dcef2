/*
 * Turns the component names of a scene file into types. The constructor scans the given assemblies
 * once by reflection, filling a name table and the every-scene list. Resolve then looks in the
 * fixed engine table first and the scanned one second, so an engine name wins over a game class
 * spelled the same; a name in neither gives null.
 */
using System.Reflection;
using Snackworks.Engine.Audio;
using Snackworks.Engine.Meshes;
using Snackworks.Engine.Particles;
using Snackworks.Engine.Physics;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;

namespace Snackworks.Engine.SceneFiles;

/// <summary>The component kinds a scene file may name: the engine's under short names, the game's by class name.</summary>
internal sealed class ComponentTypes
{
    private static readonly Dictionary<string, Type> EngineKinds = new(StringComparer.Ordinal)
    {
        ["sprite"] = typeof(SpriteRenderer),
        ["collider"] = typeof(BoxCollider),
        ["collider2d"] = typeof(BoxCollider2D),
        ["button"] = typeof(ToolkitButton),
        ["uibutton"] = typeof(UiButton),
        ["text"] = typeof(TextMesh),
        ["uitext"] = typeof(UiText),
        ["sound"] = typeof(SoundSource),
        ["particles"] = typeof(ParticleSystem),
        ["animation"] = typeof(SpriteAnimator),
        ["camera"] = typeof(Camera),
        ["meshfilter"] = typeof(MeshFilter),
        ["meshcollider"] = typeof(MeshCollider),
    };

    private readonly Dictionary<string, Type> _game = new(StringComparer.Ordinal);
    private readonly List<Type> _everyScene = [];

    public ComponentTypes(IEnumerable<Assembly> assemblies)
    {
        foreach (var asm in assemblies)
        {
            foreach (var t in asm.GetTypes())
            {
                // Only concrete components with a public parameterless constructor count, so one
                // whose sole constructor takes arguments stays unknown.
                if (t.IsSubclassOf(typeof(Component)) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) is not null)
                {
                    // Keyed without namespace: of two classes named alike, the first scanned keeps
                    // the name.
                    _game.TryAdd(t.Name, t);
                    // The attribute is not inherited here: a subclass of a marked behaviour must
                    // carry it itself.
                    if (t.IsDefined(typeof(EverySceneAttribute), false) && t.IsSubclassOf(typeof(Behaviour)))
                    {
                        _everyScene.Add(t);
                    }
                }
            }
        }
    }

    /// <summary>The game's behaviours that every scene gets (<see cref="EverySceneAttribute"/>).</summary>
    public IReadOnlyList<Type> EveryScene => _everyScene;

    /// <summary>
    /// Matches the exact type, so a class derived from an engine kind gives false.
    /// </summary>
    public static bool IsEngineKind(Type t) => EngineKinds.ContainsValue(t);

    public Type? Resolve(string name) =>
        EngineKinds.TryGetValue(name, out var t) ? t : _game.TryGetValue(name, out var g) ? g : null;

    public IEnumerable<string> KnownNames => EngineKinds.Keys.Concat(_game.Keys.Order(StringComparer.Ordinal));
}
