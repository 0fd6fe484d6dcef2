using System.Numerics;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Engine.Tweens;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Screens;

/// <summary>
/// The menu's loading bar: hides the menu and the exit dialog, wobbles the little logo, fills the
/// bar from the left in 2.5 s and then opens the selection screen.
/// </summary>
public sealed class loadingSceen : Behaviour
{
    public const string LogoName = "LogoL";

    /// <summary>Bar progress per second: full after 2.5 s.</summary>
    public const float FillPerSecond = 0.4f;

    private const float WobbleZ = -1f;
    private const float WobbleSpeed = 2f;

    /// <summary>The bar, a clipped sprite.</summary>
    public GameObject? fill;

    public GameObject? menObj;

    public GameObject? exitBox;

    public bool isOk;

    /// <summary>Progress, 0 to 1.</summary>
    public float f;

    public override void Start()
    {
        SceneField.Required(this, menObj, nameof(menObj)).SetActive(false);
        SceneField.Required(this, exitBox, nameof(exitBox)).SetActive(false);
        Tweens.Rotate(FindRequired(LogoName)).Z(WobbleZ).Speed(WobbleSpeed).Ease(Ease.Linear).Loop(LoopType.PingPong);
        isOk = true;
        f = 0f;
    }

    public override void Update()
    {
        if (!isOk)
        {
            return;
        }

        if (f >= 1f)
        {
            isOk = false;
            World.Scenes.Load(SceneNames.Selection);
            return;
        }

        f += Time.DeltaTime * FillPerSecond;
        SceneField.Required(this, fill, nameof(fill)).RequireComponent<SpriteRenderer>().Clip = new Vector4(0f, 0f, f, 1f);
    }
}
