namespace Snackworks.Desktop.Art;

/// <summary>Is handed a page's pixels where they lie: a pointer to <paramref name="length"/> bytes, valid only during the call.</summary>
public delegate void PixelsAction(nint data, long length);
