using Snackworks.ArtPreview;

// Draws the game's SVG art with the same rasteriser the game uses, so a designer can look at
// it without starting the game: a contact sheet of whole folders, or a screen mock-up.
var usage = """
    usage:
      ArtPreview sheet ART_ROOT OUT.png [FOLDER...]   every sprite under ART_ROOT (or the folders named)
      ArtPreview mockup ART_ROOT LAYOUT OUT.png       sprites placed as a layout file says
    """;

try
{
    return args switch
    {
        ["sheet", var root, var output, .. var folders] => ContactSheet.Write(root, output, folders),
        ["mockup", var root, var layout, var output] => Mockup.Write(root, layout, output),
        _ => Fail(usage),
    };
}
catch (PreviewException ex)
{
    return Fail($"ArtPreview: {ex.Message}");
}

static int Fail(string message)
{
    Console.Error.WriteLine(message);
    return 2;
}
