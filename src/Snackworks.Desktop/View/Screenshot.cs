using Raylib_cs;

namespace Snackworks.Desktop.View;

/// <summary>
/// Saves what the window shows. Called after everything of the frame is drawn and before the
/// frame is shown, it flushes Raylib's batch, reads the screen and writes the PNG itself (Raylib's
/// own screenshot would drop the folder from the path).
/// </summary>
public static class Screenshot
{
    public static bool Save(string path, out string problem)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, path))
            {
                problem = $"could not save the screenshot to {path}";
                return false;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        problem = "";
        return true;
    }
}
