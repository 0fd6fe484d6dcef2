namespace Snackworks.Desktop.Platform;

/// <summary>
/// The process's working folder, which may have been removed under it or may not be writable: a
/// start from such a folder works as from any other.
/// </summary>
public static class WorkingFolder
{
    /// <summary>The working folder, or null when it no longer exists.</summary>
    public static string? Current()
    {
        try
        {
            return Environment.CurrentDirectory;
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>Makes a new folder in the temp folder and works in it; null (and no change) when there is no temp folder to make it in.</summary>
    public static string? EnterNew(string prefix)
    {
        string made;
        try
        {
            made = Directory.CreateTempSubdirectory(prefix).FullName;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (TryEnter(made))
        {
            return made;
        }
        TryRemove(made);
        return null;
    }

    public static bool TryEnter(string? folder)
    {
        if (folder is null)
        {
            return false;
        }
        try
        {
            Environment.CurrentDirectory = folder;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Removes an empty folder (false where it cannot be, e.g. a working folder on Windows).</summary>
    public static bool TryRemove(string folder)
    {
        try
        {
            Directory.Delete(folder);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return !Directory.Exists(folder);
        }
    }
}
