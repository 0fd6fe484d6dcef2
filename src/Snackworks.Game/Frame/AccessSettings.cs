using Snackworks.Engine.Scene;

namespace Snackworks.Game.Frame;

/// <summary>
/// The grown-ups' one-switch scan and tap-to-carry: kept in the settings store and handed to the
/// world's focus and pointer. The desktop applies them at start; an option on the command line
/// decides for that run instead, and the store keeps what it held.
/// </summary>
public static class AccessSettings
{
    /// <summary>The longest scan step a grown-up can choose, in whole seconds (0 is off).</summary>
    public const int MaxScanSeconds = 4;

    /// <summary>
    /// Applies the stored choices, unless the run was given its own: <paramref name="scanOption"/>
    /// (seconds) replaces the stored scan, and <paramref name="tapOption"/> turns tap-to-carry on.
    /// </summary>
    public static void Apply(World world, float? scanOption = null, bool tapOption = false)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Focus.ScanSeconds = scanOption ?? StoredKeys.ScanSecondsOf(world.Store);
        world.Pointer.TapToCarry = tapOption || StoredKeys.TapCarryOn(world.Store);
    }

    /// <summary>The scan step shown in whole seconds, 0 for off (an option's 1.5 s shows as 2).</summary>
    public static int ScanStep(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Focus.Scanning ? Math.Clamp((int)MathF.Round(world.Focus.ScanSeconds, MidpointRounding.AwayFromZero), 1, MaxScanSeconds) : 0;
    }

    /// <summary>The step after the one in use: off, 1 s, 2 s, 3 s, 4 s, then off again.</summary>
    public static int NextScanStep(World world) => (ScanStep(world) + 1) % (MaxScanSeconds + 1);

    public static void SetScan(World world, int seconds)
    {
        ArgumentNullException.ThrowIfNull(world);
        var step = Math.Clamp(seconds, 0, MaxScanSeconds);
        world.Store.SetInt(StoredKeys.SwitchScan, step);
        world.Focus.ScanSeconds = step;
    }

    public static void SetTapCarry(World world, bool on)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Store.SetInt(StoredKeys.TapCarry, on ? 1 : 0);
        world.Pointer.TapToCarry = on;
    }
}
