using System.Numerics;
using Snackworks.Engine.Scene;

namespace Snackworks.Engine.Tweens;

/// <summary>
/// One tween, told as a sentence: kind, target, the axes that change, local or world, time or speed,
/// delay, ease, loop and a completion method by name. Start values are read when the delay ends.
/// </summary>
public sealed class Tween
{
    private const int AxisX = 1;
    private const int AxisY = 2;
    private const int AxisZ = 4;

    private Vector3 _to;
    private Vector3 _from;
    private int _axes;
    private float _elapsed;
    private float _delayLeft;

    internal Tween(TweenKind kind, GameObject target, long order)
    {
        Kind = kind;
        Target = target;
        Order = order;
    }

    public TweenKind Kind { get; }

    public GameObject Target { get; }

    internal long Order { get; }

    internal long BeganAt { get; set; } = -1;

    public bool IsLocal { get; private set; }

    /// <summary>Duration in seconds, or 0 when the duration comes from a speed.</summary>
    public float TimeSeconds { get; private set; }

    public float SpeedPerSecond { get; private set; }

    public float DelaySeconds { get; private set; }

    public Ease EaseType { get; private set; } = Tweens.Ease.Linear;

    public LoopType LoopType { get; private set; }

    public GameObject? CompleteTarget { get; private set; }

    public string CompleteMethod { get; private set; } = "";

    /// <summary>The duration actually used, known once the tween has begun.</summary>
    public float Duration { get; private set; }

    public bool HasBegun { get; private set; }

    public bool IsPaused { get; internal set; }

    public bool IsDone { get; internal set; }

    public Vector3 EndValue => _to;

    public Tween X(float value) => Axis(AxisX, value);

    public Tween Y(float value) => Axis(AxisY, value);

    public Tween Z(float value) => Axis(AxisZ, value);

    public Tween To(Vector3 value)
    {
        _to = value;
        _axes = AxisX | AxisY | AxisZ;
        return this;
    }

    public Tween ToXY(float x, float y) => X(x).Y(y);

    public Tween Local(bool local = true)
    {
        IsLocal = local;
        return this;
    }

    public Tween World() => Local(false);

    public Tween Time(float seconds)
    {
        TimeSeconds = Math.Max(0f, seconds);
        SpeedPerSecond = 0f;
        return this;
    }

    /// <summary>The duration becomes the distance between start and end value divided by this speed.</summary>
    public Tween Speed(float unitsPerSecond)
    {
        SpeedPerSecond = unitsPerSecond;
        TimeSeconds = 0f;
        return this;
    }

    public Tween Delay(float seconds)
    {
        DelaySeconds = Math.Max(0f, seconds);
        _delayLeft = DelaySeconds;
        return this;
    }

    public Tween Ease(Ease ease)
    {
        EaseType = ease;
        return this;
    }

    public Tween Loop(LoopType loop)
    {
        LoopType = loop;
        return this;
    }

    /// <summary>Calls the named method on the behaviours of target when the tween completes; an empty name calls nothing.</summary>
    public Tween OnComplete(GameObject? target, string method)
    {
        if (string.IsNullOrEmpty(method) || target is null)
        {
            CompleteTarget = null;
            CompleteMethod = "";
            return this;
        }

        Messages.Resolve(target, method, withArgument: false);
        CompleteTarget = target;
        CompleteMethod = method;
        return this;
    }

    /// <summary>As <see cref="OnComplete(GameObject?, string)"/> with the object found by name now.</summary>
    public Tween OnComplete(string objectName, string method) =>
        string.IsNullOrEmpty(method) ? OnComplete((GameObject?)null, "") : OnComplete(Target.World.FindRequired(objectName), method);

    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    public void Kill() => IsDone = true;

    private Tween Axis(int axis, float value)
    {
        _axes |= axis;
        _to = axis switch
        {
            AxisX => _to with { X = value },
            AxisY => _to with { Y = value },
            _ => _to with { Z = value },
        };
        return this;
    }

    /// <summary>Of the time it was last advanced by, what came after it completed.</summary>
    internal float Overshoot => Math.Max(0f, _elapsed - Math.Max(0f, Duration));

    /// <summary>Advances by dt; returns true on the frame it completes.</summary>
    internal bool Advance(float dt, TweenRunner runner)
    {
        if (!HasBegun)
        {
            _delayLeft -= dt;
            if (_delayLeft > 1e-6f)
            {
                return false;
            }

            // The part of this frame past the delay already counts as tween time.
            dt = Math.Max(0f, -_delayLeft);
            Begin(runner);
        }

        _elapsed += dt;
        if (Duration <= 0f)
        {
            if (LoopType == LoopType.None)
            {
                Apply(1f);
                return true;
            }

            Apply(1f);
            return false;
        }

        var phase = _elapsed / Duration;
        switch (LoopType)
        {
            case LoopType.None:
                if (phase >= 1f)
                {
                    Apply(1f);
                    return true;
                }

                Apply(Easing.Evaluate(EaseType, phase));
                return false;
            case LoopType.Loop:
                Apply(Easing.Evaluate(EaseType, phase - MathF.Floor(phase)));
                return false;
            default:
                var leg = MathF.Floor(phase);
                var frac = phase - leg;
                var t = ((long)leg & 1) == 0 ? frac : 1f - frac;
                Apply(Easing.Evaluate(EaseType, t));
                return false;
        }
    }

    private void Begin(TweenRunner runner)
    {
        HasBegun = true;
        _from = Read();
        var end = _from;
        if ((_axes & AxisX) != 0)
        {
            end.X = _to.X;
        }

        if ((_axes & AxisY) != 0)
        {
            end.Y = _to.Y;
        }

        if ((_axes & AxisZ) != 0)
        {
            end.Z = _to.Z;
        }

        _to = end;
        Duration = SpeedPerSecond > 0f ? Vector3.Distance(_from, _to) / SpeedPerSecond : TimeSeconds;
        runner.OnBegun(this);
    }

    private Vector3 Read() => Kind switch
    {
        TweenKind.Move => IsLocal ? Target.LocalPosition : Target.WorldPosition,
        TweenKind.Scale => Target.LocalScale,
        _ => IsLocal ? Target.LocalRotation : Target.WorldRotation,
    };

    private void Apply(float eased)
    {
        var value = Read();
        var lerp = _from + ((_to - _from) * eased);
        if ((_axes & AxisX) != 0)
        {
            value.X = lerp.X;
        }

        if ((_axes & AxisY) != 0)
        {
            value.Y = lerp.Y;
        }

        if ((_axes & AxisZ) != 0)
        {
            value.Z = lerp.Z;
        }

        switch (Kind)
        {
            case TweenKind.Move when IsLocal:
                Target.LocalPosition = value;
                break;
            case TweenKind.Move:
                Target.WorldPosition = value;
                break;
            case TweenKind.Scale:
                Target.LocalScale = value;
                break;
            case TweenKind.Rotate when IsLocal:
                Target.LocalRotation = value;
                break;
            default:
                Target.WorldRotation = value;
                break;
        }
    }
}
