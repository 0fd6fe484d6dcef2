using System.Numerics;
using Snackworks.Engine.Audio;
using Snackworks.Engine.Input;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;

namespace Snackworks.Game.Frame;

/// <summary>
/// The small house in the bottom-left corner of every level: held for about 1.5 s (a ring fills
/// round it) it goes to the selection screen; a short tap only wiggles it, so a child does not
/// leave by accident. The back key asks the same question of a grown-up instead
/// (<see cref="HomeQuestionScreen"/>). The level skeleton puts one into every level.
/// </summary>
public sealed class HomeHold : Behaviour, IFocusable
{
    public const string ObjectName = "HomeHold";
    public const string RingName = "HomeHoldRing";
    public const string HouseArt = "ui/home";
    public const string RingCollection = "homering";
    public const int RingSteps = 12;
    public const float HoldSeconds = 1.5f;
    public const string LeaveClip = "whoosh.wav";
    public const string WiggleClip = "pop.wav";

    /// <summary>World units from the left and bottom edges of the view to the house's centre.</summary>
    public static readonly Vector2 Inset = new(0.62f, 0.62f);

    private const float HouseScale = 0.55f;
    private const float WiggleSeconds = 0.4f;
    private const float WiggleDegrees = 12f;
    private const float Wiggles = 2f;
    private const int Order = 800;

    private static readonly string[] RingFrames = [.. Enumerable.Range(0, RingSteps + 1).Select(i => $"ring_{i:00}")];

    private SpriteRenderer? _ring;
    private SoundSource? _leave;
    private SoundSource? _wiggle;
    private bool _held;
    private float _heldFor;
    private float _wiggleLeft;
    private int _shownStep;
    private bool _left;

    /// <summary>The keys hold it as long as Return is held; one switch's press only wiggles it, so the scan never leaves by itself.</summary>
    public FocusGesture FocusGesture => FocusGesture.Press;

    /// <summary>Seconds the house has been held so far (0 when it is not).</summary>
    public float HeldFor => _held ? _heldFor : 0f;

    public bool IsWiggling => _wiggleLeft > 0f;

    /// <summary>
    /// Puts the house into the level, once per scene, in the bottom-left corner of the camera's view,
    /// or <paramref name="atTop"/> in the top-left one just below where the banner runs.
    /// </summary>
    public static HomeHold Place(World world, bool atTop = false)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.Find(ObjectName)?.GetComponent<HomeHold>() is { } placed)
        {
            return placed;
        }

        var house = world.CreateObject(ObjectName);
        house.LocalPosition = Corner(world.MainCamera, atTop);
        house.LocalScale = new Vector3(HouseScale, HouseScale, 1f);
        var sprite = house.AddComponent<SpriteRenderer>();
        sprite.Art = ArtRef.Parse(HouseArt);
        sprite.SortingOrder = Order;
        house.AddComponent<Engine.Physics.BoxCollider>();
        var ring = world.CreateObject(RingName, house);
        var ringSprite = ring.AddComponent<SpriteRenderer>();
        ringSprite.Art = new ArtRef(RingCollection, RingFrames[0]);
        ringSprite.SortingOrder = Order + 1;
        ring.SetActive(false);
        var hold = house.AddComponent<HomeHold>();
        hold.AtTop = atTop;
        return hold;
    }

    /// <summary>In the top-left corner, below the banner's strip, rather than the bottom-left one.</summary>
    public bool AtTop { get; private set; }

    /// <summary>Where the house sits: its inset from the view's bottom-left corner, or from the top-left one below the banner.</summary>
    public static Vector3 Corner(Camera? camera, bool atTop)
    {
        var view = camera?.ViewSize ?? new Camera().ViewSize;
        var at = camera?.GameObject.WorldPosition ?? Vector3.Zero;
        var y = atTop ? at.Y + (view.Y / 2f) - (view.Y * BannerShare) - Inset.Y : at.Y - (view.Y / 2f) + Inset.Y;
        return new Vector3(at.X - (view.X / 2f) + Inset.X, y, 0f);
    }

    /// <summary>The banner's height as a share of the view (the platform's strip along the top).</summary>
    public const float BannerShare = 0.1f;

    public override void Awake()
    {
        _ring = GameObject.Children.Count > 0 ? GameObject.GetChild(0).GetComponent<SpriteRenderer>() : null;
        _leave = Sound(LeaveClip);
        _wiggle = Sound(WiggleClip);
    }

    public override void OnPointerDown(Vector2 screenPoint)
    {
        if (_left)
        {
            return;
        }

        _held = true;
        _heldFor = 0f;
        ShowRing(0);
    }

    public override void OnPointerUp(Vector2 screenPoint)
    {
        if (!_held)
        {
            return;
        }

        // Let go too soon: the house only wiggles.
        _held = false;
        ShowRing(-1);
        _wiggleLeft = WiggleSeconds;
        _wiggle?.Play();
    }

    public override void Update()
    {
        // A level may frame itself in a shape of its own once it starts (the ride's narrower road).
        var corner = Corner(World.MainCamera, AtTop);
        if (GameObject.LocalPosition != corner)
        {
            GameObject.LocalPosition = corner;
        }

        if (Input.BackPressed && !_left)
        {
            HomeQuestionScreen.Ask(this);
        }

        if (_held)
        {
            _heldFor += Time.DeltaTime;
            if (_heldFor >= HoldSeconds)
            {
                GoHome();
                return;
            }

            ShowRing((int)(_heldFor / HoldSeconds * RingSteps));
        }

        if (_wiggleLeft > 0f)
        {
            _wiggleLeft = MathF.Max(0f, _wiggleLeft - Time.DeltaTime);
            var t = 1f - (_wiggleLeft / WiggleSeconds);
            var z = WiggleDegrees * (1f - t) * MathF.Sin(t * Wiggles * 2f * MathF.PI);
            GameObject.LocalRotation = GameObject.LocalRotation with { Z = z };
        }
    }

    /// <summary>To the selection screen; what the level carried is cleaned up as on any load off the route.</summary>
    public void GoHome()
    {
        if (_left)
        {
            return;
        }

        _left = true;
        _held = false;
        ShowRing(RingSteps);
        _leave?.Play();
        World.Log.Info($"home from {World.Scenes.ActiveSceneName}");
        World.Scenes.Load(SceneNames.Selection);
    }

    private void ShowRing(int step)
    {
        if (_ring is null || step == _shownStep)
        {
            return;
        }

        _shownStep = step;
        _ring.GameObject.SetActive(step >= 0);
        if (step >= 0)
        {
            _ring.SetSprite(RingFrames[Math.Min(step, RingSteps)]);
        }
    }

    private SoundSource? Sound(string clip)
    {
        if (!World.Clips.Exists(clip))
        {
            return null;
        }

        var source = GameObject.AddComponent<SoundSource>();
        source.Clip = clip;
        source.Volume = 0.7f;
        return source;
    }
}
