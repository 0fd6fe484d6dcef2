namespace Snackworks.Engine.Sprites;

/// <summary>A user-interface text label; drawn like a text mesh, set by code (counters, notices).</summary>
public sealed class UiText : TextMesh
{
}
