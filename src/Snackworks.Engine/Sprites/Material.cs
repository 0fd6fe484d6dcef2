using System.Numerics;

namespace Snackworks.Engine.Sprites;

/// <summary>A named material shared by every sprite that uses it; its main-texture offset scrolls them all.</summary>
public sealed class Material
{
    internal Material(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public Vector2 MainTextureOffset { get; set; }
}
