namespace Snackworks.Engine.Scene;

/// <summary>
/// Marks a behaviour the game wants in every scene (the focus ring, the hand that shows the way):
/// after each load the scene manager gives it an object of its own, named after the class, so no
/// scene file has to list it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class EverySceneAttribute : Attribute;
