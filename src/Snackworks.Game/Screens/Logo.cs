using System.Numerics;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Engine.Tweens;

namespace Snackworks.Game.Screens;

/// <summary>
/// The splash: the three logo words pop in one after the other, the chef's hat hops, and the main
/// menu slides in over the splash and is started.
/// </summary>
public sealed class Logo : Behaviour
{
    public const string FirstWord = "Zorvi";
    public const string SecondWord = "Pelk";
    public const string ThirdWord = "Marnet";
    public const string HatName = "HatAnim";
    public const string MenuName = "MainMenu";

    private const float PopSeconds = 0.5f;
    private const float MenuSlideSeconds = 1f;

    /// <summary>The splash runs as soon as the scene does.</summary>
    public override void Start() => StartLogo();

    public void StartLogo() => Pop(FirstWord, nameof(ScalePelk));

    public void ScalePelk() => Pop(SecondWord, nameof(ScaleMarnet));

    public void ScaleMarnet() => Pop(ThirdWord, nameof(AnimHat));

    public void AnimHat()
    {
        var hat = FindRequired(HatName).RequireComponent<SpriteAnimator>();
        hat.AnimationCompleted = LoadNextObject;
        hat.Play();
    }

    public void LoadNextObject(SpriteAnimator animator, AnimationClip clip) =>
        Tweens.Move(FindRequired(MenuName)).To(Vector3.Zero).World().Time(MenuSlideSeconds).Ease(Ease.Linear)
            .OnComplete(GameObject, nameof(StartMenu));

    public void StartMenu()
    {
        var camera = World.MainCamera ?? throw new InvalidOperationException("The splash needs a camera carrying the main menu.");
        camera.GameObject.RequireComponent<mainmenu>().StartMenuObjects();
    }

    private void Pop(string word, string then) =>
        Tweens.Scale(FindRequired(word)).X(1f).Y(1f).Time(PopSeconds).Ease(Ease.OutElastic).OnComplete(GameObject, then);
}
