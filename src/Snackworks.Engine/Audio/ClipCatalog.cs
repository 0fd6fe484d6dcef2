using System.Buffers.Binary;
using Snackworks.Engine.Logging;

namespace Snackworks.Engine.Audio;

/// <summary>
/// Knows each clip's length from its file header (WAV or OGG), so a sound source reports
/// is-playing exactly while its clip would play, with or without a sound card.
/// </summary>
public sealed class ClipCatalog
{
    private readonly Dictionary<string, float?> _lengths = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly Log? _log;

    public ClipCatalog(string root, Log? log = null)
    {
        Root = root;
        _log = log;
    }

    public string Root { get; }

    public string PathOf(string clip) => Path.Combine(Root, clip);

    public bool Exists(string clip) => Measure(clip) is not null;

    /// <summary>Length in seconds; a missing or unreadable clip logs one error and counts as 0 s.</summary>
    public float LengthOf(string clip)
    {
        var length = Measure(clip);
        if (length is null && _reported.Add(clip))
        {
            _log?.Error($"sound missing or unreadable: {PathOf(clip)}");
        }

        return length ?? 0f;
    }

    /// <summary>Logs a missing clip once, with where it was asked for; later lookups stay quiet.</summary>
    public void ReportMissing(string clip, string context)
    {
        if (_reported.Add(clip))
        {
            _log?.Error($"{context}: sound missing or unreadable: {PathOf(clip)} (it stays silent)");
        }
    }

    private float? Measure(string clip)
    {
        if (_lengths.TryGetValue(clip, out var cached))
        {
            return cached;
        }

        float? length = null;
        try
        {
            var path = PathOf(clip);
            if (File.Exists(path))
            {
                var bytes = File.ReadAllBytes(path);
                length = clip.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase) ? OggLength(bytes) : WavLength(bytes);
            }
        }
        catch (IOException)
        {
            length = null;
        }

        _lengths[clip] = length;
        return length;
    }

    public static float? WavLength(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            return null;
        }

        var byteRate = 0;
        var pos = 12;
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(pos + 4, 4));
            if (size < 0)
            {
                return null;
            }

            if (id.SequenceEqual("fmt "u8) && pos + 20 <= data.Length)
            {
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(pos + 16, 4));
            }
            else if (id.SequenceEqual("data"u8))
            {
                var available = Math.Min(size, data.Length - pos - 8);
                return byteRate > 0 ? available / (float)byteRate : null;
            }

            // A chunk that claims to run past the end: the file is cut short or damaged.
            if (size > data.Length - pos - 8)
            {
                return null;
            }

            pos += 8 + size + (size & 1);
        }

        return null;
    }

    public static float? OggLength(ReadOnlySpan<byte> data)
    {
        // Sample rate from the Vorbis identification header; sample count from the last page's granule.
        var first = data.IndexOf("OggS"u8);
        var vorbis = data.IndexOf("\u0001vorbis"u8);
        if (first < 0 || vorbis < 0 || vorbis + 16 > data.Length)
        {
            return null;
        }

        var rate = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(vorbis + 12, 4));
        var last = data.LastIndexOf("OggS"u8);
        if (rate <= 0 || last < 0 || last + 14 > data.Length)
        {
            return null;
        }

        var granule = BinaryPrimitives.ReadInt64LittleEndian(data.Slice(last + 6, 8));
        return granule > 0 ? granule / (float)rate : null;
    }
}
