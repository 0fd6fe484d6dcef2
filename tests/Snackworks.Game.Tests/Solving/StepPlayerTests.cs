/*
 * Plays short lists of solver steps through a StepPlayer whose input driver is a fake that takes
 * two frames for each gesture and logs the frame it began in. Start builds the scene, host, driver
 * and player, and Play alternates player and host frames until the player has finished. Because
 * the driver's timing is fixed, the log and the frame count show which steps went to the driver
 * and which the player handled itself.
 */
using Snackworks.Engine.Scene;
using Snackworks.Game.Frame;
using Snackworks.Game.Solvers;
using Snackworks.Game.Tests.Frame;
using Snackworks.Testing;

namespace Snackworks.Game.Tests.Solving;

/// <summary>
/// The step interpreter with another input driver plugged in: the driver gets every gesture in
/// order and decides how many frames each takes; waits and reactions are the interpreter's own.
/// </summary>
public sealed class StepPlayerTests
{
    /// <summary>A device of its own kind: each gesture takes two frames, and it notes what it was asked for in which frame.</summary>
    private sealed class TwoFrameDriver : IInputDriver
    {
        private int left;

        public List<string> Log { get; } = [];

        public void Begin(World world, GestureStep gesture)
        {
            Log.Add($"{world.Clock.FrameCount}: {gesture.GetType().Name}");
            left = 2;
        }

        /// <summary>
        /// After Begin this returns true twice and then false, so a gesture lasts two frames. The
        /// decrement also happens on the false call and leaves -1, which is harmless because Begin
        /// sets the count anew.
        /// </summary>
        public bool Advance(World world, float deltaTime) => left-- > 0;

        public void Rest(World world)
        {
            left = 0;
        }
    }

    private sealed class ListSolver(string scene, Func<World, IEnumerable<SolverStep>> steps) : ISceneSolver
    {
        public string Scene => scene;

        public IEnumerable<SolverStep> Steps(World world) => steps(world);
    }

    /// <summary>
    /// The caller owns the returned content and must dispose it after playing, which is why each
    /// test puts it in a using variable.
    /// </summary>
    private static (StepPlayer Player, Engine.Hosting.HeadlessHost Host, TwoFrameDriver Driver, TempContent Content) Start(Func<World, IEnumerable<SolverStep>> steps)
    {
        var content = new TempContent().Scene(SceneNames.First, new LevelYaml().ToString());
        var host = FrameHost.Start(content, SceneNames.First);
        var driver = new TwoFrameDriver();
        return (new StepPlayer(new ListSolver(SceneNames.First, steps), host.World, driver), host, driver, content);
    }

    /// <summary>
    /// The player advances before the host runs its frame, so the frame in which Advance returns
    /// false is not run or counted.
    /// </summary>
    private static int Play(StepPlayer player, Engine.Hosting.HeadlessHost host)
    {
        var frames = 0;
        while (player.Advance(host.FrameTime))
        {
            host.Frame();
            frames++;
        }

        return frames;
    }

    [Fact]
    public void Gestures_go_to_the_driver_in_turn_and_a_wait_that_already_holds_takes_no_frame()
    {
        // The step's lambda captures this variable, not its value, so the frame number assigned
        // after Start is the one the wait compares with during Play.
        long until = 0;
        var (player, host, driver, content) = Start(world =>
        [
            SolverStep.Tap("Controller"),
            SolverStep.WaitUntil(() => true, 1f, "nothing"),
            SolverStep.Back(),
            SolverStep.WaitUntil(() => world.Clock.FrameCount >= until, 1f, "three more frames"),
            SolverStep.Wait(0.5f),
        ]);
        using var _ = content;
        var start = host.World.Clock.FrameCount;
        until = start + 7;

        var frames = Play(player, host);

        // Tap fills two frames, the wait that already holds adds none, Back starts at start + 2
        // and ends at start + 4, and three frames of waiting lead to start + 7. The plain Wait
        // goes to the driver too, so it takes two frames, not half a second: 2 + 2 + 3 + 2 = 9.
        Assert.Equal([$"{start}: TapStep", $"{start + 2}: BackStep", $"{start + 7}: WaitStep"], driver.Log);
        Assert.Equal(9, frames);
    }

    [Fact]
    public void A_reaction_is_asked_every_frame_and_its_gestures_are_the_drivers()
    {
        // Goes up only when the reaction is asked, so it must not be asked while a tap is running:
        // six looks span eight frames because each tap holds on for one more.
        var asked = 0;
        var (player, host, driver, content) = Start(_ =>
        [
            SolverStep.EveryFrame(() => ++asked % 3 == 0 ? SolverStep.Tap("Controller") : null, () => asked >= 6, 2f, "six looks"),
        ]);
        using var _ = content;

        var frames = Play(player, host);

        Assert.Equal(2, driver.Log.Count);
        // Looks 1, 2 let a frame pass; look 3 taps (two frames); 4, 5 pass; 6 taps; then the reaction is over.
        Assert.Equal(8, frames);
    }

    [Fact]
    public void A_wait_that_never_holds_fails_with_what_it_waited_for_after_its_time()
    {
        var (player, host, _, content) = Start(_ => [SolverStep.WaitUntil(() => false, 0.5f, "the moon")]);
        using var __ = content;

        var e = Assert.Throws<TimeoutException>(() => Play(player, host));

        Assert.Equal("waited 0.5 s for the moon, which never happened", e.Message);
        Assert.InRange(host.World.Clock.Time, 0.5f - 0.02f, 0.5f + 0.04f);
    }
}
