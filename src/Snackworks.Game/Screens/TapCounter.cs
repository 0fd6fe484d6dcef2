using System.Numerics;
using Snackworks.Engine.Scene;

namespace Snackworks.Game.Screens;

/// <summary>
/// A pad of the developer scene TapTest: says in the log (at info level) every press and release it
/// gets, counted (<c>tap-test: Left pressed 2</c>), so a window test can check that each tap it sends
/// reaches the game once. A pad that <see cref="quits"/> ends the game a few frames after its
/// release, so that anything arriving late is still counted before the end.
/// </summary>
public sealed class TapCounter : Behaviour
{
    private const int FramesBeforeQuitting = 10;

    public bool quits;

    private int presses;
    private int releases;
    private int quitIn = -1;

    public override void OnPointerDown(Vector2 screenPoint)
    {
        presses++;
        Log.Info($"tap-test: {GameObject.Name} pressed {presses}");
    }

    public override void OnPointerUp(Vector2 screenPoint)
    {
        releases++;
        Log.Info($"tap-test: {GameObject.Name} released {releases}");
        if (quits && quitIn < 0)
        {
            quitIn = FramesBeforeQuitting;
        }
    }

    public override void Update()
    {
        if (quitIn > 0 && --quitIn == 0)
        {
            World.Quit();
        }
    }
}
