/*
 * The choices for TextMesh.Align; Center is zero, hence the enum's default value.
 */
namespace Snackworks.Engine.Sprites;

public enum TextAlign
{
    Center,
    Left,
    Right,
}
