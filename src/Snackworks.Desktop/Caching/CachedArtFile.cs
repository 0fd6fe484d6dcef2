using System.IO.MemoryMappedFiles;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Snackworks.Desktop.Caching;

/// <summary>
/// An open art cache file: read where its pages lie, or mapped into memory so a page goes to the
/// graphics card straight from the system's file cache. Where the file cannot be mapped, a page is
/// read into memory of its own instead.
/// </summary>
internal sealed class CachedArtFile(SafeFileHandle handle) : IDisposable
{
    private MemoryMappedFile? mapped;
    private bool unmappable;

    public void ReadAt(long offset, Span<byte> into)
    {
        while (into.Length > 0)
        {
            var read = RandomAccess.Read(handle, into, offset);
            if (read <= 0)
            {
                throw new IOException("the art cache file ended early");
            }
            into = into[read..];
            offset += read;
        }
    }

    public unsafe void Use(long offset, long length, Art.PixelsAction use)
    {
        if (!unmappable && Map() is { } file)
        {
            using var view = file.CreateViewAccessor(offset, length, MemoryMappedFileAccess.Read);
            byte* start = null;
            view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
            try
            {
                use((nint)(start + view.PointerOffset), length);
            }
            finally
            {
                view.SafeMemoryMappedViewHandle.ReleasePointer();
            }
            return;
        }
        var copy = (byte*)NativeMemory.Alloc((nuint)length);
        try
        {
            ReadAt(offset, new Span<byte>(copy, checked((int)length)));
            use((nint)copy, length);
        }
        finally
        {
            NativeMemory.Free(copy);
        }
    }

    public void Dispose()
    {
        mapped?.Dispose();
        handle.Dispose();
    }

    private MemoryMappedFile? Map()
    {
        try
        {
            return mapped ??= MemoryMappedFile.CreateFromFile(handle, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            unmappable = true;
            return null;
        }
    }
}
