namespace Snackworks.Engine.Storage;

/// <summary>What reading a stored file found.</summary>
public enum StoredReadKind
{
    /// <summary>No file there: the game starts with its defaults.</summary>
    Missing,

    /// <summary>The text was read.</summary>
    Read,

    /// <summary>A link at the path leads to no file: as good as missing, and a save replaces the link.</summary>
    BrokenLink,

    /// <summary>Far larger than any stored file: set aside as damaged.</summary>
    TooLarge,

    /// <summary>A pipe, a device or a folder: left alone.</summary>
    NotAFile,

    /// <summary>The system refused to read it: left alone.</summary>
    Unreadable,
}
