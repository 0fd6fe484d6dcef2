/*
 * Collects one scene object and its children in memory and writes them out as YAML for a test
 * scene. The building methods change the object and return it, so calls can be chained; nothing is
 * written until WriteTo walks the tree. Names and components go into the text as they are, so
 * callers must pass valid YAML.
 */
using System.Globalization;
using System.Text;

namespace Snackworks.Game.Tests.Frame;

/// <summary>One object of an inline test scene: name, place, active flag, components (inline YAML) and children.</summary>
public sealed class YamlObject(string name)
{
    private readonly List<string> _components = [];
    private readonly List<YamlObject> _children = [];
    private (float X, float Y, float Z) _at;
    private bool _active = true;

    public string Name => name;

    public YamlObject At(float x, float y, float z = 0f)
    {
        _at = (x, y, z);
        return this;
    }

    public YamlObject Inactive()
    {
        _active = false;
        return this;
    }

    /// <summary>A component as one inline YAML mapping entry, for example "sound: { clip: par.wav }".</summary>
    public YamlObject With(string component)
    {
        _components.Add(component);
        return this;
    }

    public YamlObject Child(YamlObject child)
    {
        _children.Add(child);
        return this;
    }

    /// <summary>
    /// Keys stand two columns inside the dash and list entries four, so a child is written at
    /// indent + 4: a root at 2 has its children at 6. Empty lists are left out altogether.
    /// </summary>
    public void WriteTo(StringBuilder text, int indent)
    {
        var pad = new string(' ', indent);
        text.Append(pad).Append("- name: ").Append(name).Append('\n');
        text.Append(pad).Append("  position: [").Append(F(_at.X)).Append(", ").Append(F(_at.Y)).Append(", ").Append(F(_at.Z)).Append("]\n");
        if (!_active)
        {
            text.Append(pad).Append("  active: false\n");
        }

        if (_components.Count > 0)
        {
            text.Append(pad).Append("  components:\n");
            foreach (var c in _components)
            {
                text.Append(pad).Append("    - ").Append(c).Append('\n');
            }
        }

        if (_children.Count > 0)
        {
            text.Append(pad).Append("  children:\n");
            foreach (var child in _children)
            {
                child.WriteTo(text, indent + 4);
            }
        }
    }

    /// <summary>
    /// The invariant culture keeps the decimal point: with a decimal comma, 0.5 in a position would
    /// read as two numbers.
    /// </summary>
    public static string F(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
