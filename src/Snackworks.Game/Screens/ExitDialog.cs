using System.Numerics;
using Snackworks.Engine.Tweens;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Screens;

/// <summary>
/// "Leave the game?" on the back key. It rests off screen to the right and slides to the centre.
/// <see cref="exitcheck"/> is the menu's one shared switch: true while the menu is idle and may react.
/// </summary>
public sealed class ExitDialog : Engine.Scene.Behaviour
{
    public static readonly Vector3 RestingPosition = new(10f, 0f, 0f);

    private const float SlideSeconds = 0.3f;

    /// <summary>True while the menu is idle: Play, the privacy button and the back key only act then.</summary>
    public static bool exitcheck;

    public override void Update()
    {
        // Once per press: a press that just took the child back from the selection screen is
        // still held when the menu appears, and must not open this dialog as well.
        if (Input.BackPressed && exitcheck)
        {
            exitcheck = false;
            Tweens.Move(GameObject).To(Vector3.Zero).World().Time(SlideSeconds).Ease(Ease.OutQuad);
            GameManager.Instance.b_ExitDialogEnable = true;
            MenuButtons.SetBoth(World, false);
        }
    }

    public void BtnYes() => World.Quit();

    public void BtnNo()
    {
        GameManager.Instance.b_ExitDialogEnable = false;
        Tweens.Move(GameObject).To(RestingPosition).World().Time(SlideSeconds).Ease(Ease.OutQuad);
        exitcheck = true;
        MenuButtons.SetBoth(World, true);
    }
}
