using System.Numerics;
using Snackworks.Engine.Scene;

namespace Snackworks.Engine.Sprites;

/// <summary>
/// A sprite button: on press and on release it calls a method by name on its target object, with
/// or without one int argument. The names may change at run time; a disabled button does nothing.
/// </summary>
public sealed class ToolkitButton : Behaviour
{
    public GameObject? Target { get; set; }

    public string PressMethod { get; set; } = "";

    public string ReleaseMethod { get; set; } = "";

    public bool SendArgument { get; set; }

    public int Argument { get; set; }

    /// <summary>
    /// A button that changes the screen (the usual kind) keeps a quick second tap off the other
    /// buttons for a moment; one that only changes something already in view (the ride's steering
    /// arrows) sets this false, so that every press on it, and on its neighbours, counts.
    /// </summary>
    public bool TapGuard { get; set; } = true;

    /// <summary>True while a finger holds it down (the host draws it slightly pressed).</summary>
    public bool IsHeld { get; private set; }

    public override void OnPointerDown(Vector2 screenPoint)
    {
        IsHeld = true;
        Call(PressMethod);
    }

    public override void OnPointerUp(Vector2 screenPoint)
    {
        IsHeld = false;
        Call(ReleaseMethod);
    }

    public override void OnDisable() => IsHeld = false;

    private void Call(string method)
    {
        if (!Enabled || string.IsNullOrEmpty(method))
        {
            return;
        }

        var target = Target ?? GameObject;
        if (SendArgument)
        {
            Messages.Send(target, method, Argument);
        }
        else
        {
            Messages.Send(target, method);
        }
    }
}
