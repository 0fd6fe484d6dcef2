namespace Snackworks.Desktop.View;

/// <summary>
/// Fits the camera's view into the window at its own aspect ratio, centred, with bars on the
/// two sides that are left over (top and bottom in a tall window, left and right in a wide one).
/// </summary>
public static class Letterbox
{
    public static Viewport Fit(int windowWidth, int windowHeight, float aspect)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            return new Viewport(0, 0, Math.Max(windowWidth, 1), Math.Max(windowHeight, 1));
        }
        if (!(aspect > 0) || !float.IsFinite(aspect))
        {
            throw new ArgumentOutOfRangeException(nameof(aspect), aspect, "the view's aspect ratio must be positive");
        }
        var width = windowWidth;
        var height = (int)MathF.Round(windowWidth / aspect);
        if (height > windowHeight)
        {
            height = windowHeight;
            width = Math.Min(windowWidth, (int)MathF.Round(windowHeight * aspect));
        }
        width = Math.Max(width, 1);
        height = Math.Max(height, 1);
        return new Viewport((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }
}
