using Snackworks.Engine.Scene;

namespace Snackworks.Game.Screens;

/// <summary>An object reference the scene must set: a missing one names the object and the field.</summary>
internal static class SceneField
{
    public static GameObject Required(Behaviour owner, GameObject? value, string field) =>
        value ?? throw new InvalidOperationException(
            $"'{owner.GameObject.Path}': {owner.GetType().Name}.{field} is not set in scene '{owner.World.Scenes.ActiveSceneName}'.");
}
