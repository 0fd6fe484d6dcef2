using System.Numerics;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;

namespace Snackworks.Game.Screens;

/// <summary>
/// A loading overlay any scene can hold: the overlay shows and the scene's game root stays hidden
/// until the bar is full. Once full it keeps the swap applied every frame.
/// </summary>
public sealed class LoadingScene : Behaviour
{
    /// <summary>Bar progress per second: full after 2.5 s.</summary>
    public const float FillPerSecond = 0.4f;

    public GameObject? loadingScene;

    public GameObject? game;

    public GameObject? progressBar;

    public float fillingLimit;

    // Kept for the designers; the overlay does not use it.
    public GameObject? camera;

    /// <summary>The bar, a clipped sprite.</summary>
    public GameObject? fill;

    public bool isOk;

    public float f;

    public override void Start()
    {
        SceneField.Required(this, loadingScene, nameof(loadingScene)).SetActive(true);
        SceneField.Required(this, game, nameof(game)).SetActive(false);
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
            SceneField.Required(this, loadingScene, nameof(loadingScene)).SetActive(false);
            SceneField.Required(this, game, nameof(game)).SetActive(true);
            return;
        }

        f += Time.DeltaTime * FillPerSecond;
        SceneField.Required(this, fill, nameof(fill)).RequireComponent<SpriteRenderer>().Clip = new Vector4(0f, 0f, f, 1f);
    }
}
