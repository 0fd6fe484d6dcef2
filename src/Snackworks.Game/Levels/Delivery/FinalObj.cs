using System.Numerics;
using Snackworks.Engine.Input;
using Snackworks.Engine.Tweens;
using Snackworks.Game.Ads;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Levels.Delivery;

/// <summary>
/// The delivery ride at the end of both lines. The road and the traffic roll down the screen while
/// the child steers the bike between two lanes (the arrow buttons, or the arrow keys; with one
/// switch, each press hops lanes). An obstacle
/// starts the ride over; the customer's gate completes it: the food pops into the customer's hands,
/// and Replay and Home slide in.
/// </summary>
public sealed class FinalObj : LevelController
{
    public const string NoteTextName = "NoteText";
    public const string RoadsName = "Roads";
    public const string TrafficName = "TrafficUp";
    public const string BikeName = "Bike";
    public const string RightName = "Right";
    public const string LeftName = "Left";
    public const string TrafficSoundName = "TrafficSound";
    public const string SteerSoundName = "SteerSound";
    public const string DeliveredSoundName = "DeliveredSound";
    public const string BurgerFoodName = "FoodBurger";
    public const string PizzaFoodName = "FoodPizza";
    public const string ReplayName = "ReplayBtn";
    public const string HomeName = "HomeBtn";

    /// <summary>The bike's two lanes, either side of the road's middle line (local x).</summary>
    public const float LaneX = 0.74f;

    /// <summary>The ride is framed narrower than the other scenes: the road runs up the middle.</summary>
    public const float ViewAspect = 1.5f;

    public const float RoadsEndY = -38.23f;
    public const float RoadsSpeed = 3.5f;
    public const float TrafficEndY = -38.03f;
    public const float TrafficSpeed = 1.5f;

    /// <summary>Where the Replay/Home panel comes to rest (local).</summary>
    public static readonly Vector2 PanelRest = new(3.5f, 1.1f);

    private const float NoteOutY = -6.5f;
    private const float NoteSpeed = 9.5f;
    private const float NoteDelay = 2.5f;
    private const float FoodPopTime = 0.5f;
    private const float FoodPopDelay = 0.2f;

    /// <summary>Raised by the bike at the gate.</summary>
    public static bool next;

    /// <summary>Lets the completion run once per ride.</summary>
    public static bool OneTime;

    public int Knife_Nmbr;
    public int count1;
    public int count2;
    public int count3;
    public int mCount;
    public int checker;
    public int comp;

    protected override bool Next { get => next; set => next = value; }

    protected override Vector2 NextButtonTarget => PanelRest;

    protected override float NextButtonDelay => 2f;

    protected override string NextScene => SceneNames.Selection;

    // The steering arrows sit in the bottom corners.
    protected override bool HomeAtTop => true;

    // Landscape is set once, at the start; the ride's every frame leaves the orientation alone.
    protected override bool KeepsLandscape => false;

    public override void Start()
    {
        if (World.MainCamera is { } camera)
        {
            camera.Aspect = ViewAspect;
        }

        World.Screen.Orientation = ScreenOrientation.LandscapeLeft;
        count1 = -1;
        count2 = 0;
        count3 = 0;
        mCount = 0;
        checker = 0;
        comp = 0;
        OneTime = true;

        Tweens.Move(FindRequired(NoteTextName)).Y(NoteOutY).Local().Speed(NoteSpeed).Delay(NoteDelay).Ease(Ease.Linear);
        Tweens.Move(FindRequired(RoadsName)).Y(RoadsEndY).Local().Speed(RoadsSpeed).Ease(Ease.Linear);
        Tweens.Move(FindRequired(TrafficName)).Y(TrafficEndY).Local().Speed(TrafficSpeed).Ease(Ease.Linear).Loop(LoopType.Loop);
        CompletionCue();
    }

    public override void Update()
    {
        base.Update();

        // While riding, left and right steer; the focus moves with the other keys only.
        World.Focus.ArrowsTaken = SteeringLive;
        if (!SteeringLive)
        {
            return;
        }

        if (World.Focus.SteeringBySwitch)
        {
            // One switch: each press hops the bike into the other lane.
            if (Input.KeysPressed != GameKeys.None)
            {
                if (FindRequired(BikeName).LocalPosition.X > 0f)
                {
                    Left();
                }
                else
                {
                    Right();
                }
            }
        }
        else if (Input.KeyPressed(GameKeys.Left))
        {
            Left();
        }
        else if (Input.KeyPressed(GameKeys.Right))
        {
            Right();
        }
    }

    /// <summary>The steering buttons are on screen: riding, not arrived and not bumped.</summary>
    public bool SteeringLive => Find(RightName) is { ActiveInHierarchy: true };

    protected override bool ReadyToComplete() => OneTime;

    protected override void BeforeConsume() => OneTime = false;

    /// <summary>The engine hum stops, and the food the child made pops into the customer's hands.</summary>
    protected override void CompletionExtras()
    {
        Cues.Stop(World, TrafficSoundName);
        var food = FindRequired(GameManager.Instance.Scene_Burger ? BurgerFoodName : PizzaFoodName);
        food.SetActive(true);
        Tweens.Scale(food).ToXY(1f, 1f).Time(FoodPopTime).Delay(FoodPopDelay).Ease(Ease.OutBack);
        Cues.Play(World, DeliveredSoundName);
    }

    /// <summary>Right lane: the bike jumps across, it does not slide.</summary>
    public void Right() => Steer("a", LaneX);

    public void Left() => Steer("b", -LaneX);

    /// <summary>Scene-bindable; nothing calls it.</summary>
    public void Paus() => FindRequired(BikeName).LocalRotation = Vector3.Zero;

    /// <summary>Back to the selection, to make the food again or the other one.</summary>
    public void ReplayBtn()
    {
        MobAdsNetwork.Of(World)?.showBanner();
        World.Scenes.Load(SceneNames.Selection);
    }

    public void HomeBtn()
    {
        MobAdsNetwork.Of(World)?.showBanner();
        World.Scenes.Load(0);
    }

    /// <summary>Kept for a grown-ups' screen that may bind it; the child's screen has no such button.</summary>
    public void RateUsBtn()
    {
    }

    private void Steer(string logLine, float x)
    {
        Log.Debug(logLine);
        var bike = FindRequired(BikeName);
        if (bike.LocalPosition.X != x)
        {
            Cues.Play(World, SteerSoundName);
        }

        bike.LocalPosition = new Vector3(x, bike.LocalPosition.Y, 0f);
    }
}
