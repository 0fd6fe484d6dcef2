using Snackworks.Desktop.Cli;
using Snackworks.Desktop.Input;
using Snackworks.Engine.Scene;
using Snackworks.Game.Solvers;
using Snackworks.Game.Solvers.Drivers;

namespace Snackworks.Desktop.Autoplay;

/// <summary>
/// The input driver the autoplay plays with, by <c>--input</c>: a child's finger dragging (the
/// default), the keys, a pad or one switch worked through the window's own key reading
/// (<see cref="ScriptedDevices"/>), or taps with tap to carry on.
/// </summary>
public static class AutoplayInputs
{
    /// <summary>The scan's step while the autoplay plays with one switch, unless --switch-scan says otherwise.</summary>
    public const float ScanSeconds = 1.5f;

    /// <summary>The driver, or null for the default finger; <paramref name="script"/> is the device it works, if any.</summary>
    public static IInputDriver? Driver(DesktopOptions options, World world, out ScriptedDevices? script)
    {
        script = options.Input switch
        {
            AutoplayInput.Keys => new ScriptedDevices(ScriptedDevices.Kind.Keyboard),
            AutoplayInput.Pad => new ScriptedDevices(ScriptedDevices.Kind.Gamepad),
            AutoplayInput.Switch => new ScriptedDevices(ScriptedDevices.Kind.Switch),
            _ => null,
        };
        return options.Input switch
        {
            AutoplayInput.Keys => new FocusKeys(script!, FocusKeys.Device.Keys),
            AutoplayInput.Pad => new FocusKeys(script!, FocusKeys.Device.Pad),
            AutoplayInput.Switch => new FocusKeys(script!, FocusKeys.Device.Switch),
            AutoplayInput.TapCarry => new TapCarry(new ChildFinger(AutoplayDriver.RestingPlace)),
            _ => null,
        };
    }
}
