using System.Buffers.Binary;
using Snackworks.Engine.Storage;

namespace Snackworks.Desktop.Audio;

/// <summary>
/// Looks at a sound file before the sound library is given it. The library trusts a WAV header:
/// a looping clip whose header promises samples the file does not hold (a copy cut short) makes it
/// seek for the first sample forever, and a named pipe in place of a file blocks it on opening.
/// Such a file is refused here and stays silent.
/// </summary>
public static class SoundFileCheck
{
    // Enough of a WAV file to find its format and the start of its samples.
    private const int HeaderBytes = 4096;

    /// <summary>Null when the file may be played, else what is wrong with it.</summary>
    public static string? Problem(string path)
    {
        if (!File.Exists(path))
        {
            return "file not found";
        }
        using var stream = StoredFile.OpenPlain(path, out var refused);
        if (stream is null)
        {
            return refused.Problem ?? "file not found";
        }
        try
        {
            if (stream.Length == 0)
            {
                return "the file is empty";
            }
            if (!path.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
            {
                return null;
            }
            var head = new byte[(int)Math.Min(HeaderBytes, stream.Length)];
            stream.ReadExactly(head);
            return WavProblem(head, stream.Length);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"cannot be read ({ex.Message})";
        }
    }

    /// <summary>What is wrong with a WAV file of <paramref name="fileLength"/> bytes that starts with <paramref name="head"/>, or null.</summary>
    public static string? WavProblem(ReadOnlySpan<byte> head, long fileLength)
    {
        if (head.Length < 12 || !head[..4].SequenceEqual("RIFF"u8) || !head.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            return "not a WAV file";
        }
        var frameBytes = 0;
        long pos = 12;
        while (pos + 8 <= head.Length)
        {
            var at = (int)pos;
            var id = head.Slice(at, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(head.Slice(at + 4, 4));
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || at + 24 > head.Length)
                {
                    return "its format chunk is cut short";
                }
                frameBytes = BinaryPrimitives.ReadUInt16LittleEndian(head.Slice(at + 20, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                var held = fileLength - pos - 8;
                if (frameBytes == 0)
                {
                    return "it has no format before its samples";
                }
                if (size > held)
                {
                    return $"its header promises {size} bytes of samples but the file holds {Math.Max(0, held)} (cut short?)";
                }
                return size < (uint)frameBytes ? "it holds no samples" : null;
            }
            pos += 8 + size + (size & 1);
        }
        return pos + 8 > fileLength ? "it holds no samples" : "its samples start too far into the file";
    }
}
