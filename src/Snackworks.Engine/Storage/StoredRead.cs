namespace Snackworks.Engine.Storage;

/// <summary>The result of reading a stored file: its text when read, else why not.</summary>
public readonly record struct StoredRead(StoredReadKind Kind, string? Text, string? Problem);
