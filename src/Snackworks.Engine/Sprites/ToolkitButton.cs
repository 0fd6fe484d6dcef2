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
