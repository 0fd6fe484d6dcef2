namespace Snackworks.Engine.SceneFiles;

/// <summary>
/// A scene file read and parsed ahead of its load, on a thread the host chooses (the first scene's,
/// while another thread makes the world): what its world's options take as their scenes is
/// <see cref="SceneManager.FromFiles(Scene.World)"/> with that reading handed to the first load. Its problems are
/// reported at that load, as any file's; a reading the load does not find ready, or of another
/// file, is not used.
/// </summary>
public sealed class SceneReadAhead(string contentRoot)
{
    private readonly string folder = SceneManager.FolderIn(contentRoot);
    private ReadSceneFile? read;

    /// <summary>Reads and parses the scene's file now, on the calling thread.</summary>
    public void Read(string scene) => Volatile.Write(ref read, ReadSceneFile.From(SceneManager.FileIn(folder, scene)));

    /// <summary>For <see cref="Scene.WorldOptions.Scenes"/>.</summary>
    public Scene.IScenes Scenes(Scene.World world) => SceneManager.FromFiles(world, this);

    /// <summary>The reading of <paramref name="file"/> if it is ready, once.</summary>
    internal ReadSceneFile? Take(string file) =>
        Interlocked.Exchange(ref read, null) is { } done && string.Equals(Path.GetFullPath(done.File), Path.GetFullPath(file), StringComparison.Ordinal) ? done : null;
}
