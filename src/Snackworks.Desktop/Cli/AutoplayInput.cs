namespace Snackworks.Desktop.Cli;

/// <summary>What kind of input the autoplay plays with (<c>--input</c>).</summary>
public enum AutoplayInput
{
    /// <summary>A child's finger, dragging (the default).</summary>
    Finger,

    /// <summary>The keyboard only: Tab, Return, the arrows, Escape.</summary>
    Keys,

    /// <summary>A gamepad only: the d-pad, the shoulder buttons, A and B.</summary>
    Pad,

    /// <summary>One switch: the focus scans by itself and the switch is pressed.</summary>
    Switch,

    /// <summary>Taps only, with tap to carry on.</summary>
    TapCarry,
}
