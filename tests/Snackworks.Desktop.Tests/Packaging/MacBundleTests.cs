/*
 * Inspects the published macOS copies as files, without starting the program in them. The plist
 * test reads Info.plist into a dictionary and holds it to the files in the bundle; its minimum
 * system is set against the versions that OldestSystemOfEveryLibrary gathers, through
 * MachOMinimums and Thin, from the binaries' headers. The content test copies a bundle into the
 * temporary folder, then moves it, and asks ContentFolder for the content each time. The icon test
 * needs no bundle: it walks the committed icns file and compares each picture with what
 * SvgRasteriser draws.
 */
using System.Buffers.Binary;
using System.Reflection;
using System.Xml.Linq;
using SkiaSharp;
using Snackworks.Desktop.Art;
using Snackworks.Desktop.Logging;
using Snackworks.Desktop.Platform;
using Snackworks.Desktop.Rendering;
using Snackworks.Desktop.Tests.Support;
using Snackworks.Desktop.Window;

namespace Snackworks.Desktop.Tests.Packaging;

/// <summary>
/// The macOS copies, published here as a parent gets them: Snackworks.app with its Info.plist read
/// as macOS reads it and held to the files it names, the libraries' own oldest macOS, the icon, and
/// the content found from inside the bundle wherever the bundle is moved.
/// </summary>
public sealed class MacBundleTests : IDisposable
{
    private const string App = "Snackworks.app";
    // Mach-O: a 64-bit file, a universal file (several architectures), and the load command that
    // names the oldest macOS a file was built for.
    private const uint MachO64 = 0xfeedfacf;
    /// <summary>
    /// A universal file's own header is big-endian, while the 64-bit files read here are
    /// little-endian, so the two marks are read with different calls.
    /// </summary>
    private const uint Universal = 0xcafebabe;
    private const uint BuildVersionCommand = 0x32;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> Runtimes() => new() { "osx-arm64", "osx-x64" };

