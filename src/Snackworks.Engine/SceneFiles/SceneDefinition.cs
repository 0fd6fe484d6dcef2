using System.Numerics;
using System.Reflection;

namespace Snackworks.Engine.SceneFiles;

/// <summary>A scene file, parsed and checked: building it cannot fail on the file's account.</summary>
public sealed class SceneDefinition
{
    public required string Name { get; init; }

    public required string File { get; init; }

    public List<ObjectDefinition> Roots { get; } = [];
}

public sealed class ObjectDefinition
{
    public required string Name { get; init; }

    public int Line { get; init; }

    public string Tag { get; set; } = "Untagged";

    public bool Active { get; set; } = true;

    public Vector3 Position { get; set; }

    public Vector3 Rotation { get; set; }

    public Vector3 Scale { get; set; } = Vector3.One;

    public List<ComponentDefinition> Components { get; } = [];

    public List<ObjectDefinition> Children { get; } = [];
}

public sealed class ComponentDefinition
{
    public required Type Type { get; init; }

    public int Line { get; init; }

    public List<FieldAssignment> Fields { get; } = [];
}

/// <summary>A member and its value: a ready value, or object names resolved once the scene is built.</summary>
public sealed class FieldAssignment
{
    public required MemberInfo Member { get; init; }

    public object? Value { get; init; }

    /// <summary>Object names to resolve: one for a single reference, several for an array or list.</summary>
    public IReadOnlyList<string>? References { get; init; }

    public bool IsList { get; init; }

    public int Line { get; init; }
}
