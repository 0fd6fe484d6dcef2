/*
 * Converts YAML nodes to typed values for SceneFileLoader. Convert picks a branch by target type
 * and calls itself for the elements of arrays and lists; the branches rest on Scalar, ParseFloat,
 * Floats and Sequence, which check the shape of a node and throw when it is wrong. The class keeps
 * no state, and numbers are parsed with the invariant culture, so a file reads the same on every
 * machine.
 */
using System.Globalization;
using System.Numerics;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using YamlDotNet.RepresentationModel;

namespace Snackworks.Engine.SceneFiles;

/// <summary>Turns YAML nodes into field values; a value that does not fit throws FormatException with a plain message.</summary>
internal static class ValueConverter
{
    /// <summary>
    /// References are only names until the scene exists, so ParseField asks this first and keeps
    /// such types away from Convert, which has no branch for GameObject.
    /// </summary>
    public static bool IsReference(Type t) =>
        t == typeof(GameObject) || t == typeof(GameObject[]) || t == typeof(List<GameObject>);

    /// <summary>
    /// Returns the value boxed, with exactly the requested type, so the caller can cast it or
    /// assign it by reflection. A nullable type is converted as its underlying type.
    /// </summary>
    public static object Convert(YamlNode node, Type type, World world)
    {
        var nullable = Nullable.GetUnderlyingType(type);
        if (nullable is not null)
        {
            type = nullable;
        }

        if (type == typeof(string))
        {
            return Scalar(node);
        }

        if (type == typeof(int))
        {
            // Only digits with an optional leading sign pass: '1.5', '1,000' and a number too
            // large for an int, such as 3000000000, all end in the error.
            return int.TryParse(Scalar(node), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i)
                ? i
                : throw new FormatException($"expected a whole number, found '{Scalar(node)}'");
        }

        if (type == typeof(float))
        {
            return ParseFloat(Scalar(node));
        }

        if (type == typeof(bool))
        {
            return Scalar(node) switch
            {
                "true" or "True" or "yes" => true,
                "false" or "False" or "no" => false,
                var s => throw new FormatException($"expected true or false, found '{s}'"),
            };
        }

        if (type == typeof(Vector2))
        {
            var v = Floats(node, 2, 2);
            return new Vector2(v[0], v[1]);
        }

        if (type == typeof(Vector3))
        {
            var v = Floats(node, 2, 3);
            // A missing z becomes 0, so [1, 2] gives (1, 2, 0).
            return new Vector3(v[0], v[1], v.Length > 2 ? v[2] : 0f);
        }

        if (type == typeof(Vector4))
        {
            var v = Floats(node, 4, 4);
            return new Vector4(v[0], v[1], v[2], v[3]);
        }

        if (type == typeof(Rgba))
        {
            var v = Floats(node, 3, 4);
            // A missing fourth number becomes 1.
            return new Rgba(v[0], v[1], v[2], v.Length > 3 ? v[3] : 1f);
        }

        if (type == typeof(ArtRef))
        {
            return ArtRef.Parse(Scalar(node));
        }

        if (type == typeof(Material))
        {
            return world.Materials.Get(Scalar(node));
        }

        if (type.IsEnum)
        {
            var s = Scalar(node);
            // TryParse also accepts numbers, even those that match no member; IsDefined refuses
            // these.
            return Enum.TryParse(type, s, ignoreCase: true, out var e) && Enum.IsDefined(type, e!)
                ? e!
                : throw new FormatException($"expected one of {string.Join(", ", Enum.GetNames(type))}, found '{s}'");
        }

        if (type.IsArray && type.GetElementType() is { } element)
        {
            // Items are converted into an object array first, then copied into one of the real
            // element type, because an object[] cannot be assigned to, say, an int[] field.
            var items = Sequence(node).Select(n => Convert(n, element, world)).ToArray();
            var array = Array.CreateInstance(element, items.Length);
            for (var i = 0; i < items.Length; i++)
            {
                array.SetValue(items[i], i);
            }

            return array;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element2 = type.GetGenericArguments()[0];
            var list = (System.Collections.IList)Activator.CreateInstance(type)!;
            foreach (var n in Sequence(node))
            {
                list.Add(Convert(n, element2, world));
            }

            return list;
        }

        throw new FormatException($"fields of type {type.Name} cannot be set from a scene file");
    }

    /// <summary>
    /// A scalar without a value reads as an empty string, which is a valid string but fails the
    /// number and bool conversions.
    /// </summary>
    public static string Scalar(YamlNode node) =>
        node is YamlScalarNode s ? s.Value ?? "" : throw new FormatException($"expected a single value, found a {Describe(node)}");

    /// <summary>
    /// Accepts a decimal point and an exponent, so '1e3' is 1000. '1,5' fails to parse, and NaN and
    /// infinities are refused by the finite check.
    /// </summary>
    public static float ParseFloat(string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f)
            ? f
            : throw new FormatException($"expected a number, found '{s}'");

    /// <summary>
    /// Reads a list whose length lies between min and max, both included. The result has as many
    /// entries as the file gave, so callers test Length before using an optional one.
    /// </summary>
    public static float[] Floats(YamlNode node, int min, int max)
    {
        var items = Sequence(node);
        if (items.Count < min || items.Count > max)
        {
            throw new FormatException(min == max
                ? $"expected a list of {min} numbers, found {items.Count}"
                : $"expected a list of {min} to {max} numbers, found {items.Count}");
        }

        var floats = new float[items.Count];
        for (var i = 0; i < floats.Length; i++)
        {
            floats[i] = ParseFloat(Scalar(items[i]));
        }

        return floats;
    }

    /// <summary>
    /// Hands out the node's own child list when it can be read as IReadOnlyList, and copies it only
    /// otherwise.
    /// </summary>
    public static IReadOnlyList<YamlNode> Sequence(YamlNode node) =>
        node is YamlSequenceNode seq
            ? seq.Children as IReadOnlyList<YamlNode> ?? seq.Children.ToList()
            : throw new FormatException($"expected a list, found a {Describe(node)}");

    /// <summary>
    /// Wording for error messages; a scalar is quoted with its value, other nodes are named by
    /// shape.
    /// </summary>
    public static string Describe(YamlNode node) => node switch
    {
        YamlScalarNode s => $"value '{s.Value}'",
        YamlSequenceNode => "list",
        YamlMappingNode => "mapping",
        _ => "node",
    };
}
