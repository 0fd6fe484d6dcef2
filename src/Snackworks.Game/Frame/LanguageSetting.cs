using Snackworks.Engine.Scene;
using Snackworks.Engine.Storage;
using Snackworks.Engine.Strings;

namespace Snackworks.Game.Frame;

/// <summary>
/// Which language the grown-ups' texts come in: the one asked for on the command line for this run,
/// else the one a grown-up chose and the game remembers, else the system's, else English.
/// </summary>
public static class LanguageSetting
{
    /// <summary>The language a grown-up chose, or null when the game follows the system.</summary>
    public static OfferedLanguage? Remembered(KeyValueStore store) => Languages.ByNumber(store.GetInt(StoredKeys.Language));

    public static string Resolve(OfferedLanguage? commandLine, KeyValueStore store, OfferedLanguage? system) =>
        (commandLine ?? Remembered(store) ?? system)?.Code ?? Languages.English;

    /// <summary>A grown-up's choice: shown at once and remembered; null follows the system's language again.</summary>
    public static void Choose(World world, OfferedLanguage? language)
    {
        var system = Languages.Match(world.Options.SystemLanguage);
        if (language is null)
        {
            world.Store.DeleteKey(StoredKeys.Language);
        }
        else
        {
            world.Store.SetInt(StoredKeys.Language, language.Number);
        }

        world.ChangeLanguage((language ?? system)?.Code ?? Languages.English);
    }
}