    [Theory]
    [MemberData(nameof(Runtimes))]
    public void The_bundles_info_plist_names_what_it_holds(string runtime)
    {
        // The version check below reads Snackworks.Desktop.dll as a managed assembly, so this copy
        // has to hold one.
        var output = PlayerCopy.For(runtime, aheadOfTime: false);
        var contents = Path.Combine(output, App, "Contents");
        var plist = ReadPlist(Path.Combine(contents, "Info.plist"));

        // Nothing of the program is left loose beside the bundle.
        Assert.Equal([App, "THIRD-PARTY-NOTICES.txt"], Directory.EnumerateFileSystemEntries(output).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal("APPL", plist["CFBundlePackageType"]);
        Assert.Equal("Snackworks", plist["CFBundleName"]);
        // Needs at least two parts joined by dots, the first without capitals: ab.Cd passes, ab
        // alone does not.
        Assert.Matches(@"^[a-z0-9-]+(\.[A-Za-z0-9-]+)+$", (string)plist["CFBundleIdentifier"]);
        Assert.Equal(true, plist["NSHighResolutionCapable"]);
        var program = Path.Combine(contents, "MacOS", (string)plist["CFBundleExecutable"]);
        Assert.True(File.Exists(program), $"CFBundleExecutable names {program}, which is not there");
        // File.GetUnixFileMode throws on Windows, so the first condition must come first; the
        // execute bit goes unchecked there.
        Assert.True(OperatingSystem.IsWindows() || File.GetUnixFileMode(program).HasFlag(UnixFileMode.UserExecute), $"{program} cannot be run");
        var assembly = AssemblyName.GetAssemblyName(Path.Combine(contents, "MacOS", "Snackworks.Desktop.dll"));
        Assert.Equal(assembly.Version!.ToString(3), plist["CFBundleShortVersionString"]);
        Assert.Equal(plist["CFBundleShortVersionString"], plist["CFBundleVersion"]);
        var icon = Path.Combine(contents, "Resources", (string)plist["CFBundleIconFile"]);
        Assert.True(File.Exists(icon), $"CFBundleIconFile names {icon}, which is not there");
        // Equal byte for byte to the committed icon, so what the icon test proves of that file
        // holds for the bundle too.
        Assert.Equal(File.ReadAllBytes(Path.Combine(Repository.Root, "packaging", "macos", "Snackworks.icns")), File.ReadAllBytes(icon));
        Assert.True(File.Exists(Path.Combine(contents, "Resources", "THIRD-PARTY-NOTICES.txt")));

        var (oldest, file) = OldestSystemOfEveryLibrary(Path.Combine(contents, "MacOS"));
        // The plist must ask for at least the highest of the libraries' minimums. With libraries
        // built for 11.0 and 12.0, a plist saying 11.0 would let the game open on a system too old
        // for one of them.
        Assert.True(Version.Parse((string)plist["LSMinimumSystemVersion"]) >= oldest,
            $"LSMinimumSystemVersion is {plist["LSMinimumSystemVersion"]}, but {file} needs macOS {oldest}");
    }

    [Theory]
    [MemberData(nameof(Runtimes))]
    public void The_content_is_found_inside_the_bundle_and_again_after_it_is_moved(string runtime)
    {
        var bundle = Path.Combine(folder.Path, "Downloads", App);
        // Works on a copy, because the move below would take the bundle out of the folder
        // PlayerCopy gave, which the plist test asks for as well.
        CopyFolder(Path.Combine(PlayerCopy.For(runtime, aheadOfTime: false), App), bundle);

        // The search starts in the program's folder, but the content lies under Resources beside
        // it, so looking downwards alone would not find it.
        var found = ContentFolder.Find(Path.Combine(bundle, "Contents", "MacOS"));

        Assert.Equal(Path.Combine(bundle, "Contents", "Resources", "content"), found);
        Assert.True(File.Exists(Path.Combine(found!, "scenes", "1Menu.yaml")));
        Assert.True(File.Exists(Path.Combine(found!, "fonts", "Quicksand-Bold.ttf")));
        // The first start's prepared art comes along, where the cache looks for it.
        Assert.Equal(
            Directory.GetFiles(FirstStartArt.FolderIn(Repository.Content)).Select(Path.GetFileName).Order(StringComparer.Ordinal),
            Directory.GetFiles(FirstStartArt.FolderIn(found!)).Select(Path.GetFileName).Order(StringComparer.Ordinal));

        var moved = Path.Combine(folder.Path, "Applications", "Games for the kids", App);
        // Directory.Move makes no missing parent folders, and the target itself must not exist
        // yet.
        Directory.CreateDirectory(Path.GetDirectoryName(moved)!);
        Directory.Move(bundle, moved);

        // The first path is gone by now, so an answer remembered from the earlier search would
        // fail here.
        Assert.Equal(Path.Combine(moved, "Contents", "Resources", "content"), ContentFolder.Find(Path.Combine(moved, "Contents", "MacOS")));
    }

    /// <summary>The committed icon is the game's own drawing of its icon art, at every size it holds.</summary>
    [Fact]
    public void The_icon_is_the_games_own_drawing_of_its_icon_art()
    {
        var icns = File.ReadAllBytes(Path.Combine(Repository.Root, "packaging", "macos", "Snackworks.icns"));
        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        // The header's second field is the length of the whole file, big-endian; a file cut short
        // or with bytes added would not match it.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var rasteriser = new SvgRasteriser(new DesktopLog(TextWriter.Null, Engine.Logging.LogLevel.None));
        var sides = new List<int>();
        // Entries follow the 8-byte header back to back: a 4-byte type, a 4-byte length, then the
        // picture. The length counts the entry's own 8 bytes, so an entry of length 1008 holds
        // 1000 bytes of PNG and the next one starts 1008 further on.
        for (var at = 8; at < icns.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            using var png = SKBitmap.Decode(icns.AsSpan(at + 8, length - 8));
            Assert.True(png is not null, $"entry at {at} is not a PNG");
            Assert.Equal(png.Width, png.Height);
            // Drawn anew from the SVG at this entry's size, not scaled from another size, since
            // the icon is held to the drawing pixel by pixel.
            var drawn = rasteriser.Rasterise(WindowIcon.PathIn(Repository.Content), png.Width, png.Height).Image;
            var worst = 0;
            for (var y = 0; y < png.Height; y++)
            {
                for (var x = 0; x < png.Width; x++)
                {
                    // Compared as they show (colour times opacity): the colour under a clear
                    // pixel is nobody's business.
                    var (pixel, want) = (png.GetPixel(x, y), drawn[x, y]);
                    // Whole-number division: a colour of 200 at opacity 128 shows as 100, and any
                    // colour at opacity 0 shows as 0.
                    int Shown(int colour, int alpha) => colour * alpha / 255;
                    worst = Math.Max(worst, Math.Abs(pixel.Alpha - want.A));
                    worst = Math.Max(worst, Math.Abs(Shown(pixel.Red, pixel.Alpha) - Shown(want.R, want.A)));
                    worst = Math.Max(worst, Math.Abs(Shown(pixel.Green, pixel.Alpha) - Shown(want.G, want.A)));
                    worst = Math.Max(worst, Math.Abs(Shown(pixel.Blue, pixel.Alpha) - Shown(want.B, want.A)));
                }
            }
            // The worst difference in any channel of any pixel counts, not an average, so one
            // wrong spot is enough to fail; two steps out of 255 leave room for rounding.
            Assert.True(worst <= 2, $"the {png.Width} px icon differs from the game's drawing by up to {worst} (run: dotnet run --project tools/icons)");
            sides.Add(png.Width);
            at += length;
        }
        // The same pixel size may stand in an icns file twice, for example as 32 points and as 16
        // points at double density, hence Distinct.
        Assert.Equal([16, 32, 64, 128, 256, 512, 1024], sides.Distinct().Order());
    }

    /// <summary>The plist's keys and values (strings and booleans), as macOS reads them.</summary>
    private static Dictionary<string, object> ReadPlist(string path)
    {
        var dict = XDocument.Load(path).Root!.Element("dict")!.Elements().ToList();
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        // Keys and values are siblings that take turns inside the dict, so the list is read in
        // pairs: the key at i, its value at i + 1.
        for (var i = 0; i < dict.Count; i += 2)
        {
            Assert.Equal("key", dict[i].Name.LocalName);
            // A boolean is the element's name itself, with no text inside. Other kinds of value,
            // such as an array, stop the test instead of being dropped.
            values[dict[i].Value] = dict[i + 1].Name.LocalName switch
            {
                "string" => dict[i + 1].Value,
                "true" => true,
                "false" => false,
                var other => throw new InvalidDataException($"{path}: {dict[i].Value} is a {other}"),
            };
        }
        return values;
    }

    /// <summary>The newest of the oldest macOS versions that the bundle's Mach-O files were built for, and which file asks for it.</summary>
    private static (Version Oldest, string File) OldestSystemOfEveryLibrary(string folder)
    {
        // Starts below any real version, so the first one found replaces it; on a tie the file
        // found first is kept.
        var newest = (Oldest: new Version(0, 0), File: "");
        var seen = 0;
        foreach (var file in Directory.EnumerateFiles(folder))
        {
            var bytes = File.ReadAllBytes(file);
            foreach (var version in MachOMinimums(bytes))
            {
                seen++;
                if (version > newest.Oldest)
                {
                    newest = (version, Path.GetFileName(file));
                }
            }
        }
        // Guards against a pass without a look: had nothing been recognised, the result would
        // still be 0.0 and any minimum in the plist would seem high enough.
        Assert.True(seen > 3, $"only {seen} Mach-O files with a build version in {folder}");
        return newest;
    }

    private static IEnumerable<Version> MachOMinimums(byte[] file)
    {
        // The 64-bit header alone takes 32 bytes. A shorter file cannot be one, and the fixed
        // reads further on would run past its end.
        if (file.Length < 32)
        {
            yield break;
        }
        if (BinaryPrimitives.ReadUInt32BigEndian(file) == Universal)
        {
            var count = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(4));
            for (var i = 0; i < count; i++)
            {
                // Architecture records of 20 bytes follow an 8-byte header, each with its offset
                // at byte 8 and its size at byte 12. For the second record (i = 1) these are read
                // at 36 and 40.
                var offset = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(8 + (i * 20) + 8));
                var size = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(8 + (i * 20) + 12));
                if (Thin(file.AsSpan(offset, size)) is { } version)
                {
                    yield return version;
                }
            }
        }
        else if (Thin(file) is { } version)
        {
            yield return version;
        }
    }

    /// <summary>
    /// Gives null for data that is not a little-endian 64-bit Mach-O file, and for one without a
    /// build-version command, so callers can pass any file of at least 32 bytes. Positions count
    /// from the start of the span, so an architecture inside a universal file must be sliced out
    /// first.
    /// </summary>
    private static Version? Thin(ReadOnlySpan<byte> file)
    {
        if (BinaryPrimitives.ReadUInt32LittleEndian(file) != MachO64)
        {
            return null;
        }
        var commands = BinaryPrimitives.ReadInt32LittleEndian(file[16..]);
        // Load commands start right after the 32-byte header and differ in length, so each is
        // reached by adding the size of the one before.
        for (int i = 0, at = 32; i < commands; i++)
        {
            var (command, size) = (BinaryPrimitives.ReadUInt32LittleEndian(file[at..]), BinaryPrimitives.ReadInt32LittleEndian(file[(at + 4)..]));
            if (command == BuildVersionCommand)
            {
                // The minimum system is packed into one number: the major version in the upper 16
                // bits, the minor in the next 8, the patch in the last 8. 0x000B0300 gives 11.3;
                // the patch is left out.
                var packed = BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 12)..]);
                return new Version((int)(packed >> 16), (int)((packed >> 8) & 0xff));
            }
            at += size;
        }
        return null;
    }

    /// <summary>
    /// Copies files and makes the folders they need, so empty folders are not carried over.
    /// File.Copy refuses to overwrite, so the target should be new.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
