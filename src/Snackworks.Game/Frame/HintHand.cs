using System.Numerics;
using Snackworks.Engine.Input;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;

namespace Snackworks.Game.Frame;

/// <summary>
/// A soft hand that shows the way when a child has done nothing for a while in a level: it taps
/// the button that waits, or carries an item to its place, read from the level as it is now (the
/// items that can be carried and where their own target tests take them, the buttons that can be
/// pressed). It shows once after <see cref="FirstWaitSeconds"/>, then again every
/// <see cref="RepeatSeconds"/>, a little smaller each time; any input hides it and starts the wait
/// again. It never acts: it is only a picture, drawn just below what it points at so it never covers
/// it. With the keys or one switch it points where the focus should go.
/// </summary>
[EveryScene]
public sealed class HintHand : Behaviour
{
    public const int HandOrder = 890;
    public const string HandArt = "focus/hand";
    public const float FirstWaitSeconds = 8f;
    public const float RepeatSeconds = 4f;

    // The fingertip is this far above the sprite's middle, in world units at scale 1 (art: 170 px tall, tip at 6 px).
    private const float TipAbove = 0.79f;
    private const float Opacity = 0.6f;
    private const float FirstScale = 0.75f;
    private const float Shrink = 0.85f;
    private const float SmallestScale = 0.45f;
    private const float FadeSeconds = 0.3f;
    private const float PressSeconds = 0.5f;
    private const float CarrySeconds = 1.4f;
    private const float HoldSeconds = 0.6f;

    private readonly List<Vector3> _places = [];

    // The places last found, and for which item: the level's targets stay put while nobody plays,
    // so showing the same item again asks its target test nothing new (and makes no garbage).
    private GameObject? _placesFor;
    private GameObject? _hand;
    private SpriteRenderer? _sprite;
    private float _idle;
    private float _showing = -1f;
    private int _shown;
    private Vector3 _from;
    private Vector3 _to;
    private float _fromBelow;
    private float _toBelow;
    private bool _carries;

    /// <summary>The hand is on screen now.</summary>
    public bool Showing => _showing >= 0f;

    /// <summary>Where the hand starts (the thing to press or carry) and ends (its place, or the same thing), in world units.</summary>
    public (Vector3 From, Vector3 To) Shows => (_from, _to);

    public override void Awake()
    {
        _hand = World.CreateObject("Hand", GameObject);
        _sprite = _hand.AddComponent<SpriteRenderer>();
        _sprite.Art = ArtRef.Parse(HandArt);
        _sprite.SortingOrder = HandOrder;

        // Shown and hidden by its sprite alone: the object stays active, so showing it makes no garbage.
        _sprite.Enabled = false;
    }

    public override void Update()
    {
        var input = World.Input;
        if (input.WasPressed || input.KeysPressed != GameKeys.None || input.RealPointerActive || World.Focus.Acting || !InALevel())
        {
            _idle = 0f;
            _shown = 0;
            _placesFor = null;
            Hide();
            return;
        }

        _idle += Time.DeltaTime;
        if (Showing)
        {
            Animate();
            return;
        }

        var wait = _shown == 0 ? FirstWaitSeconds : RepeatSeconds;
        if (_idle >= wait && FindStep())
        {
            _idle = 0f;
            _showing = 0f;
            _shown++;
            _sprite!.Enabled = true;
            Animate();
        }
    }

    private bool InALevel() => World.Find(LevelController.ControllerName)?.GetComponent<LevelController>() is not null;

