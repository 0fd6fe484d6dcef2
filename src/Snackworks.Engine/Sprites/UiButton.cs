/*
 * Turns a press and release into a click. OnPointerDown records the press only while the button is
 * interactable, and OnPointerUp ends it and calls the listeners if the pointer is still over the
 * object.
 */
using System.Numerics;
using Snackworks.Engine.Scene;

namespace Snackworks.Engine.Sprites;

/// <summary>A user-interface button: listeners subscribed in code hear a click (press and release on it).</summary>
public sealed class UiButton : Behaviour
{
    private readonly List<Action> _listeners = [];
    private bool _pressed;

    public bool Interactable { get; set; } = true;

    public bool IsHeld => _pressed;

    public void AddListener(Action onClick) => _listeners.Add(onClick);

    public void RemoveListener(Action onClick) => _listeners.Remove(onClick);

    public override void OnPointerDown(Vector2 screenPoint) => _pressed = Interactable;

    public override void OnPointerUp(Vector2 screenPoint)
    {
        if (!_pressed)
        {
            return;
        }

        // Cleared before the checks, so a release elsewhere also ends the hold.
        _pressed = false;
        if (!Interactable || !World.Pointer.IsOver(GameObject, screenPoint))
        {
            return;
        }

        // The copy lets a listener add or remove listeners during the loop; changes apply from the
        // next click.
        foreach (var listener in _listeners.ToArray())
        {
            listener();
        }
    }

    /// <summary>
    /// Disabling mid-press drops the press, so a later release makes no click.
    /// </summary>
    public override void OnDisable() => _pressed = false;
}
