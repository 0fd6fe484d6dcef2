namespace Snackworks.ArtPreview;

/// <summary>A problem with the input that the user can fix; reported as one line.</summary>
public sealed class PreviewException(string message) : Exception(message);
