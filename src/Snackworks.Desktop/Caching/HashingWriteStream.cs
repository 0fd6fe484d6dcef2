/*
 * Forwards each write to the target stream while feeding the same bytes to a ContentHash and
 * adding their number to Written, so size and hash are known without reading the data back. It
 * goes forward only, and it does not close the target, which stays its owner's to dispose.
 */
namespace Snackworks.Desktop.Caching;

/// <summary>Passes what is written on to another stream, counting the bytes and hashing them on the way.</summary>
internal sealed class HashingWriteStream(Stream target) : Stream
{
    private readonly ContentHash hash = new();

    public long Written { get; private set; }

    public ulong Hash => hash.Value;

    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => Written;

    public override long Position
    {
        get => Written;
        set => throw new NotSupportedException();
    }

    /// <summary>
    /// Leads into the span version, so the bytes are hashed and counted once.
    /// </summary>
    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        hash.Add(buffer);
        target.Write(buffer);
        Written += buffer.Length;
    }

    public override void Flush() => target.Flush();

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();
}
