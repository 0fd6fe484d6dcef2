using System.Runtime.ExceptionServices;
using YamlDotNet.RepresentationModel;

namespace Snackworks.Engine.SceneFiles;

/// <summary>
/// A scene file read from disk, held to its limits and parsed as YAML, but not yet checked against
/// the game: the part of a load that needs no world, so that a host can do it ahead (the first
/// scene's, while the world is still being made). What went wrong is kept, and thrown where the
/// file is loaded, so that it is reported exactly as a file read there would be.
/// </summary>
internal sealed class ReadSceneFile
{
    private readonly ExceptionDispatchInfo? failure;

    private ReadSceneFile(string file, string text, YamlStream yaml, ExceptionDispatchInfo? failure)
    {
        (File, Text, Yaml, this.failure) = (file, text, yaml, failure);
    }

    public string File { get; }

    /// <summary>What was read (empty when nothing could be).</summary>
    public string Text { get; }

    public YamlStream Yaml { get; }

    public static ReadSceneFile From(string file)
    {
        var (text, yaml) = ("", new YamlStream());
        try
        {
            text = SceneFileLimits.Read(file);
            yaml.Load(new StringReader(text));
            return new ReadSceneFile(file, text, yaml, null);
        }
        catch (Exception ex)
        {
            return new ReadSceneFile(file, text, yaml, ExceptionDispatchInfo.Capture(ex));
        }
    }

    /// <summary>Throws what reading or parsing the file threw, if anything.</summary>
    public void ThrowIfFailed() => failure?.Throw();
}
