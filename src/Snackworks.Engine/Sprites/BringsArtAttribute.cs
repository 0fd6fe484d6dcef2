namespace Snackworks.Engine.Sprites;

/// <summary>
/// Art a behaviour shows on objects it makes itself (a button every level gets), named as a scene
/// file names art ("ui/home"), or a whole collection ("homering/*"): so the host can make it ready
/// with the scene's own art, read from the scene file alone, before the scene loads.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class BringsArtAttribute(params string[] art) : Attribute
{
    public const string WholeCollection = "*";

    public IReadOnlyList<string> Art { get; } = art;
}
