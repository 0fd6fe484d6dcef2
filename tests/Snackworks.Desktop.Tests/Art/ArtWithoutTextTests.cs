using System.Xml;
using Snackworks.Desktop.Tests.Support;

namespace Snackworks.Desktop.Tests.Art;

/// <summary>
/// The art draws without HarfBuzz, which the player's copies leave out: the SVG library needs it
/// only to shape text, and a picture with text in it would stop the game with a missing library.
/// Words the game shows come from its string table and its own font, never from the art.
/// </summary>
public sealed class ArtWithoutTextTests
{
    private static readonly HashSet<string> TextElements = ["text", "tspan", "textPath", "flowRoot", "flowPara"];

    [Fact]
    public void No_picture_of_the_art_has_a_text_element()
    {
        var found = new List<string>();
        foreach (var svg in Directory.EnumerateFiles(Path.Combine(Repository.Content, "art"), "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            using var reader = XmlReader.Create(svg, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
            var info = (IXmlLineInfo)reader;
            while (reader.Read())
            {
                if (reader.NodeType == XmlNodeType.Element && TextElements.Contains(reader.LocalName))
                {
                    found.Add($"{Path.GetRelativePath(Repository.Content, svg)}:{info.LineNumber}: <{reader.LocalName}>");
                }
            }
        }

        Assert.True(found.Count == 0, "text in the art (draw it as shapes, or show it as a game text):\n" + string.Join('\n', found));
    }

    [Fact]
    public void The_program_carries_no_harf_buzz_library()
    {
        var native = Directory.EnumerateFiles(AppContext.BaseDirectory, "libHarfBuzzSharp*", SearchOption.AllDirectories)
            .Where(f => Path.GetExtension(f) is ".so" or ".dll" or ".dylib").ToList();

        Assert.True(native.Count == 0, "HarfBuzz's native library is built in again: " + string.Join(", ", native));
    }
}
