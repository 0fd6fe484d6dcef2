using System.Numerics;
using Snackworks.Engine.Logging;
using Snackworks.Engine.Scene;
using Snackworks.Engine.SceneFiles;
using Snackworks.Engine.Sprites;
using Snackworks.Engine.Tweens;

namespace Snackworks.Bench;

/// <summary>
/// A scene built in code, busy in the ways a level is: trays of items (50 roots with 9 children
/// each), a sprite, a behaviour and a never-ending tween on every object, and timed sequences.
/// </summary>
public sealed class BusyScene
{
    public const int Trays = 50;
    public const int ItemsPerTray = 9;
    public const int ObjectCount = Trays * (ItemsPerTray + 1);

    private BusyScene(World world)
    {
        World = world;
    }

    public World World { get; }

    public static BusyScene Build(int sequences)
    {
        var world = new World(new WorldOptions
        {
            Scenes = SceneManager.FromFiles,
            // Nothing is read from disk: every object is made here.
            ContentRoot = Path.Combine(Path.GetTempPath(), "snackworks-bench-no-content"),
            LogSink = new ConsoleLogSink(),
            LogLevel = LogLevel.Warning,
            RandomSeed = 1,
        });

        var bobbers = new List<Bobber>();
        for (var t = 0; t < Trays; t++)
        {
            var tray = Dress(world, world.CreateObject($"Tray{t}"), bobbers.Count);
            tray.LocalPosition = new Vector3((t % 10) - 5f, (t / 10) - 2.5f, 0f);
            bobbers.Add(tray.GetComponent<Bobber>()!);
            for (var i = 0; i < ItemsPerTray; i++)
            {
                var item = Dress(world, world.CreateObject($"Tray{t}/Item{i}", tray), bobbers.Count);
                item.LocalPosition = new Vector3(0.1f * i, 0.05f * i, -0.01f * i);
                bobbers.Add(item.GetComponent<Bobber>()!);
            }
        }

        // Spread the sequences over the scene, with waits of different lengths.
        var step = Math.Max(1, bobbers.Count / Math.Max(1, sequences));
        for (var s = 0; s < sequences; s++)
        {
            var b = bobbers[(s * step) % bobbers.Count];
            b.StartSequence(b.Beat(0.05f + (0.01f * (s % 7))));
        }

        return new BusyScene(world);
    }

    private static GameObject Dress(World world, GameObject obj, int index)
    {
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Art = new ArtRef("bench", "dot");
        sprite.SortingOrder = index % 5;
        obj.AddComponent<Bobber>();
        var tweens = world.Tweens;
        _ = (index % 3) switch
        {
            0 => tweens.Move(obj).Y(obj.LocalPosition.Y + 0.5f).Local().Time(0.8f).Ease(Ease.InOutSine).Loop(LoopType.PingPong),
            1 => tweens.Scale(obj).X(1.2f).Y(1.2f).Time(0.6f).Ease(Ease.OutBack).Loop(LoopType.PingPong),
            _ => tweens.Rotate(obj).Z(360f).World().Time(2f).Loop(LoopType.Loop),
        };
        return obj;
    }
}
