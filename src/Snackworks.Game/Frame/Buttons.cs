using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;

namespace Snackworks.Game.Frame;

/// <summary>
/// What levels do to their toolkit buttons: switch them on and off together with their pulse, and
/// point them at another handler while the level runs (the oven door serves four handlers in turn).
/// </summary>
public static class Buttons
{
    /// <summary>
    /// Makes the button dead at once, with its pulse frozen. A handler whose sequence waits before
    /// its first step calls this first, so a second tap inside that wait cannot start a second run.
    /// </summary>
    public static void Disarm(GameObject button)
    {
        button.RequireComponent<ToolkitButton>().Enabled = false;
        if (SetPulse(button, false))
        {
            button.World.Tweens.Pause(button);
        }
    }

    /// <summary>Makes the button pressable again, its pulse going on where it stopped.</summary>
    public static void Arm(GameObject button)
    {
        button.RequireComponent<ToolkitButton>().Enabled = true;
        if (SetPulse(button, true))
        {
            button.World.Tweens.Resume(button);
        }
    }

    /// <summary>
    /// Points the button's release at another handler of its target. The name is checked now, so a
    /// misspelt handler fails where it is set rather than at a child's later tap.
    /// </summary>
    public static void Rebind(GameObject button, string releaseMethod)
    {
        var toolkit = button.RequireComponent<ToolkitButton>();
        var target = toolkit.Target ?? button;
        try
        {
            Messages.Resolve(target, releaseMethod, toolkit.SendArgument);
        }
        catch (MissingMethodException e)
        {
            throw new MissingMethodException($"Button '{button.Path}' cannot be pointed at '{releaseMethod}': {e.Message}");
        }

        toolkit.ReleaseMethod = releaseMethod;
    }

    public static string ReleaseMethodOf(GameObject button) => button.RequireComponent<ToolkitButton>().ReleaseMethod;

    private static bool SetPulse(GameObject button, bool enabled)
    {
        var any = false;
        foreach (var c in button.Components)
        {
            if (c is PulseEffect or ButtonEffect)
            {
                c.Enabled = enabled;
                any = true;
            }
        }

        return any;
    }
}
