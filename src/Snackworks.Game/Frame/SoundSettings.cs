using Snackworks.Engine.Scene;

namespace Snackworks.Game.Frame;

/// <summary>
/// The grown-ups' music and sound switches: kept in the settings store and handed to the world's
/// mix. They are read when the first scene starts, so every later start sounds as it was left.
/// </summary>
public static class SoundSettings
{
    public static void Apply(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Mix.MusicOn = StoredKeys.SwitchOn(world.Store, StoredKeys.Music);
        world.Mix.EffectsOn = StoredKeys.SwitchOn(world.Store, StoredKeys.Sounds);
    }

    public static void SetMusic(World world, bool on) => Set(world, StoredKeys.Music, on);

    public static void SetEffects(World world, bool on) => Set(world, StoredKeys.Sounds, on);

    private static void Set(World world, string key, bool on)
    {
        world.Store.SetInt(key, on ? 1 : 0);
        Apply(world);
    }
}
