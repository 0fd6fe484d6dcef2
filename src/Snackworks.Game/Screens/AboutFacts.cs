namespace Snackworks.Game.Screens;

/// <summary>
/// What the host tells the "about" page: where this copy keeps its log file and its licence texts
/// (null where it keeps none). A world without it shows neither.
/// </summary>
public sealed record AboutFacts(string? LogFile, string? NoticesFile);
