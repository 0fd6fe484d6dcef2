using Snackworks.Engine.Scene;

namespace Snackworks.Game.Effects;

/// <summary>
/// Effects are decoration: when the scene lacks something an effect needs, the fault is logged once,
/// naming the object and what is missing, and that effect stands still while the game plays on.
/// </summary>
internal static class SceneFault
{
    public static void Report(Behaviour effect, string missing) =>
        effect.World.Log.Error($"scene fault: {effect.GetType().Name} on '{effect.GameObject.Path}' needs {missing}; the effect stands still");

    /// <summary>The named object, or null after reporting it missing.</summary>
    public static GameObject? Find(Behaviour effect, string name)
    {
        var found = effect.World.Find(name);
        if (found is null)
        {
            Report(effect, $"an object named '{name}'");
        }

        return found;
    }

    /// <summary>The component of the object, or null after reporting it missing.</summary>
    public static T? Component<T>(Behaviour effect, GameObject obj) where T : class
    {
        var found = obj.GetComponent<T>();
        if (found is null)
        {
            Report(effect, obj == effect.GameObject ? $"a {typeof(T).Name} on itself" : $"a {typeof(T).Name} on '{obj.Path}'");
        }

        return found;
    }
}
