using System.Numerics;
using Snackworks.Engine.Particles;
using Snackworks.Engine.Sprites;
using Snackworks.Engine.Tweens;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Levels.Bakery;

/// <summary>
/// An ingredient carried to the mixing bowl: the moment it is over the bowl it is poured in, its
/// pouring scene starts on the controller and the ingredient itself vanishes. Many levels hand this
/// behaviour to items of their own; an item that is no ingredient only cheers over the bowl and
/// goes home when let go.
/// </summary>
public sealed class MixingDrag : DragItem
{
    // Just above the bowl's rim, in world coordinates; the scene puts the bowl under it.
    public const float Left = -1.69f;
    public const float Bottom = 0.38f;
    public const float Right = 2.24f;
    public const float Top = 1.95f;

    public const string CupName = "Cuap";
    public const string JugName = "Jug";
    public const string EggName = "egg";
    public const string SugarJarName = "SugarJar";
    public const string EggSoundName = "EggSound";
    public const string SaltSoundName = "SaltSound";

    private const float CupTipZ = -28f;
    private const float CupTipSpeed = 185f;
    private const float PropGoneX = -7f;
    private const float PropSpeed = 8f;
    private const float PropDelay = 0.4f;
    private const float JarShakeX = -1.3f;
    private const float JarShakeSpeed = 5f;

    /// <summary>The middle of the drop rectangle: where a finger aims.</summary>
    public static Vector3 Centre => new((Left + Right) / 2f, (Bottom + Top) / 2f, 0f);

    protected override Type HighlightEffect => typeof(selectEffect);

    protected override bool IsOnTarget() => InRectangle(Left, Bottom, Right, Top);

    /// <summary>An ingredient let go over the bowl goes in; anything else goes home.</summary>
    protected override string? DropBody => IsIngredient ? MixingObj.ContainerName : null;

    private bool IsIngredient => GameObject.Name is CupName or JugName or EggName or SugarJarName;

    /// <summary>The item's children ride above it while it is held, and stay shown.</summary>
    protected override void LiftChildren()
    {
        foreach (var child in GameObject.Children)
        {
            child.SetActive(true);
            SetOrderOf(child, HeldOrder + 1);
        }
    }

    protected override void RestoreChildren()
    {
        foreach (var child in GameObject.Children)
        {
            SetOrderOf(child, Sort + 1);
        }
    }

    protected override void OnDropped()
    {
        HideIndicator();
        Cues.CompletionCue(World);
        if (!IsIngredient)
        {
            // Not an ingredient: it stays in the hand.
            return;
        }

        var mixing = LevelController.Of<MixingObj>(World);
        var mark = PlacementMark;
        switch (GameObject.Name)
        {
            case CupName:
                ShowPlacementMark(1f);
                mark.GetChild(0).SetActive(true);
                FindRequired(MixingObj.FlourLayerName).RequireComponent<SpriteRenderer>().Color = Rgba.White;
                Tweens.Rotate(mark).Z(CupTipZ).Speed(CupTipSpeed).Ease(Ease.Linear);
                mixing.Begin(mark, mixing.flourWait());
                Tweens.Move(FindRequired(MixingObj.FlourPackName)).X(PropGoneX).Local().Speed(PropSpeed).Delay(PropDelay).Ease(Ease.Linear);
                break;
            case JugName:
                ShowPlacementMark(1f);
                foreach (var child in mark.Children)
                {
                    child.SetActive(true);
                }

                mark.GetChild(2).RequireComponent<ParticleSystem>().Play();
                Cues.Play(World, MixingObj.PoursoundName);
                mixing.Begin(mark, mixing.milking());
                var tray = FindRequired(MixingObj.EggTrayName);
                tray.RequireComponent<SpriteRenderer>().Color = Rgba.White;
                tray.GetChild(0).SetActive(true);
                break;
            case EggName:
                ShowPlacementMark(1f);
                Cues.Play(World, EggSoundName);
                mark.RequireComponent<SpriteAnimator>().Play();
                Tweens.Move(FindRequired(MixingObj.EggTrayName)).X(PropGoneX).Local().Speed(PropSpeed).Delay(PropDelay).Ease(Ease.Linear);
                mixing.Begin(mark, mixing.egging());
                break;
            default:
                Cues.Play(World, SaltSoundName);
                ShowPlacementMark(1f);
                var grains = mark.GetChild(0);
                grains.SetActive(true);
                grains.RequireComponent<ParticleSystem>().Play();
                Tweens.Move(mark).X(JarShakeX).Local().Speed(JarShakeSpeed).Ease(Ease.Linear).Loop(LoopType.PingPong);
                mixing.Begin(mark, mixing.suging());
                break;
        }

        OnEnableFalse();
    }

    /// <summary>Scene-bindable: the removals of a drop, without restoring the order or hiding the item.</summary>
    public void OnEnableFalse2()
    {
        var obj = GameObject;
        obj.RemoveComponent(this);
        obj.RemoveComponent<selectEffect>();
        obj.RemoveComponent<Engine.Physics.BoxCollider>();
    }

    private static void SetOrderOf(Engine.Scene.GameObject child, int order)
    {
        if (child.GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.SortingOrder = order;
        }
    }
}
