using System.Numerics;
using Snackworks.Engine.Hosting;
using Snackworks.Engine.Input;
using Snackworks.Engine.Physics;
using Snackworks.Engine.Scene;

namespace Snackworks.Game.Tests.Robustness;

/// <summary>
/// A young child at the screen, from a fixed seed: mostly taps on whatever looks touchable, long
/// wandering drags (often starting on something), taps on nothing in particular, scribbles, now and
/// then the back key, keys and a gamepad mashed (arrows, Tab, Return held or tapped, all at once),
/// and pauses to watch. Each gesture runs the frames it takes.
/// </summary>
internal sealed class RandomChild(HeadlessHost host, int seed)
{
    // Out of 100: what the child does next.
    private const int TapThingWeight = 38;
    private const int TapAnywhereWeight = 12;
    private const int DragThingWeight = 24;
    private const int ScribbleWeight = 5;
    private const int BackWeight = 3;
    private const int WatchWeight = 18;
    private const int KeysWeight = 12;

    private static readonly GameKeys[] Keys =
        [GameKeys.Left, GameKeys.Right, GameKeys.Up, GameKeys.Down, GameKeys.Next, GameKeys.Previous, GameKeys.Act, GameKeys.Other];

    private const float DefaultViewWidth = 6.4f * 16f / 9f;
    private const float DefaultViewHeight = 6.4f;

    private readonly Random random = new(seed);
    private readonly List<GameObject> touchable = [];

    /// <summary>What the child did last, for a failure message.</summary>
    public string LastGesture { get; private set; } = "nothing yet";

    public void Act()
    {
        var roll = random.Next(TapThingWeight + TapAnywhereWeight + DragThingWeight + ScribbleWeight + BackWeight + WatchWeight + KeysWeight);
        if ((roll -= TapThingWeight) < 0)
        {
            Tap(SomethingTouchable(out var name), name);
        }
        else if ((roll -= TapAnywhereWeight) < 0)
        {
            Tap(Anywhere(), "nothing");
        }
        else if ((roll -= DragThingWeight) < 0)
        {
            Drag(SomethingTouchable(out var name), name, waypoints: random.Next(1, 4));
        }
        else if ((roll -= ScribbleWeight) < 0)
        {
            Drag(Anywhere(), "nothing", waypoints: random.Next(4, 9));
        }
        else if ((roll -= KeysWeight) < 0)
        {
            MashKeys(random.Next(1, 12));
        }
        else if ((roll -= BackWeight) < 0)
        {
            var held = random.Next(1, 20);
            LastGesture = $"the back key for {held} frames";
            host.PressBack(held);
        }
        else
        {
            var frames = random.Next(10, 150);
            LastGesture = $"watching for {frames} frames";
            host.RunFrames(frames);
        }
    }

    /// <summary>Keys (or a pad's buttons) pressed in turn, one to three at a time, each held a few frames; sometimes Return held long.</summary>
    private void MashKeys(int presses)
    {
        LastGesture = $"{presses} key presses";
        for (var i = 0; i < presses; i++)
        {
            var keys = GameKeys.None;
            for (var k = random.Next(1, 4); k > 0; k--)
            {
                keys |= Keys[random.Next(Keys.Length)];
            }

            host.KeysHeld = keys;
            host.RunFrames(random.Next(1, random.Next(4) == 0 ? 90 : 8));
            host.KeysHeld = GameKeys.None;
            host.RunFrames(random.Next(0, 4));
        }
    }

    private void Tap(Vector3 at, string what)
    {
        var held = random.Next(0, 8);
        LastGesture = $"a tap on {what} at ({at.X:0.00}, {at.Y:0.00}) held {held} frames";
        host.Press(at);
        host.RunFrames(held);
        host.Release();
    }

    private void Drag(Vector3 from, string what, int waypoints)
    {
        LastGesture = $"a drag from {what} at ({from.X:0.00}, {from.Y:0.00}) through {waypoints} points";
        host.Press(from);
        for (var i = 0; i < waypoints; i++)
        {
            // Sometimes towards something else on the screen (a drop place is often near one).
            var to = random.Next(3) == 0 ? SomethingTouchable(out _) : Anywhere();
            host.MoveTo(to, random.Next(4, 40));
        }

        host.RunFrames(random.Next(0, 10));
        host.Release();
    }

    /// <summary>A point on an active object on the screen that a finger can reach, a little off its middle; anywhere when there is none.</summary>
    private Vector3 SomethingTouchable(out string name)
    {
        touchable.Clear();
        var (centre, half) = View();
        foreach (var obj in host.World.AllObjects())
        {
            var p = obj.WorldPosition;
            var onScreen = MathF.Abs(p.X - centre.X) < half.X && MathF.Abs(p.Y - centre.Y) < half.Y;
            if (onScreen && obj.ActiveInHierarchy && obj.GetComponent<Collider>() is { IsLive: true })
            {
                touchable.Add(obj);
            }
        }

        if (touchable.Count == 0)
        {
            name = "nothing";
            return Anywhere();
        }

        var target = touchable[random.Next(touchable.Count)];
        name = target.Name;
        var jitter = new Vector3(Spread(0.15f), Spread(0.15f), 0f);
        return target.WorldPosition with { Z = 0f } + jitter;
    }

    /// <summary>A point in the camera's view, slightly past its edges at times (a finger slides off).</summary>
    private Vector3 Anywhere()
    {
        var (centre, half) = View();
        return new Vector3(centre.X + Spread(half.X * 1.1f), centre.Y + Spread(half.Y * 1.1f), 0f);
    }

    /// <summary>The camera's view: its centre and half its size, in world units.</summary>
    private (Vector2 Centre, Vector2 Half) View()
    {
        var camera = host.World.MainCamera;
        var size = camera?.ViewSize ?? new Vector2(DefaultViewWidth, DefaultViewHeight);
        var centre = camera?.GameObject.WorldPosition ?? Vector3.Zero;
        return (new Vector2(centre.X, centre.Y), size / 2f);
    }

    private float Spread(float half) => ((float)random.NextDouble() * 2f - 1f) * half;
}
