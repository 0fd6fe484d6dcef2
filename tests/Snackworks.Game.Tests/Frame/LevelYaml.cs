using System.Text;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Tests.Frame;

/// <summary>
/// Builds the small inline scenes of the frame tests: a camera, and on request the objects every
/// level expects (the four task voices, "ParSound", "TouchSound", "ClickSound", a group of three
/// particle bursts, "Indicators" with its child 0, "NextBtn" off screen, "Controller").
/// </summary>
public sealed class LevelYaml
{
    public const string ItemSprite = "sprite: { art: test/red, sortingOrder: 5 }";
    public const string ItemCollider = "collider: { size: [0.8, 0.8, 1] }";
    public const float NextButtonStartX = 9f;
    public const float NextButtonStartY = -0.293f;

    private readonly List<YamlObject> _objects = [];

    public LevelYaml() => Add(new YamlObject("Main Camera").With("camera: { orthographicSize: 3.2 }"));

    /// <summary>A level: the shared feedback objects, the indicator, the next button and the controller with its fields.</summary>
    public static LevelYaml Level(string controller, string fields = "{ }", string particles = Cues.FinalParticles) =>
        new LevelYaml().Feedback(particles).Indicators().NextButton()
            .Add(new YamlObject(LevelController.ControllerName).With($"{controller}: {fields}"));

    public LevelYaml Feedback(string particles = Cues.FinalParticles)
    {
        var voices = new YamlObject(Cues.TaskSounds);
        string[] clips = ["task_1.wav", "task_2.wav", "task_3.wav", "task_1.wav"];
        for (var i = 0; i < clips.Length; i++)
        {
            voices.Child(new YamlObject(FrameHost.TaskVoicePrefix + i).With($"sound: {{ clip: {clips[i]} }}"));
        }

        var bursts = new YamlObject(particles);
        for (var i = 0; i < 3; i++)
        {
            bursts.Child(new YamlObject(particles + "Burst" + i).With("particles: { burst: 4, lifetime: 0.5 }"));
        }

        return Add(voices)
            .Add(new YamlObject(Cues.ParSound).With("sound: { clip: par.wav }"))
            .Add(new YamlObject(Cues.TouchSound).With("sound: { clip: click.wav }"))
            .Add(new YamlObject(Cues.ClickSound).With("sound: { clip: click.wav }"))
            .Add(bursts);
    }

    public LevelYaml Indicators() =>
        Add(new YamlObject(DragItem.IndicatorsName).Child(new YamlObject("Arrow").Inactive().With("sprite: { art: market/indicator, sortingOrder: 30 }")));

    public LevelYaml NextButton(string target = LevelController.ControllerName) =>
        Add(new YamlObject(LevelController.NextButtonName).At(NextButtonStartX, NextButtonStartY)
            .With("sprite: { art: ui/next, sortingOrder: 40 }")
            .With("collider: { size: [1, 1, 1] }")
            .With($"button: {{ target: {target}, releaseMethod: OnNextBtn }}"));

    /// <summary>A touchable item (sprite at sorting order 5, collider) with extra components such as its drag behaviour.</summary>
    public LevelYaml Item(string name, float x, float y, float z = 0f, params string[] components)
    {
        var item = new YamlObject(name).At(x, y, z).With(ItemSprite).With(ItemCollider);
        foreach (var c in components)
        {
            item.With(c);
        }

        return Add(item);
    }

    /// <summary>A placement mark: an invisible sprite.</summary>
    public LevelYaml Mark(string name, float x, float y, float z = 0f) =>
        Add(new YamlObject(name).At(x, y, z).With("sprite: { art: test/green, sortingOrder: 2, color: [1, 1, 1, 0] }"));

    public LevelYaml Add(YamlObject obj)
    {
        _objects.Add(obj);
        return this;
    }

    public override string ToString()
    {
        var text = new StringBuilder("objects:\n");
        foreach (var obj in _objects)
        {
            obj.WriteTo(text, 2);
        }

        return text.ToString();
    }
}