    /// <summary>The next step from the level as it is: an item to carry to its place, else a button to press.</summary>
    private bool FindStep()
    {
        var focus = World.Focus;
        focus.Collect(World);
        FocusChoice? button = null;
        var choices = focus.Choices;
        var start = focus.HasCurrent ? focus.Current.Point : Vector3.Zero;
        FocusChoice? item = null;
        var buttonRank = -1;
        for (var i = 0; i < choices.Count; i++)
        {
            var c = choices[i];
            if (c.Target?.GetComponent<HomeHold>() is not null)
            {
                // The way out is never the way on.
                continue;
            }

            if (c.Target?.GetComponent<DragItem>() is { FocusGesture: FocusGesture.Carry })
            {
                if (item is null || Vector3.DistanceSquared(c.Point, start) < Vector3.DistanceSquared(item.Value.Point, start))
                {
                    item = c;
                }
            }
            else if (Rank(c.Target) is var rank && (rank > buttonRank
                || (rank == buttonRank && Vector3.DistanceSquared(c.Point, start) < Vector3.DistanceSquared(button!.Value.Point, start))))
            {
                button = c;
                buttonRank = rank;
            }
        }

        if (item is { } carried && carried.Target!.GetComponent<DragItem>() is { } drag)
        {
            if (_placesFor != carried.Target)
            {
                _places.Clear();
                drag.FindPlaces(_places);
                _placesFor = carried.Target;
            }

            if (_places.Count > 0)
            {
                var to = _places[0];
                for (var i = 1; i < _places.Count; i++)
                {
                    if (Vector3.DistanceSquared(_places[i], carried.Point) < Vector3.DistanceSquared(to, carried.Point))
                    {
                        to = _places[i];
                    }
                }

                // With the keys or a switch the hand shows where the focus should go: onto the item.
                _carries = !focus.Shown;
                Set(carried.Point, carried.HalfSize.Y, to, FocusSystem.PlaceSize / 2f);
                return true;
            }
        }

        if (button is { } press)
        {
            _carries = false;
            Set(press.Point, press.HalfSize.Y, press.Point, press.HalfSize.Y);
            return true;
        }

        return false;
    }

    /// <summary>The button that waits is the one the level makes pulse; then the level's next button; then any.</summary>
    private static int Rank(GameObject? obj) =>
        obj is null ? 0
        : obj.GetComponent<ButtonEffect>() is not null || obj.GetComponent<PulseEffect>() is not null || obj.GetComponent<ScaleBtnEffect>() is not null ? 3
        : obj.Name == LevelController.NextButtonName || obj.Parent?.Name == LevelController.NextButtonName ? 2
        : 1;

    private void Set(Vector3 from, float fromBelow, Vector3 to, float toBelow)
    {
        _from = from;
        _to = _carries ? to : from;
        _fromBelow = fromBelow;
        _toBelow = _carries ? toBelow : fromBelow;
    }

    /// <summary>Fade in and press, glide to the place when carrying, hold a moment, fade out.</summary>
    private void Animate()
    {
        _showing += Time.DeltaTime;
        var t = _showing;
        var travel = _carries ? CarrySeconds : 0f;
        var total = FadeSeconds + PressSeconds + travel + HoldSeconds + FadeSeconds;
        if (t >= total)
        {
            Hide();
            return;
        }

        var scale = MathF.Max(SmallestScale, FirstScale * MathF.Pow(Shrink, _shown - 1));
        var alpha = Opacity * MathF.Min(1f, MathF.Min(t / FadeSeconds, (total - t) / FadeSeconds));
        var moving = Math.Clamp((t - FadeSeconds - PressSeconds) / Math.Max(travel, 1e-3f), 0f, 1f);
        moving = moving * moving * (3f - (2f * moving));
        var press = t > FadeSeconds && t < FadeSeconds + PressSeconds ? MathF.Sin(MathF.PI * (t - FadeSeconds) / PressSeconds) : 0f;
        var at = Vector3.Lerp(_from, _to, _carries ? moving : 0f);
        var below = _fromBelow + ((_toBelow - _fromBelow) * moving);

        // The fingertip touches the lower edge of what it shows, so the hand hangs below it and never covers it.
        var tip = new Vector3(at.X, at.Y - below + (0.08f * press), 0f);
        _hand!.WorldPosition = tip - new Vector3(0f, TipAbove * scale, 0f);
        _hand.LocalScale = new Vector3(scale * (1f - (0.08f * press)), scale * (1f - (0.08f * press)), 1f);
        _sprite!.Color = Rgba.White.WithAlpha(alpha);
    }

    private void Hide()
    {
        if (_showing >= 0f)
        {
            _showing = -1f;
            _sprite!.Enabled = false;
        }
    }
}
