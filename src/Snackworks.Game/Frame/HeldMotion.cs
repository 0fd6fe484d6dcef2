using Snackworks.Engine.Scene;
using Snackworks.Engine.Tweens;

namespace Snackworks.Game.Frame;

/// <summary>
/// A looping motion that runs only while the child holds something down. The first hold starts it;
/// letting go pauses it and holding again resumes it where it stopped. Starting it afresh on every
/// hold would not do: the new tween would begin from wherever the old one was paused, so each hold
/// would swing less than the one before, until the motion stopped altogether.
/// </summary>
public sealed class HeldMotion
{
    private Tween? motion;

    /// <summary>True once the motion has been started (and not killed since).</summary>
    public bool Started => motion is { IsDone: false };

    public void Hold(GameObject obj, Func<Tween> start)
    {
        obj.World.Tweens.Resume(obj);
        if (!Started)
        {
            motion = start();
        }
    }

    public void LetGo(GameObject obj)
    {
        if (motion is not null)
        {
            obj.World.Tweens.Pause(obj);
        }
    }
}
