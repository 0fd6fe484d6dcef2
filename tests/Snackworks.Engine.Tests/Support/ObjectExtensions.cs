using Snackworks.Engine.Scene;

namespace Snackworks.Engine.Tests.Support;

public static class ObjectExtensions
{
    /// <summary>Adds a component made by the test (fields set before Awake runs) and returns it typed.</summary>
    public static T Add<T>(this GameObject obj, T component) where T : Component => (T)obj.AddComponent(component);
}
