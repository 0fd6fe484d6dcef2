using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Bakery;

namespace Snackworks.Game.Solvers.Bakery;

/// <summary>
/// The oven: door, the dough in, door, switch; the fan repair when the first baking goes wrong;
/// door, switch, door; the baked buns onto the plate.
/// </summary>
public sealed class BunBakingSolver : ISceneSolver
{
    // Belt in (0.2 s + about 1.7 s); door sequences 1.5 to 2.5 s; the failed baking about 6.4 s
    // and the panel 0.5 s more; the second baking 4 s.
    private const float ButtonTimeout = 10f;
    private const float ArmTimeout = 4f;
    private const float RepairTimeout = 10f;

    public string Scene => SceneNames.BunBaking;

    public IEnumerable<SolverStep> Steps(World world)
    {
        var oven = LevelController.Of<BunMakingObj>(world);
        var door = world.FindRequired(BunMakingObj.DoorName).RequireComponent<ToolkitButton>();
        var onSwitch = world.FindRequired(BunMakingObj.SwitchName).RequireComponent<ToolkitButton>();

        yield return SolverStep.WaitUntil(() => door.Enabled, ButtonTimeout, "the door to be ready");
        yield return SolverStep.Tap(door.GameObject.Name);
        foreach (var step in IntoPlace(world, oven.Drag, ArmTimeout))
        {
            yield return step;
        }

        yield return SolverStep.WaitUntil(() => door.Enabled, ButtonTimeout, "the door to be ready to shut");
        yield return SolverStep.Tap(door.GameObject.Name);
        yield return SolverStep.WaitUntil(() => onSwitch.Enabled, ButtonTimeout, "the switch to be ready");
        yield return SolverStep.Tap(onSwitch.GameObject.Name);

        var broken = world.FindRequired(FanSwapDrag.BrokenFanName);
        yield return SolverStep.WaitUntil(() => broken.GetComponent<FanRepairDrag>() is not null, RepairTimeout, "the repair panel to open");
        yield return SolverStep.Drag(broken.Name, world.FindRequired("P" + broken.Name).WorldPosition);
        var newFan = world.FindRequired(FanSwapDrag.NewFanName);
        var stopped = LevelEnd.Stopped(newFan);
        yield return SolverStep.WaitUntil(() => newFan.GetComponent<FanRepairDrag>() is not null && stopped(), ArmTimeout, "the new fan to arrive on the panel");
        yield return SolverStep.Drag(newFan.Name, world.FindRequired("P" + newFan.Name).WorldPosition);

        yield return SolverStep.WaitUntil(() => door.Enabled, ButtonTimeout, "the door to be ready to shut again");
        yield return SolverStep.Tap(door.GameObject.Name);
        yield return SolverStep.WaitUntil(() => onSwitch.Enabled, ButtonTimeout, "the switch to be ready again");
        yield return SolverStep.Tap(onSwitch.GameObject.Name);
        yield return SolverStep.WaitUntil(() => door.Enabled, ButtonTimeout, "the door to open on the baked buns");
        yield return SolverStep.Tap(door.GameObject.Name);

        // The buns wake while the door is still sliding past them: wait until it is out of the way.
        var doorStopped = LevelEnd.Stopped(door.GameObject);
        yield return SolverStep.WaitUntil(() => doorStopped() && MathF.Abs(door.GameObject.LocalPosition.X - BunMakingObj.DoorOpenX) < 0.01f,
            ArmTimeout, "the door to be open");
        foreach (var step in IntoPlace(world, oven.Pbuns, ArmTimeout))
        {
            yield return step;
        }

        foreach (var step in LevelEnd.TapNext(world, SceneNames.BunCutting))
        {
            yield return step;
        }
    }

    /// <summary>Each item, once it can be picked up, carried to its place ("P" + its name).</summary>
    private static IEnumerable<SolverStep> IntoPlace(World world, IEnumerable<GameObject> items, float timeout)
    {
        foreach (var item in items)
        {
            yield return SolverStep.WaitUntil(() => item.ActiveInHierarchy && item.GetComponent<BunBakingDrag>() is not null, timeout,
                $"'{item.Name}' to be ready to carry");
            yield return SolverStep.Drag(item.Name, world.FindRequired("P" + item.Name).WorldPosition);
        }
    }
}
