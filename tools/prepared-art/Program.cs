using Snackworks.Desktop.Art;
using Snackworks.Desktop.Caching;
using Snackworks.Desktop.Logging;
using Snackworks.Desktop.Rendering;
using Snackworks.Desktop.Window;
using Snackworks.Engine.Logging;

// Draws the art a player's very first start asks for in its first seconds (the first scene as a
// first start shows it, the scenes prepared after it, the window icon; in the default window)
// into content/prepared-art, which the game reads as a cache it never writes. No window is
// opened. Its output is committed; run it when the test that keeps it in step says so:
//   dotnet run --project tools/prepared-art -- [REPOSITORY]
var root = args.Length > 0 ? Path.GetFullPath(args[0]) : FindRepository(AppContext.BaseDirectory);
var content = Path.Combine(root, "content");
var folder = FirstStartArt.FolderIn(content);
var log = DesktopLog.ToStandardError(LogLevel.Warning);
Directory.CreateDirectory(folder);

var (scenes, catalog) = FirstStartArt.Plan(content, log);
// Everything it makes is kept: the folder holds exactly what a first start asks for.
var cache = new ArtCache(folder, log, maxEntries: int.MaxValue, maxBytes: long.MaxValue);
var baker = new ArtBaker(new SvgRasteriser(log), catalog, cache);
var wanted = new HashSet<string>(StringComparer.Ordinal);
foreach (var scene in scenes)
{
    var key = baker.KeyFor(scene.Uses, scene.PixelsPerUnit);
    var name = ArtCache.FileNameOf(key);
    wanted.Add(name);
    if (cache.Contains(key) && !ReadsBackWhole(cache, key))
    {
        File.Delete(cache.PathOf(key));
    }
    var drawn = baker.Prepare(scene.Uses, scene.PixelsPerUnit);
    if (!ReadsBackWhole(cache, key))
    {
        Console.Error.WriteLine($"prepared-art: the art of '{scene.Scene}' could not be written to {cache.PathOf(key)}");
        return 1;
    }
    Console.WriteLine($"prepared-art: {scene.Scene} at {scene.PixelsPerUnit:0.###} px per unit: {name} ({new FileInfo(cache.PathOf(key)).Length / 1024} KB, {(drawn ? "drawn" : "up to date")})");
}

var icon = WindowIcon.KeptFileIn(folder, content);
if (WindowIcon.Pixels(content, log, folder) is null || !File.Exists(icon))
{
    Console.Error.WriteLine($"prepared-art: the window icon {WindowIcon.PathIn(content)} could not be drawn into {folder}");
    return 1;
}
wanted.Add(Path.GetFileName(icon));
Console.WriteLine($"prepared-art: window icon: {Path.GetFileName(icon)}");

foreach (var file in Directory.EnumerateFiles(folder))
{
    if (!wanted.Contains(Path.GetFileName(file)))
    {
        File.Delete(file);
        Console.WriteLine($"prepared-art: removed {Path.GetFileName(file)} (no first start asks for it any more)");
    }
}
return 0;

// Every page inflates to its size and matches its hash.
static bool ReadsBackWhole(ArtCache cache, ulong key)
{
    using var art = cache.TryLoad(key);
    if (art is null)
    {
        return false;
    }
    try
    {
        foreach (var page in art.Pages)
        {
            page.Pixels.UsePixels((_, _) => { });
        }
        return true;
    }
    catch (IOException)
    {
        return false;
    }
}

static string FindRepository(string start)
{
    for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
    {
        if (File.Exists(Path.Combine(folder.FullName, "Snackworks.slnx")))
        {
            return folder.FullName;
        }
    }
    throw new DirectoryNotFoundException($"no repository above {start}");
}
