using System.Text.Json;
using Snackworks.Desktop.Tests.Support;

namespace Snackworks.Desktop.Tests.Packaging;

/// <summary>
/// THIRD-PARTY-NOTICES.txt names everything a player's copy carries: every package the program is
/// built from (so a new package cannot slip in without its licence), and the font with its licence.
/// </summary>
public sealed class ThirdPartyNoticesTests
{
    private static readonly string Notices = File.ReadAllText(Path.Combine(Repository.Root, "THIRD-PARTY-NOTICES.txt"));

    [Fact]
    public void Every_package_the_program_loads_is_named()
    {
        // What the program loads: the packages its build put beside it (build tools, such as the
        // trimmer, are not among them).
        var deps = Path.Combine(AppContext.BaseDirectory, "Snackworks.Desktop.deps.json");
        using var json = JsonDocument.Parse(File.ReadAllText(deps));
        var named = Notices.Split('\n')
            .Where(line => line.StartsWith("Packages: ", StringComparison.Ordinal))
            .SelectMany(line => line["Packages: ".Length..].Split(", "))
            .ToHashSet(StringComparer.OrdinalIgnoreCase);
        var packages = json.RootElement.GetProperty("libraries").EnumerateObject()
            .Where(library => library.Value.GetProperty("type").GetString() == "package")
            .Select(library => library.Name.Split('/')[0])
            .ToList();

        Assert.NotEmpty(packages);
        var missing = packages.Where(p => !named.Contains(p)).ToList();
        Assert.True(missing.Count == 0, $"not in THIRD-PARTY-NOTICES.txt (add them to tools/notices/make_notices.py and run it): {string.Join(", ", missing)}");
    }

    [Fact]
    public void The_fonts_licence_is_there_word_for_word()
    {
        var licence = File.ReadAllText(Path.Combine(Repository.Content, "fonts", "OFL.txt")).Trim();

        Assert.Contains(licence, Notices, StringComparison.Ordinal);
        Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", licence, StringComparison.Ordinal);
    }
}
