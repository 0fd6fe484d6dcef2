using System.Collections;
using Snackworks.Engine.Input;
using Snackworks.Engine.Particles;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Tweens;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Levels.Drinks;

/// <summary>
/// The reward after the chocolate milk: the glass is served on a tray, everything bursts with
/// confetti, a happy tune and a "Yummy!", and after a moment to enjoy it the game goes back to the
/// selection screen by itself. Back goes there at once.
/// </summary>
public sealed class FruitMisObj : Behaviour
{
    public const string ServedName = "Served";
    public const string GlassName = "Glass";
    public const string CheerSoundName = "CheerSound";
    public const string YumSoundName = "YumSound";

    /// <summary>Seconds from the scene's start until it goes back to the selection screen.</summary>
    public const float StaysFor = ServeSeconds + CheerToYum + EnjoySeconds;

    private const float ServeSeconds = 0.9f;
    private const float CheerToYum = 0.5f;
    private const float EnjoySeconds = 2.8f;

    private bool leaving;

    public override void Start()
    {
        World.Screen.Orientation = ScreenOrientation.LandscapeLeft;
        StartSequence(Serve());
    }

    public override void Update()
    {
        World.Screen.Orientation = ScreenOrientation.LandscapeLeft;
        if (Input.BackPressed)
        {
            Leave();
        }
    }

    private IEnumerator Serve()
    {
        // The tray slides in from the right and settles with a little overshoot.
        Tweens.Move(FindRequired(ServedName)).X(0f).Local().Time(ServeSeconds).Ease(Ease.OutBack);
        yield return Wait(ServeSeconds);

        // Everything bursts at once, and the glass starts a happy wobble.
        var bursts = FindRequired(Cues.FinalParticles);
        for (var i = 0; i < bursts.ChildCount; i++)
        {
            bursts.GetChild(i).RequireComponent<ParticleSystem>().Play();
        }

        Cues.Play(World, CheerSoundName);
        FindRequired(GlassName).AddComponent<ButtonEffect>();
        yield return Wait(CheerToYum);

        Cues.Play(World, YumSoundName);
        yield return Wait(EnjoySeconds);

        Leave();
    }

    private void Leave()
    {
        if (leaving)
        {
            return;
        }

        leaving = true;
        World.Scenes.Load(SceneNames.Selection);
    }
}
