using Snackworks.Engine.Hosting;

namespace Snackworks.Engine.Tests.Support;

/// <summary>A headless host with no scenes and no content, for tests that build their objects in code.</summary>
public static class Bare
{
    private static readonly string NoContent = Path.Combine(Path.GetTempPath(), "snackworks-no-content");

    public static HeadlessHost Host(int seed = 1) => new(NoContent, [], [typeof(Bare).Assembly], seed: seed);
}
