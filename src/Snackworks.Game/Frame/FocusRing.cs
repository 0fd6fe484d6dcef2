using System.Numerics;
using Snackworks.Engine.Audio;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;

namespace Snackworks.Game.Frame;

/// <summary>
/// The ring round what has the focus: a thick yellow band with dark rims, built from four corners
/// and four stretched edges so it keeps its thickness round things of every shape, and sized in the
/// scene's own units so it looks the same in every window. It breathes gently, springs a little
/// larger at each move (with a soft tick while one switch scans), and hides while the pointer is
/// used. While an item is carried, a second, smaller ring stays on the item.
/// </summary>
[EveryScene]
public sealed class FocusRing : Behaviour
{
    public const int RingOrder = 900;
    public const string CornerArt = "focus/corner";
    public const string EdgeArt = "focus/edge";
    public const string TickClip = "tick.wav";

    // World units: the band's thickness and a corner's size come from the art (100 px = 1 unit).
    private const float Corner = 0.6f;
    private const float Band = 0.24f;
    private const float Margin = 0.1f;
    private const float MinHalf = 0.3f;
    private const float BreathReach = 0.05f;
    private const float BreathSeconds = 1.3f;
    private const float MoveSpring = 0.16f;
    private const float SpringSeconds = 0.25f;
    private const float TickVolume = 0.5f;

    private static readonly Vector2[] CornerSigns = [new(-1f, 1f), new(1f, 1f), new(1f, -1f), new(-1f, -1f)];
    private static readonly float[] CornerTurns = [0f, -90f, -180f, -270f];

    private readonly GameObject?[] _corners = new GameObject?[4];
    private readonly GameObject?[] _edges = new GameObject?[4];
    private GameObject? _ring;
    private SoundSource? _tick;
    private int _moves = -1;
    private float _sinceMove = 10f;
    private bool _shown;

    public override void Awake()
    {
        _ring = World.CreateObject("Ring", GameObject);
        for (var i = 0; i < 4; i++)
        {
            _corners[i] = Piece("Corner" + i, CornerArt);
            _edges[i] = Piece("Edge" + i, EdgeArt);
        }

        _ring.SetActive(false);
        if (World.Clips.Exists(TickClip))
        {
            _tick = GameObject.AddComponent<SoundSource>();
            _tick.Clip = TickClip;
            _tick.Volume = TickVolume;
        }
    }

    public override void Update()
    {
        var focus = World.Focus;
        var show = focus.HasCurrent;
        if (show != _shown)
        {
            _shown = show;
            _ring!.SetActive(show);
        }

        if (!show)
        {
            return;
        }

        if (focus.Moves != _moves)
        {
            if (_moves >= 0 && focus.Scanning)
            {
                _tick?.Play();
            }

            _moves = focus.Moves;
            _sinceMove = 0f;
        }

        _sinceMove += Time.DeltaTime;
        var spring = _sinceMove < SpringSeconds ? MoveSpring * (1f - (_sinceMove / SpringSeconds)) : 0f;
        var breath = BreathReach * (0.5f + (0.5f * MathF.Sin(MathF.Tau * World.Clock.Time / BreathSeconds)));
        var current = focus.Current;
        var grow = Margin + breath + spring;
        Place(current.Point, Vector2.Max(current.HalfSize, new Vector2(MinHalf)) + new Vector2(grow));
    }

    /// <summary>Puts the pieces round the rectangle of this middle and half-size (the band's inner rim just outside it).</summary>
    private void Place(Vector3 middle, Vector2 half)
    {
        var outer = half + new Vector2(Band);
        outer = Vector2.Max(outer, new Vector2(Corner));
        for (var i = 0; i < 4; i++)
        {
            var sign = CornerSigns[i];
            var corner = _corners[i]!;
            corner.WorldPosition = new Vector3(middle.X + (sign.X * (outer.X - (Corner / 2f))), middle.Y + (sign.Y * (outer.Y - (Corner / 2f))), 0f);
            corner.LocalRotation = new Vector3(0f, 0f, CornerTurns[i]);
        }

        var across = Math.Max(0f, (2f * outer.X) - (2f * Corner));
        var down = Math.Max(0f, (2f * outer.Y) - (2f * Corner));
        Edge(0, new Vector3(middle.X, middle.Y + outer.Y - (Band / 2f), 0f), across, 0f);
        Edge(1, new Vector3(middle.X + outer.X - (Band / 2f), middle.Y, 0f), down, -90f);
        Edge(2, new Vector3(middle.X, middle.Y - outer.Y + (Band / 2f), 0f), across, -180f);
        Edge(3, new Vector3(middle.X - outer.X + (Band / 2f), middle.Y, 0f), down, -270f);
    }

    private void Edge(int i, Vector3 at, float length, float turn)
    {
        var edge = _edges[i]!;
        edge.WorldPosition = at;
        edge.LocalRotation = new Vector3(0f, 0f, turn);
        edge.LocalScale = new Vector3(Math.Max(length, 0.001f), 1f, 1f);
    }

    private GameObject Piece(string name, string art)
    {
        var piece = World.CreateObject(name, _ring);
        var sprite = piece.AddComponent<SpriteRenderer>();
        sprite.Art = ArtRef.Parse(art);
        sprite.SortingOrder = RingOrder;
        return piece;
    }
}
