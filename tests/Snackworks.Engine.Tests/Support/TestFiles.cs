using System.Text;

namespace Snackworks.Engine.Tests.Support;

/// <summary>Writes the small art and sound files a test needs into a content folder.</summary>
public static class TestFiles
{
    /// <summary>An SVG of the given pixel size at content/art/{collection}/{name}.svg.</summary>
    public static void Svg(string contentRoot, string collection, string name, int width, int height)
    {
        var dir = Path.Combine(contentRoot, "art", collection);
        Directory.CreateDirectory(dir);
        File.WriteAllText(
            Path.Combine(dir, name + ".svg"),
            $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\"><rect width=\"{width}\" height=\"{height}\"/></svg>");
    }

    /// <summary>A mono 8-bit WAV of silence lasting the given seconds at 8000 samples a second.</summary>
    public static byte[] Wav(float seconds)
    {
        const int rate = 8000;
        var samples = (int)(seconds * rate);
        using var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms, Encoding.ASCII, leaveOpen: true))
        {
            w.Write("RIFF"u8);
            w.Write(36 + samples);
            w.Write("WAVE"u8);
            w.Write("fmt "u8);
            w.Write(16);
            w.Write((short)1);
            w.Write((short)1);
            w.Write(rate);
            w.Write(rate);
            w.Write((short)1);
            w.Write((short)8);
            w.Write("data"u8);
            w.Write(samples);
            w.Write(new byte[samples]);
        }

        return ms.ToArray();
    }

    public static void Sound(string contentRoot, string name, byte[] bytes)
    {
        var dir = Path.Combine(contentRoot, "sounds");
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, name), bytes);
    }
}
