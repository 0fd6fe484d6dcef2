using System.Numerics;

namespace Snackworks.Engine.Input;

/// <summary>The finger going down or coming up at a point of the camera's view, in the order it happened.</summary>
public readonly record struct PointerEvent(bool Down, Vector2 Position);
