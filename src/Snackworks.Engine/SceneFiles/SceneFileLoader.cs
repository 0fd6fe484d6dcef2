/*
 * Turns the parsed YAML of a scene file into a SceneDefinition in two stages. Load first walks the
 * tree through ParseObject, ParseComponents and ParseField, which fill the definition and note
 * object names, references and button calls in the loader's own lists. When the walk is done,
 * CheckReferences and CheckButtons go through those lists, since a name may belong to an object
 * declared further down. Bad values mostly surface as a FormatException, which ParseObject or
 * ParseField turns into a recorded problem so that checking goes on. The lists belong to the
 * instance and are cleared by each Load, so one loader must not run two loads at once.
 */
using System.Numerics;
using System.Reflection;
using Snackworks.Engine.Audio;
using Snackworks.Engine.Meshes;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Engine.Strings;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Snackworks.Engine.SceneFiles;

/// <summary>
/// Reads a scene file (YAML) and checks all of it: object and component kinds, fields and their
/// values, references to objects, and button methods. Every problem is reported with the file, the
/// line and the object; a file with any problem is refused whole. Missing art or sound is logged
/// (the host shows a placeholder, the sound stays silent) but does not refuse the scene.
/// </summary>
internal sealed class SceneFileLoader
{
    /// <summary>
    /// Matched with exact case, so 'Name' is an unknown key. 'name' is listed although the switch
    /// in ParseObject has no case for it: it is read before the loop and must merely not be
    /// reported as unknown.
    /// </summary>
    private static readonly HashSet<string> ObjectKeys = ["name", "tag", "active", "position", "rotation", "scale", "components", "children"];
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, MemberInfo[]> SettableMembers = new();

    private readonly World _world;
    private readonly ComponentTypes _types;
    private readonly List<string> _problems = [];
    /// <summary>
    /// Button calls wait here until the whole tree is read, because the target's behaviours may be
    /// declared after the button.
    /// </summary>
    private readonly List<(ObjectDefinition Obj, ComponentDefinition Comp, ToolkitButtonCheck Check)> _buttons = [];
    /// <summary>
    /// Holds a list per name because two objects may share one; that becomes a problem when a
    /// reference uses the name. CheckReferences tells none, one and several apart by the list's
    /// count.
    /// </summary>
    private readonly Dictionary<string, List<ObjectDefinition>> _names = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds the same FieldAssignment instances that were added to the components, with the owning
    /// object kept for the message.
    /// </summary>
    private readonly List<(FieldAssignment Field, ObjectDefinition Obj)> _references = [];
    private string _file = "";

    public SceneFileLoader(World world, ComponentTypes types)
    {
        _world = world;
        _types = types;
    }

    /// <summary>
    /// A null Target stands for the button's own object, and an empty Press or Release means there
    /// is no method to check.
    /// </summary>
    private sealed record ToolkitButtonCheck(string? Target, string Press, string Release, bool WithArgument, int Line);

