/*
 * Compares loading a scene whose file was read beforehand with loading it from disk. ReadAhead
 * reads one scene from the temporary content folder, and Host passes the result to a headless host
 * through its options, or leaves the options alone when given null. The tests then start Menu and
 * look at which objects exist, or compare the exceptions of the two ways.
 */
using Snackworks.Engine.Hosting;
using Snackworks.Engine.SceneFiles;
using Snackworks.Testing;

namespace Snackworks.Engine.Tests.SceneFiles;

/// <summary>
/// The first scene's file read while the world is made: the first load builds what was read, and a
/// broken file read ahead is refused with the very words a file read at the load is refused with.
/// </summary>
public sealed class SceneReadAheadTests : IDisposable
{
    /// <summary>
    /// The Plate component makes the scene need a behaviour from this assembly, which Host passes
    /// in.
    /// </summary>
    private const string Menu = """
        objects:
          - name: Title
            components:
              - Plate: { numbers: [1, 2] }
        """;

    private readonly TempContent _content = new TempContent(withRealArtAndSounds: false)
        .Scene("Menu", Menu)
        .Scene("Shop", """
            objects:
              - name: Till
            """);

    public void Dispose() => _content.Dispose();

    private string FileOf(string scene) => Path.Combine(_content.Root, "scenes", scene + ".yaml");

    private HeadlessHost Host(SceneReadAhead? readAhead) =>
        new(_content.Root, _content.Scenes, [typeof(SceneReadAheadTests).Assembly],
            configure: readAhead is null ? null : o => o with { Scenes = readAhead.Scenes });

    /// <summary>
    /// Read has to be called before the host is made and before a test changes the file, or the old
    /// text would not be the one kept.
    /// </summary>
    private SceneReadAhead ReadAhead(string scene)
    {
        var ahead = new SceneReadAhead(_content.Root);
        ahead.Read(scene);
        return ahead;
    }

    [Fact]
    public void The_first_load_builds_the_file_as_it_was_read_ahead()
    {
        var read = ReadAhead("Menu");
        // Changed on disk once it was read: what is built shows which of the two was used.
        _content.Scene("Menu", Menu.Replace("Title", "Changed", StringComparison.Ordinal));

        var host = Host(read);
        host.Start("Menu");

        Assert.NotNull(host.World.Find("Title"));
        Assert.Null(host.World.Find("Changed"));
    }

    /// <summary>
    /// Start asks for Menu while the reading holds Shop, so Menu must come from its own file. Shop
    /// is loaded afterwards, with a frame run before Till is looked for.
    /// </summary>
    [Fact]
    public void A_file_read_ahead_for_another_scene_is_not_built_in_its_place()
    {
        var read = ReadAhead("Shop");

        var host = Host(read);
        host.Start("Menu");
        Assert.NotNull(host.World.Find("Title"));
        host.World.Scenes.Load("Shop");
        host.Frame();

        Assert.NotNull(host.World.Find("Till"));
    }

    /// <summary>
    /// Read is not called here, so a host that waited for its result would hang in Start.
    /// </summary>
    [Fact]
    public void A_reading_that_was_never_made_is_not_waited_for()
    {
        var host = Host(new SceneReadAhead(_content.Root));
        host.Start("Menu");

        Assert.NotNull(host.World.Find("Title"));
    }

    [Theory]
    [InlineData("objects:\n  - name: Pan\n    tag: [Food\n  - name: Pot\n")]
    [InlineData("objects:\n  - name: Pan\n   tag: Food\n")]
    [InlineData("objects:\n\t- name: Pan\n")]
    [InlineData("")]
    public void A_broken_file_read_ahead_is_refused_as_it_would_be_at_its_load(string broken)
    {
        _content.Scene("Menu", broken);
        // Both ways load the same broken text, so the exception of the plain load serves as the
        // expected value and no wording is repeated here.
        var atLoad = Assert.Throws<SceneFileException>(() => Host(null).Start("Menu"));

        var read = ReadAhead("Menu");
        var ahead = Assert.Throws<SceneFileException>(() => Host(read).Start("Menu"));

        Assert.Equal(atLoad.Message, ahead.Message);
        Assert.Equal(atLoad.File, ahead.File);
    }

    [Fact]
    public void A_file_too_large_is_refused_as_it_would_be_at_its_load()
    {
        // The text is 12 bytes longer than the limit, and the long second line is a YAML comment,
        // so size is the one thing wrong with it.
        File.WriteAllText(FileOf("Menu"), "objects: []\n" + new string('#', (int)SceneFileLimits.MaxBytes));
        var tooLarge = ReadAhead("Menu");
        Assert.Equal(Assert.Throws<SceneFileException>(() => Host(null).Start("Menu")).Message, Assert.Throws<SceneFileException>(() => Host(tooLarge).Start("Menu")).Message);
    }
}
