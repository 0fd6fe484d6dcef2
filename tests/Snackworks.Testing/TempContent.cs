using System.Reflection;
using Snackworks.Engine.Hosting;
using Snackworks.Engine.Storage;

namespace Snackworks.Testing;

/// <summary>
/// A throwaway content folder with scene files written by the test, and a headless host over it.
/// Art and sounds can be borrowed from the real content folder by linking its subfolders.
/// </summary>
public sealed class TempContent : IDisposable
{
    private readonly List<string> _scenes = [];

    /// <param name="withRealArtAndSounds">Link the real art and sounds.</param>
    /// <param name="withRealStrings">Link the game's string table (a test that writes its own strings says false).</param>
    public TempContent(bool withRealArtAndSounds = true, bool withRealStrings = true)
    {
        Root = Path.Combine(Path.GetTempPath(), "snackworks-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "scenes"));
        string[] linked = [.. withRealArtAndSounds ? new[] { "art", "sounds" } : [], .. withRealStrings ? new[] { "strings" } : []];
        foreach (var sub in linked)
        {
            var real = Path.Combine(RepoPaths.Content, sub);
            if (Directory.Exists(real))
            {
                Directory.CreateSymbolicLink(Path.Combine(Root, sub), real);
            }
        }

        Directory.CreateDirectory(Path.Combine(Root, "art"));
        Directory.CreateDirectory(Path.Combine(Root, "sounds"));
    }

    public string Root { get; }

    public IReadOnlyList<string> Scenes => _scenes;

    /// <summary>Adds a scene file; scenes join the build list in the order they are added.</summary>
    public TempContent Scene(string name, string yaml)
    {
        File.WriteAllText(Path.Combine(Root, "scenes", name + ".yaml"), yaml);
        if (!_scenes.Contains(name))
        {
            _scenes.Add(name);
        }

        return this;
    }

    public HeadlessHost Host(IReadOnlyList<Assembly>? assemblies = null, KeyValueStore? store = null, int seed = 1) =>
        new(Root, _scenes, assemblies ?? [], store, seed);

    public void Dispose()
    {
        try
        {
            foreach (var sub in new[] { "art", "sounds", "strings" })
            {
                var p = Path.Combine(Root, sub);
                if (new DirectoryInfo(p).LinkTarget is not null)
                {
                    Directory.Delete(p);
                }
            }

            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
