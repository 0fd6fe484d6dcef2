/*
 * Checks that GlyphSet covers the text the game shows. The first test loads each scene definition
 * through a headless game, walks its object tree and collects the text of TextMesh components with
 * file and line, so a failure says where to look. The second pins what GlyphSet.Missing returns
 * for short strings.
 */
using Snackworks.Desktop.Rendering;
using Snackworks.Desktop.Tests.Support;
using Snackworks.Engine.SceneFiles;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;
using Snackworks.Testing;

namespace Snackworks.Desktop.Tests.Rendering;

[Collection(GameStaticsCollection.Name)]
public sealed class GlyphSetTests
{
    [Fact]
    public void Every_text_the_scene_files_show_has_its_glyphs()
    {
        var host = SnackworksGame.Headless(RepoPaths.Content);
        var texts = new List<(string Where, string Text)>();
        foreach (var file in Directory.GetFiles(Path.Combine(RepoPaths.Content, "scenes"), "*.yaml"))
        {
            var scene = SceneManager.Of(host.World).Definition(Path.GetFileNameWithoutExtension(file));
            // The definition is asked for by bare name, so this proves it was read from the listed
            // file and not from another of that name.
            Assert.Equal(Path.GetFullPath(file), Path.GetFullPath(scene.File));
            // IsAssignableFrom takes in components derived from TextMesh as well as TextMesh
            // itself.
            foreach (var component in Walk(scene.Roots).SelectMany(obj => obj.Components).Where(c => typeof(TextMesh).IsAssignableFrom(c.Type)))
            {
                foreach (var field in component.Fields.Where(f => f.Member.Name == nameof(TextMesh.Text) && f.Value is string))
                {
                    texts.Add(($"{Path.GetFileName(file)}:{component.Line}", (string)field.Value!));
                }
            }
        }

        var uncovered = texts.Select(t => (t.Where, Missing: GlyphSet.Missing(t.Text))).Where(t => t.Missing.Count > 0)
            .Select(t => $"{t.Where}: {string.Join(" ", t.Missing)}").ToList();

        // Guards against an empty pass: had the walk collected nothing, no character could be
        // uncovered either.
        Assert.Contains(texts, t => t.Text == "Snackworks");
        Assert.True(uncovered.Count == 0, $"characters the font has no glyph for (they would show as '?'; add them to {nameof(GlyphSet)}): {string.Join("; ", uncovered)}");
    }

    /// <summary>
    /// Missing characters come in order of appearance, and the burger, two UTF-16 units, comes back
    /// as one entry.
    /// </summary>
    [Theory]
    [InlineData("Snack time!\nLeave the game?", "")]
    [InlineData("\u201CYes\u201D \u2013 it\u2019s 5\u00A0\u20AC\u2026 180\u00B0", "")]
    [InlineData("café crème", "é è")]
    [InlineData("🍔 yum", "🍔")]
    public void CharactersWithoutAGlyphAreNamedOnce(string text, string missing)
    {
        Assert.Equal(missing, string.Join(" ", GlyphSet.Missing(text)));
    }

    /// <summary>
    /// Yields an object before its children, to any depth.
    /// </summary>
    private static IEnumerable<Engine.SceneFiles.ObjectDefinition> Walk(IEnumerable<Engine.SceneFiles.ObjectDefinition> objects) =>
        objects.SelectMany(obj => Walk(obj.Children).Prepend(obj));
}
