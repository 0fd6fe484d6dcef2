/*
 * Builds a three-station level as YAML in a temporary content folder, starts it in a headless host
 * and runs one frame before a test sees it. Buttons in the YAML name methods on the controller, so
 * a tap on an option, arrow or box travels through the host's input to StationProbeObj, whose
 * counters tests then read. Object names come from the controllers' own constants wherever the
 * level code looks them up. The rig owns the temporary folder and must be disposed.
 */
using Snackworks.Engine.Hosting;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Stations;
using Snackworks.Game.Tests.Frame;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Stations;

/// <summary>
/// A small station level: three selectors whose options start all on show (so a test sees that an
/// arrow leaves exactly one), arrows with a pulse, three hints, both sets of result holders, three
/// boxes with their flaps, and "MacSound".
/// </summary>
public sealed class StationRig : IDisposable
{
    /// <summary>
    /// Kept so that Dispose can delete the folder; the host reads its scene from there.
    /// </summary>
    private readonly TempContent _content;

    private StationRig(string fields, int optionsPerSelector)
    {
        // The flag is static and outlives a rig, so it is cleared before the host starts the new
        // level.
        StationProbeObj.next = false;
        var level = new LevelYaml().Feedback().NextButton()
            .Add(new YamlObject(LevelController.ControllerName).With($"{nameof(StationProbeObj)}: {fields}"))
            .Add(new YamlObject(StationController.MacSoundName).With("sound: { clip: click.wav }"));
        var hints = new YamlObject(DragItem.IndicatorsName);
        for (var n = 1; n <= StationController.Stations; n++)
        {
            // Stations stand 3 units apart: n = 1, 2, 3 gives x = -3, 0, 3, and the arrows,
            // holders and boxes below use the same formula.
            var selector = new YamlObject(StationController.SelectorPrefix + n).At(-3f + (3f * (n - 1)), 0f);
            for (var k = 0; k < optionsPerSelector; k++)
            {
                // Names count options from 0 but the argument counts from 1: Option22 is the third
                // option of station 2 and calls Patti2_Click with 3.
                selector.Child(new YamlObject($"Option{n}{k}").With(LevelYaml.ItemSprite).With(LevelYaml.ItemCollider)
                    .With($"button: {{ target: Controller, releaseMethod: Patti{n}_Click, sendArgument: true, argument: {k + 1} }}"));
            }

            var arrows = new YamlObject(StationController.ArrowsPrefix + n)
                .Child(new YamlObject($"Right{n}").At(-3f + (3f * (n - 1)) + 1f, -1.5f).With(LevelYaml.ItemSprite).With(LevelYaml.ItemCollider)
                    .With($"button: {{ target: Controller, releaseMethod: Rbtn{n} }}").With("ScaleBtnEffect: { }"))
                .Child(new YamlObject($"Left{n}").At(-3f + (3f * (n - 1)) - 1f, -1.5f).With(LevelYaml.ItemSprite).With(LevelYaml.ItemCollider)
                    .With($"button: {{ target: Controller, releaseMethod: Lbtn{n} }}").With("ScaleBtnEffect: { }"));
            // Hints are added in station order, so the child at index n - 1 belongs to station n.
            hints.Child(new YamlObject($"Hint{n}"));
            level.Add(selector).Add(arrows)
                .Add(Holder(StationController.ResultHolderName(ResultHolders.Patty, n), n))
                .Add(Holder(StationController.ResultHolderName(ResultHolders.Product, n), n))
                .Add(new YamlObject(BoxStationController.BoxPrefix + n).At(-3f + (3f * (n - 1)), 2f)
                    .With("sprite: { art: test/blue, sortingOrder: 5 }").With(LevelYaml.ItemCollider)
                    .With($"button: {{ target: Controller, releaseMethod: Click{n} }}").With("ScaleBtnEffect: { }")
                    .Child(new YamlObject($"Flap{n}a")).Child(new YamlObject($"Flap{n}b")));
        }

        level.Add(hints);
        _content = new TempContent().Scene(SceneNames.First, level.ToString());
        Host = FrameHost.Start(_content, SceneNames.First);
        Host.Frame();
    }

    public HeadlessHost Host { get; }

    public StationProbeObj Level => Host.Controller<StationProbeObj>();

    public GameObject this[string name] => Host.Object(name);

    /// <summary>
    /// The fields text is a YAML flow mapping set on StationProbeObj, such as "{ patty: true,
    /// sound: true }". Passing more options than the default tests that the arrows ignore the
    /// surplus.
    /// </summary>
    public static StationRig Started(string fields = "{ }", int optionsPerSelector = StationController.OptionsPerStation) =>
        new(fields, optionsPerSelector);

    /// <summary>The indices of the selector's children that are on show.</summary>
    public int[] Shown(int station) =>
        [.. this[StationController.SelectorPrefix + station].Children.Select((o, k) => (o, k)).Where(p => p.o.ActiveSelf).Select(p => p.k)];

    public bool ButtonOn(string name) => this[name].RequireComponent<ToolkitButton>().Enabled;

    /// <summary>Taps the option on show at the station, as the child does.</summary>
    public void TapShown(int station) => Host.Tap(this[StationController.SelectorPrefix + station].GetChild(Shown(station).Single()).Name);

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Each picture starts inactive, so one found active must have been turned on by a pick.
    /// Pictures share the options' order, which lets a test match them by index.
    /// </summary>
    private static YamlObject Holder(string name, int n)
    {
        var holder = new YamlObject(name).At(-3f + (3f * (n - 1)), -0.5f);
        for (var k = 0; k < StationController.OptionsPerStation; k++)
        {
            holder.Child(new YamlObject($"{name}Pic{k}").Inactive());
        }

        return holder;
    }
}
