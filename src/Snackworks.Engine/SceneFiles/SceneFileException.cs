namespace Snackworks.Engine.SceneFiles;

/// <summary>A scene file that cannot be loaded: every problem found, each as "file:line - object: message".</summary>
public sealed class SceneFileException : Exception
{
    public SceneFileException(string file, IReadOnlyList<string> problems)
        : this(file, problems, $"scene file {file} has {problems.Count} problem(s):")
    {
    }

    public SceneFileException(string file, IReadOnlyList<string> problems, string heading)
        : base(heading + Environment.NewLine + "  " + string.Join(Environment.NewLine + "  ", problems))
    {
        File = file;
        Problems = problems;
    }

    public string File { get; }

    public IReadOnlyList<string> Problems { get; }
}
