using Snackworks.Engine.Hosting;
using Snackworks.Engine.Logging;
using Snackworks.Game.Frame;

namespace Snackworks.Bench;

/// <summary>A content folder holding one scene with nothing but a camera: the floor of the engine's own work.</summary>
public sealed class EmptyScene : IDisposable
{
    public const string Name = "Empty";

    private EmptyScene(string root)
    {
        Root = root;
    }

    public string Root { get; }

    public static EmptyScene Create()
    {
        var root = Directory.CreateTempSubdirectory("snackworks-bench-empty-").FullName;
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        Directory.CreateDirectory(Path.Combine(root, "art"));
        Directory.CreateDirectory(Path.Combine(root, "sounds"));
        File.WriteAllText(Path.Combine(root, "scenes", Name + ".yaml"), """
            objects:
              - name: Main Camera
                components:
                  - camera: { orthographicSize: 3.2 }
            """);
        return new EmptyScene(root);
    }

    public HeadlessHost Host() => SnackworksGame.Headless(Root, logLevel: LogLevel.Warning, scenes: [Name]);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // Left in the temp folder; the system cleans it.
        }
    }
}
