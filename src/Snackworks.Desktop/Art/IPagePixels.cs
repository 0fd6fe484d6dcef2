namespace Snackworks.Desktop.Art;

/// <summary>
/// The pixels of one texture to be, read band by band (straight RGBA, rows top to bottom without
/// gaps), so a page can go from a file to the graphics card without a whole copy in memory.
/// </summary>
public interface IPagePixels
{
    int Width { get; }

    int Height { get; }

    /// <summary>What the pixels must hash to (pixels read back from a file), or null when they need no check.</summary>
    ulong? ExpectedHash { get; }

    /// <summary>Fills <paramref name="into"/> with whole rows from <paramref name="firstRow"/> on.</summary>
    void ReadRows(int firstRow, Span<byte> into);

    /// <summary>Hands all the pixels over at once, without a copy where they can be reached in place.</summary>
    void UsePixels(PixelsAction use);

    /// <summary>
    /// Does now, on the calling thread, what <see cref="UsePixels"/> would have to do first (pixels
    /// kept compressed are inflated), so that handing them over later costs only the handing over.
    /// A page that fails here fails again, and is reported, in <see cref="UsePixels"/>.
    /// </summary>
    void MakeReady()
    {
    }

    /// <summary>Lets go of what <see cref="MakeReady"/> kept and nobody used.</summary>
    void LetGo()
    {
    }
}
