/*
 * Tells which component type a draw item carries, as matched by DrawList.
 */
namespace Snackworks.Engine.Rendering;

public enum DrawKind
{
    Sprite,
    Text,
    Particles,
}
