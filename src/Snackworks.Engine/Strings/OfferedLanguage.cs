namespace Snackworks.Engine.Strings;

/// <summary>
/// A language the game's texts are written in: its code (the name of its strings file, a language
/// tag such as "de" or "pt-BR") and the number the settings keep for it. Numbers are never reused
/// or reordered, so a kept choice means the same language in every version.
/// </summary>
public sealed record OfferedLanguage(string Code, int Number, string EnglishName);
