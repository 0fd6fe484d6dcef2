using System.Collections;
using Snackworks.Engine.Physics;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Tweens;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Levels.Delivery;

/// <summary>
/// The bike's trigger. An obstacle ("plate") is a gentle bump: everything stops, the bike wobbles
/// with a soft boing, and the ride starts over. The customer's gate ("Fire") is the arrival. Once
/// arrived (or bumped) the bike hears nothing more: the road still rolls on under it for a moment,
/// and a second gate or an obstacle must neither finish the ride twice nor start it over.
/// </summary>
public sealed class bikeCollide : Behaviour
{
    public const string ObstacleTag = "plate";
    public const string GoalTag = "Fire";
    public const string BumpSoundName = "BumpSound";

    /// <summary>Long enough to see and hear the bump, short enough that it is never a wait.</summary>
    public const float BumpSeconds = 0.6f;

    private const float WobbleAngle = 12f;
    private const float WobbleTime = 0.1f;

    /// <summary>The ride has reached the customer.</summary>
    public bool Arrived { get; private set; }

    /// <summary>The bike has bumped into something and the ride is about to start over.</summary>
    public bool Bumped { get; private set; }

    public override void OnTriggerEnter(Collider other)
    {
        if (Arrived || Bumped)
        {
            return;
        }

        if (other.GameObject.Tag == ObstacleTag)
        {
            Bumped = true;
            StartSequence(Bump());
        }
        else if (other.GameObject.Tag == GoalTag)
        {
            Arrived = true;
            Arrive();
        }
    }

    private void Arrive()
    {
        Tweens.Pause(FindRequired(FinalObj.TrafficName));
        Tweens.Pause(GameObject);
        StopSteering();
        FinalObj.next = true;
    }

    private IEnumerator Bump()
    {
        World.Platform.Vibrate();
        Cues.Play(World, BumpSoundName);
        Tweens.Pause(FindRequired(FinalObj.RoadsName));
        Tweens.Pause(FindRequired(FinalObj.TrafficName));
        StopSteering();
        Tweens.Rotate(GameObject).Z(WobbleAngle).Time(WobbleTime).Ease(Ease.InOutSine).Loop(LoopType.PingPong);
        yield return Wait(BumpSeconds);
        World.Scenes.Load(SceneNames.FinalScene);
    }

    private void StopSteering()
    {
        FindRequired(FinalObj.RightName).SetActive(false);
        FindRequired(FinalObj.LeftName).SetActive(false);
    }
}