    /// <summary>
    /// Reads the text from disk again and looks for a bracket left open. Null means that none was
    /// found or that the file could not be read, so callers put their own message after a ??
    /// operator.
    /// </summary>
    private static string? UnclosedBracketProblem(string file)
    {
        try
        {
            return UnclosedBracket.Find(File.ReadAllText(file)) is { } open
                ? $"{file}:{open.Line} - not valid YAML: the '{open.Bracket}' opened on this line is never closed"
                : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    public SceneDefinition Load(string file, string sceneName) => Load(ReadSceneFile.From(file), sceneName);

    /// <summary>Checks a file read before (perhaps on another thread) and makes its definition.</summary>
    public SceneDefinition Load(ReadSceneFile read, string sceneName)
    {
        // Leftovers from an earlier load would refuse this file for another file's problems, and
        // would count its object names as duplicates.
        _problems.Clear();
        _buttons.Clear();
        _names.Clear();
        _references.Clear();
        var file = read.File;
        _file = file;

        var def = new SceneDefinition { Name = sceneName, File = file };
        var yaml = read.Yaml;
        var text = read.Text;
        try
        {
            // A failure met while reading is raised here, on the thread that loads, so that the
            // catches below can turn it into a SceneFileException with a position where one is
            // known.
            read.ThrowIfFailed();
        }
        catch (YamlException e)
        {
            // A bracket left open is only noticed where the file ends: name where it was opened.
            // A tab in an indentation is blamed on where its mapping began: name its own line.
            var line = e.Message.Contains("tab", StringComparison.Ordinal) ? SceneFileLimits.TabIndentLine(text) ?? e.Start.Line : e.Start.Line;
            // An open bracket is the better explanation and wins. Without one the reader's
            // complaint is used, preferring the inner exception's message where there is one.
            throw new SceneFileException(file, [UnclosedBracketProblem(file) ?? $"{file}:{line} - not valid YAML: {e.InnerException?.Message ?? e.Message}"]);
        }
        catch (InvalidOperationException e)
        {
            // The YAML reader gives up this way on some broken flow lists, without a position.
            throw new SceneFileException(file, [UnclosedBracketProblem(file) ?? $"{file} - not valid YAML (an unclosed bracket or quote?): {e.Message}"]);
        }
        catch (IOException e)
        {
            throw new SceneFileException(file, [$"{file} - cannot be read: {e.Message}"]);
        }

        // An empty file has no document and a second '---' section makes two; both are refused
        // here. This throws at once instead of recording a problem, because there is no root
        // mapping to walk.
        if (yaml.Documents.Count != 1 || yaml.Documents[0].RootNode is not YamlMappingNode root)
        {
            throw new SceneFileException(file, [$"{file}:1 - a scene file is one mapping with an 'objects' list"]);
        }

        foreach (var (k, v) in root.Children)
        {
            var key = ((YamlScalarNode)k).Value;
            switch (key)
            {
                // The key is optional. A file that is loaded under several names, as SceneManager
                // does with its fallback, passes this check only when it leaves 'scene' out.
                case "scene":
                    if (v is not YamlScalarNode { Value: var said })
                    {
                        Problem(v, null, $"'scene' is the scene's name, found a {ValueConverter.Describe(v)}");
                    }
                    else if (said != sceneName)
                    {
                        Problem(v, null, $"the file says it is scene '{said}' but is loaded as '{sceneName}'");
                    }

                    break;
                case "objects":
                    if (v is YamlSequenceNode seq)
                    {
                        foreach (var item in seq.Children)
                        {
                            // A refused item has already recorded its problem, so it is just left
                            // out and the remaining items still get checked.
                            if (ParseObject(item) is { } obj)
                            {
                                def.Roots.Add(obj);
                            }
                        }
                    }
                    else
                    {
                        Problem(v, null, "'objects' must be a list");
                    }

                    break;
                default:
                    Problem(k, null, $"unknown key '{key}' (expected 'scene' or 'objects')");
                    break;
            }
        }

        // Both checks need the complete name table, so they must stay after the loop over the
        // root's keys.
        CheckReferences();
        CheckButtons();
        if (_problems.Count > 0)
        {
            // The exception gets a copy because the next Load clears _problems, which would empty
            // the list its holder is reading.
            throw new SceneFileException(file, _problems.ToList());
        }

        return def;
    }

    /// <summary>
    /// Only records the problem and does not throw, so the caller must itself return or continue.
    /// With an object the text reads like "a.yaml:12 - object 'Door': message"; without one the
    /// object part is dropped.
    /// </summary>
    private void Problem(YamlNode node, string? obj, string message) =>
        _problems.Add(obj is null
            ? $"{_file}:{node.Start.Line} - {message}"
            : $"{_file}:{node.Start.Line} - object '{obj}': {message}");

    /// <summary>
    /// Returns null just for a node that is not a mapping or has no usable name, and then nothing
    /// inside it is checked. An object with other faults is still returned and stays in the name
    /// table, so references to it do not cause follow-on problems.
    /// </summary>
    private ObjectDefinition? ParseObject(YamlNode node)
    {
        if (node is not YamlMappingNode map)
        {
            Problem(node, null, "each object is a mapping with at least a 'name'");
            return null;
        }

        // The name is fetched ahead of the other keys so that messages can give it wherever 'name'
        // stands in the mapping. A missing, empty or non-scalar name fails the pattern.
        var nameNode = Get(map, "name");
        if (nameNode is not YamlScalarNode { Value: { Length: > 0 } name })
        {
            Problem(node, null, "an object needs a 'name'");
            return null;
        }

        var obj = new ObjectDefinition { Name = name, Line = (int)node.Start.Line };
        // Children come through here too, so names are counted across the whole scene and not per
        // parent. Two parents that each have a child 'Lamp' make a reference to 'Lamp' ambiguous.
        if (!_names.TryGetValue(name, out var same))
        {
            same = [];
            _names[name] = same;
        }

        same.Add(obj);
        foreach (var (k, v) in map.Children)
        {
            var key = ((YamlScalarNode)k).Value ?? "";
            if (!ObjectKeys.Contains(key))
            {
                Problem(k, name, $"unknown key '{key}' (expected one of {string.Join(", ", ObjectKeys)})");
                continue;
            }

            // The try sits inside the loop so that a bad value costs its own key alone and the
            // object's later keys are still read and checked.
            try
            {
                switch (key)
                {
                    case "tag":
                        obj.Tag = ValueConverter.Scalar(v);
                        break;
                    case "active":
                        obj.Active = (bool)ValueConverter.Convert(v, typeof(bool), _world);
                        break;
                    case "position":
                        obj.Position = (Vector3)ValueConverter.Convert(v, typeof(Vector3), _world);
                        break;
                    case "rotation":
                        // A single number turns about Z: 'rotation: 90' becomes (0, 0, 90). Other
                        // forms go through the ordinary Vector3 conversion.
                        obj.Rotation = v is YamlScalarNode s
                            ? new Vector3(0f, 0f, ValueConverter.ParseFloat(s.Value ?? ""))
                            : (Vector3)ValueConverter.Convert(v, typeof(Vector3), _world);
                        break;
                    case "scale":
                        obj.Scale = ParseScale(v);
                        break;
                    case "components":
                        ParseComponents(v, obj);
                        break;
                    case "children":
                        foreach (var child in ValueConverter.Sequence(v))
                        {
                            if (ParseObject(child) is { } c)
                            {
                                obj.Children.Add(c);
                            }
                        }

                        break;
                }
            }
            catch (FormatException e)
            {
                Problem(v, name, $"{key}: {e.Message}");
            }
        }

        return obj;
    }

    /// <summary>
    /// Z stays 1 unless it is given: 'scale: 2' becomes (2, 2, 1), [2, 3] becomes (2, 3, 1) and [2,
    /// 3, 4] is taken as written.
    /// </summary>
    private Vector3 ParseScale(YamlNode v)
    {
        if (v is YamlScalarNode s)
        {
            var f = ValueConverter.ParseFloat(s.Value ?? "");
            return new Vector3(f, f, 1f);
        }

        var xs = ValueConverter.Floats(v, 2, 3);
        return new Vector3(xs[0], xs[1], xs.Length > 2 ? xs[2] : 1f);
    }

    /// <summary>
    /// The children are keyed by nodes, and scalar nodes compare by content, so a newly made node
    /// with the same text finds the entry. Returns null when the key is absent.
    /// </summary>
    private static YamlNode? Get(YamlMappingNode map, string key) =>
        map.Children.TryGetValue(new YamlScalarNode(key), out var v) ? v : null;

    private void ParseComponents(YamlNode node, ObjectDefinition obj)
    {
        foreach (var item in ValueConverter.Sequence(node))
        {
            // An item must have exactly one key, the kind. A second key at the same level, such as
            // a field indented too little, is refused instead of being taken for another
            // component.
            if (item is not YamlMappingNode { Children.Count: 1 } one)
            {
                Problem(item, obj.Name, "each component is written as '- kind: { fields }'");
                continue;
            }

            var (kindNode, fieldsNode) = one.Children.First();
            var kind = ((YamlScalarNode)kindNode).Value ?? "";
            var type = _types.Resolve(kind);
            if (type is null)
            {
                Problem(kindNode, obj.Name, $"unknown component or behaviour '{kind}'");
                continue;
            }

            var comp = new ComponentDefinition { Type = type, Line = (int)kindNode.Start.Line };
            // Added before its fields are read, so a component with a bad field still counts as
            // present. CheckButtons relies on this: otherwise a mistake in a behaviour's field
            // would also be reported as a missing button method.
            obj.Components.Add(comp);
            // A kind written with nothing after it, or with '~', is a component whose fields are
            // all left unset.
            if (fieldsNode is YamlScalarNode { Value: null or "" or "~" })
            {
                continue;
            }

            if (fieldsNode is not YamlMappingNode fields)
            {
                Problem(fieldsNode, obj.Name, $"{kind}: fields are a mapping of name: value");
                continue;
            }

            // Decides how field names are matched and shown: without regard to case for engine
            // kinds, exactly for the rest.
            var engine = ComponentTypes.IsEngineKind(type);
            foreach (var (fk, fv) in fields.Children)
            {
                ParseField(obj, comp, kind, engine, ((YamlScalarNode)fk).Value ?? "", fk, fv);
            }

            if (type == typeof(ToolkitButton))
            {
                CollectButton(obj, comp, fields);
            }
        }
    }

    private void ParseField(ObjectDefinition obj, ComponentDefinition comp, string kind, bool engine, string name, YamlNode keyNode, YamlNode value)
    {
        var member = FindMember(comp.Type, name, engine);
        if (member is null)
        {
            // The message lists what could have been written; engine kinds show camelCase names,
            // which FindMember accepts for them.
            Problem(keyNode, obj.Name, $"{kind} has no field '{name}' (it has: {string.Join(", ", Settable(comp.Type).Select(m => engine ? Camel(m.Name) : m.Name))})");
            return;
        }

        var type = MemberType(member);
        try
        {
            if (ValueConverter.IsReference(type))
            {
                // Objects do not exist yet at this point, so a reference is kept as names. 'Door'
                // for a GameObject member gives one name with IsList false; other reference types
                // take a sequence of names and set IsList.
                var names = type == typeof(GameObject)
                    ? (IReadOnlyList<string>)[ValueConverter.Scalar(value)]
                    : ValueConverter.Sequence(value).Select(ValueConverter.Scalar).ToList();
                var field = new FieldAssignment { Member = member, References = names, IsList = type != typeof(GameObject), Line = (int)value.Start.Line };
                comp.Fields.Add(field);
                // The names are not verified here, since the object meant may not have been parsed
                // yet; CheckReferences does it after the walk.
                _references.Add((field, obj));
                return;
            }

            object converted;
            // Clips and meshes are nested mappings with parsers of their own below; the remaining
            // types go to ValueConverter.
            if (type == typeof(List<AnimationClip>))
            {
                converted = ValueConverter.Sequence(value).Select(ParseClip).ToList();
            }
            else if (type == typeof(Mesh))
            {
                converted = ParseMesh(value);
            }
            else
            {
                converted = ValueConverter.Convert(value, type, _world);
            }

            comp.Fields.Add(new FieldAssignment { Member = member, Value = converted, Line = (int)value.Start.Line });
            // Passes member.Name and not the name from the file, because an engine field may be
            // written 'clip' for Clip while CheckAssets compares with nameof.
            CheckAssets(obj, comp.Type, member.Name, converted, value);
        }
        catch (FormatException e)
        {
            // Errors thrown inside ParseClip or ParseMesh also land here, so they carry the line
            // where the field's value starts, and the whole field is dropped.
            Problem(value, obj.Name, $"{kind}.{name}: {e.Message}");
        }
    }

    private AnimationClip ParseClip(YamlNode node)
    {
        if (node is not YamlMappingNode map)
        {
            throw new FormatException("a clip is a mapping with name, frames or collection, framesPerSecond, loop");
        }

        // Keys that are left out keep the defaults of a new AnimationClip.
        var clip = new AnimationClip();
        foreach (var (k, v) in map.Children)
        {
            switch (((YamlScalarNode)k).Value)
            {
                case "name":
                    clip.Name = ValueConverter.Scalar(v);
                    break;
                case "frames":
                    // Both 'frames' and 'collection' append, so a clip that has both plays them in
                    // the order in which the keys are written.
                    clip.Frames.AddRange(ValueConverter.Sequence(v).Select(n => ArtRef.Parse(ValueConverter.Scalar(n))));
                    break;
                case "collection":
                    var collection = ValueConverter.Scalar(v);
                    var sprites = _world.Art.SpritesIn(collection);
                    // An empty collection is a problem that refuses the scene, unlike a missing
                    // single sprite, which is just reported: here there would be no frames to put
                    // in the clip.
                    if (sprites.Count == 0)
                    {
                        throw new FormatException($"art collection '{collection}' is empty or missing");
                    }

                    clip.Frames.AddRange(sprites.Select(s => new ArtRef(collection, s)));
                    break;
                case "framesPerSecond":
                    clip.FramesPerSecond = ValueConverter.ParseFloat(ValueConverter.Scalar(v));
                    break;
                case "loop":
                    clip.Loop = (bool)ValueConverter.Convert(v, typeof(bool), _world);
                    break;
                case var other:
                    throw new FormatException($"a clip has no field '{other}'");
            }
        }

        return clip;
    }

    private static Mesh ParseMesh(YamlNode node)
    {
        if (node is not YamlMappingNode map)
        {
            throw new FormatException("a mesh is a mapping with vertices, normals and submeshes");
        }

        var mesh = new Mesh();
        // Numbers the submeshes by their position in the list: [[0, 1, 2], [2, 3, 0]] sets
        // triangles for submesh 0 and then for submesh 1.
        var subMesh = 0;
        foreach (var (k, v) in map.Children)
        {
            switch (((YamlScalarNode)k).Value)
            {
                case "vertices":
                    mesh.Vertices = ValueConverter.Sequence(v).Select(Vec3).ToArray();
                    break;
                case "normals":
                    mesh.Normals = ValueConverter.Sequence(v).Select(Vec3).ToArray();
                    break;
                case "submeshes":
                    foreach (var tri in ValueConverter.Sequence(v))
                    {
                        mesh.SetTriangles(ValueConverter.Sequence(tri).Select(n => int.Parse(ValueConverter.Scalar(n), System.Globalization.CultureInfo.InvariantCulture)).ToArray(), subMesh++);
                    }

                    break;
                case var other:
                    throw new FormatException($"a mesh has no field '{other}'");
            }
        }

        return mesh;

        // Asks for exactly three numbers, so the indexing below stays within the array.
        static Vector3 Vec3(YamlNode n)
        {
            var f = ValueConverter.Floats(n, 3, 3);
            return new Vector3(f[0], f[1], f[2]);
        }
    }

    /// <summary>
    /// Looks at the converted value and acts when what it names is absent. Art and sound go to
    /// ReportMissing, which adds nothing to _problems, while a missing text key is recorded as a
    /// problem and refuses the scene.
    /// </summary>
    private void CheckAssets(ObjectDefinition obj, Type type, string member, object value, YamlNode node)
    {
        switch (value)
        {
            case ArtRef art when !_world.Art.Exists(art):
                _world.Art.ReportMissing(art, $"{_file}:{node.Start.Line} - object '{obj.Name}'");
                break;
            // Accepts types derived from TextMesh as well, whereas the sound case below asks for
            // SoundSource itself.
            case string key when member == nameof(TextMesh.Key) && typeof(TextMesh).IsAssignableFrom(type) && !_world.Strings.Has(key):
                Problem(node, obj.Name, $"text.key: there is no text '{key}' in {StringTable.FileOf(_world.Strings.Folder, Languages.English)}");
                break;
            case string clip when type == typeof(SoundSource) && member == nameof(SoundSource.Clip) && !_world.Clips.Exists(clip):
                _world.Clips.ReportMissing(clip, $"{_file}:{node.Start.Line} - object '{obj.Name}'");
                break;
            case List<AnimationClip> clips:
                // Frames have no line of their own once converted, so each missing one is reported
                // at the line where the list of clips begins.
                foreach (var frame in clips.SelectMany(c => c.Frames).Where(f => !_world.Art.Exists(f)))
                {
                    _world.Art.ReportMissing(frame, $"{_file}:{node.Start.Line} - object '{obj.Name}'");
                }

                break;
        }
    }

    /// <summary>
    /// Reads the button's settings from the YAML nodes, not from the converted fields. A key that
    /// is absent or not a scalar gives null, which becomes an empty method name (nothing to check)
    /// or, for the target, the button's own object.
    /// </summary>
    private void CollectButton(ObjectDefinition obj, ComponentDefinition comp, YamlMappingNode fields)
    {
        string? Str(string key) => Get(fields, key) is YamlScalarNode s ? s.Value : null;
        var withArg = Str("sendArgument") is "true" or "True" or "yes";
        var check = new ToolkitButtonCheck(Str("target"), Str("pressMethod") ?? "", Str("releaseMethod") ?? "", withArg, comp.Line);
        _buttons.Add((obj, comp, check));
    }

    /// <summary>
    /// A name must belong to exactly one object in the scene. A list field gives a problem for each
    /// bad name, all at the field's line; the text is put together here because that line is kept
    /// but the node is not.
    /// </summary>
    private void CheckReferences()
    {
        foreach (var (field, obj) in _references)
        {
            foreach (var name in field.References!)
            {
                var count = _names.TryGetValue(name, out var list) ? list.Count : 0;
                if (count == 0)
                {
                    _problems.Add($"{_file}:{field.Line} - object '{obj.Name}': {field.Member.Name} refers to '{name}', which is not in this scene");
                }
                else if (count > 1)
                {
                    _problems.Add($"{_file}:{field.Line} - object '{obj.Name}': {field.Member.Name} refers to '{name}', but {count} objects have that name");
                }
            }
        }
    }

    private void CheckButtons()
    {
        foreach (var (obj, _, check) in _buttons)
        {
            // A button without a target calls methods on the object it sits on.
            var targetName = check.Target ?? obj.Name;
            if (!_names.TryGetValue(targetName, out var targets) || targets.Count != 1)
            {
                continue; // reported by the reference check
            }

            // Works on the types recorded in the definition, as no component has been created yet.
            // Engine components that do not derive from Behaviour are left out, so their methods
            // do not count as button handlers.
            var behaviours = targets[0].Components.Select(c => c.Type).Where(t => t.IsSubclassOf(typeof(Behaviour))).ToList();
            foreach (var method in new[] { check.Press, check.Release })
            {
                // Press and release are checked separately, so one button can give two problems.
                // The guard is asked about only when the method was found, which keeps it to one
                // problem per method.
                if (method.Length > 0 && !Messages.AnyHas(behaviours, method, check.WithArgument))
                {
                    var present = behaviours.Count == 0 ? "no behaviours" : string.Join(", ", behaviours.Select(t => t.Name));
                    _problems.Add($"{_file}:{check.Line} - object '{obj.Name}': button calls '{method}' on '{targetName}', which has no such method ({present})");
                }
                else if (method.Length > 0 && Guarded(behaviours, method) is { } guard)
                {
                    _problems.Add($"{_file}:{check.Line} - object '{obj.Name}': button calls '{method}' on '{targetName}', which no scene may bind ({guard.Type.Name}): {guard.Reason}");
                }
            }
        }
    }

    /// <summary>The first behaviour of the target that guards the handler, with its reason.</summary>
    private static (Type Type, string Reason)? Guarded(List<Type> behaviours, string method)
    {
        // Follows the order of the target's components and stops at the first guard, so the
        // message names one behaviour even if several guard the method.
        foreach (var type in behaviours)
        {
            if (NotSceneBindableAttribute.ReasonFor(type, method) is { } reason)
            {
                return (type, reason);
            }
        }

        return null;
    }

    /// <summary>
    /// An exact match is tried over all members first, so that it wins over one differing in case.
    /// The second pass is for engine kinds: 'clip' finds Clip there, while on a game behaviour it
    /// finds only a member spelled 'clip'.
    /// </summary>
    private static MemberInfo? FindMember(Type type, string name, bool engine)
    {
        var members = Settable(type);
        foreach (var m in members)
        {
            if (m.Name == name)
            {
                return m;
            }
        }

        if (engine)
        {
            foreach (var m in members)
            {
                if (string.Equals(m.Name, name, StringComparison.OrdinalIgnoreCase))
                {
                    return m;
                }
            }
        }

        return null;
    }

    // A type's members never change: looked up once per type (every field of every scene file
    // asks), for all the loaders of every thread.
    private static MemberInfo[] Settable(Type type) => SettableMembers.GetOrAdd(type, static t => [.. FindSettable(t)]);

    /// <summary>
    /// Lists what a scene file may set, inherited members included: public instance fields, then
    /// public instance properties. FindMember takes the first match, so this order decides between
    /// two names that differ in case alone.
    /// </summary>
    private static IEnumerable<MemberInfo> FindSettable(Type type)
    {
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Readonly fields are left out, since they are meant to be set during construction
            // only.
            if (!f.IsInitOnly)
            {
                yield return f;
            }
        }

        foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // CanWrite is also true for a private setter, hence the second test. A
            // List<AnimationClip> property is let in even without a setter.
            if ((p.CanWrite && p.SetMethod!.IsPublic) || p.PropertyType == typeof(List<AnimationClip>))
            {
                yield return p;
            }
        }
    }

    /// <summary>
    /// FindSettable yields just fields and properties, so members that come from there do not reach
    /// the throw.
    /// </summary>
    internal static Type MemberType(MemberInfo m) => m switch
    {
        FieldInfo f => f.FieldType,
        PropertyInfo p => p.PropertyType,
        _ => throw new InvalidOperationException(),
    };

    /// <summary>
    /// Lowers the first letter and nothing else: 'FramesPerSecond' becomes 'framesPerSecond'. The
    /// length test keeps s[0] from failing on an empty string.
    /// </summary>
    private static string Camel(string s) => s.Length == 0 ? s : char.ToLowerInvariant(s[0]) + s[1..];
}
