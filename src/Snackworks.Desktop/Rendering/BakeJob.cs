using System.Globalization;

namespace Snackworks.Desktop.Rendering;

/// <summary>One piece of art to bake: how it is used, its file (null when missing) and its size in pixels.</summary>
internal sealed record BakeJob(ArtUse Use, string? Path, int Width, int Height)
{
    /// <summary>Names the pixels: the same file at the same size is drawn once, however it is used.</summary>
    public string PlanKey { get; } = string.Create(CultureInfo.InvariantCulture, $"{Path}|{Width}x{Height}");
}
