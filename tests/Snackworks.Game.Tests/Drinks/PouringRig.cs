using System.Numerics;
using Snackworks.Engine.Hosting;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Drinks;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Drinks;

/// <summary>The real chocolate-milk scene in a headless host, and the child's gestures that bring it to each stage.</summary>
internal sealed class PouringRig
{
    private const float Wait = 12f;

    private PouringRig()
    {
        Host = SnackworksGame.Headless(RepoPaths.Content);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public GameObject this[string name] => Host.Object(name);

    public GameObject Milk => this[PouringObj.MilkName];

    public GameObject Bowl => this[PouringObj.BowlName];

    /// <summary>The spoon that stirs (once the spoon has been put into the bowl).</summary>
    public PouringDrag Spoon => this[PouringDrag.PShovelName].RequireComponent<PouringDrag>();

    public static PouringRig Started()
    {
        var rig = new PouringRig();
        rig.Host.Start(SceneNames.Pouring);
        return rig;
    }

    /// <summary>The carton has arrived and can be tapped.</summary>
    public static PouringRig MilkReady()
    {
        var rig = Started();
        rig.Until(() => rig.Milk.RequireComponent<ToolkitButton>().Enabled, "the carton to arrive");
        return rig;
    }

    /// <summary>The milk is in and the bowl of chocolates can be tapped.</summary>
    public static PouringRig BowlReady()
    {
        var rig = MilkReady();
        rig.Host.Tap(PouringObj.MilkName);
        rig.Until(() => rig.Bowl.RequireComponent<ToolkitButton>().Enabled, "the bowl of chocolates to arrive");
        return rig;
    }

    /// <summary>The chocolates are in and the spoon can be picked up.</summary>
    public static PouringRig SpoonReady()
    {
        var rig = BowlReady();
        rig.Host.Tap(PouringObj.BowlName);
        rig.Until(() => rig[PouringDrag.ShovelName].GetComponent<PouringDrag>() is not null, "the spoon to arrive");
        return rig;
    }

    /// <summary>The spoon stands in the bowl, ready to stir.</summary>
    public static PouringRig Stirring()
    {
        var rig = SpoonReady();
        rig.Host.Drag(PouringDrag.ShovelName, rig[PouringDrag.PShovelName].WorldPosition);
        Assert.NotNull(rig[PouringDrag.PShovelName].GetComponent<PouringDrag>());
        return rig;
    }

    /// <summary>Presses the stirring spoon and moves it round a small circle inside the bowl, one new point per frame.</summary>
    public void Stir(int frames, bool release = true)
    {
        Host.PressOn(PouringDrag.PShovelName);
        var centre = this[PouringDrag.PShovelName].WorldPosition;
        for (var i = 1; i <= frames; i++)
        {
            var angle = i * 0.35f;
            Host.MoveTo(centre + new Vector3(0.3f * MathF.Cos(angle) - 0.3f, 0.2f * MathF.Sin(angle), 0f), 1);
        }

        if (release)
        {
            Host.Release();
        }
    }

    public bool Done => !this[PouringDrag.PShovelName].ActiveSelf;

    public void Until(Func<bool> condition, string what) => Assert.True(Host.RunUntil(condition, Wait), $"waited {Wait} s for {what}");

    public float Opacity(string name) => this[name].RequireComponent<SpriteRenderer>().Color.A;

    public string Sprite(string name) => this[name].RequireComponent<SpriteRenderer>().Art.Name;

    /// <summary>How many of the four praise voices have played.</summary>
    public int TaskVoices => Host.Recorder.SoundsPlayed.Count(s => s.Object.StartsWith("Task", StringComparison.Ordinal));
}
