namespace Snackworks.Engine.Input;

/// <summary>What acting on a thing with the focus does with the pointer the game sees.</summary>
public enum FocusGesture
{
    /// <summary>A press, held as long as the key is (a button, or a bowl that rocks while held).</summary>
    Press,

    /// <summary>Lift it; the focus then goes among its places, and acting again puts it down there.</summary>
    Carry,

    /// <summary>Press and work it to and fro (rubbing, rolling, stirring, sawing) while the key is held.</summary>
    Rub,
}
