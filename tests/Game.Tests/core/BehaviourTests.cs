/*
 * Checks how a Ticker starts, resets, steps and drops the behaviours below it, and how the single
 * GlobalTicker guards its place. The scene has a global ticker and a Level with two Actors, whose
 * log lines and tick counts the tests read. Frames alone do not start the Level: a test calls
 * InitBehaviours first. xUnit makes a new instance for each test, so each has its own scene.
 */
using Engine.Tests;

namespace Game.Tests.Core;

public sealed class BehaviourTests : IDisposable
{
    private readonly TestHost game = TestHost.Load("""
        children:
          - { name: Global, GlobalTicker: {}, Ticker: {} }
          - name: Level
            Ticker: {}
            children:
              - { name: Last, Actor: { Priority: Late } }
              - { name: Early, at: [1, 2], Actor: { Priority: First } }
        """);

    private static Ticker Level => TestHost.On<Ticker>("Level");

    [Fact]
    public void Behaviours_start_by_priority_with_one_reset_each_and_a_failure_costs_only_its_own()
    {
        // Fails has to be set before Init, which reads it. The default priority puts this actor
        // between First and Late.
        new SceneObject("Broken", Level.Transform).Add<Actor>(actor => actor.Fails = true);
        game.RunFrames(3);
        Assert.Empty(game.Lines);

        Level.InitBehaviours();
        Level.DoCheckpointReset();

        game.ExpectError("Unhandled exception: ");
        // One line each, although both InitBehaviours and DoCheckpointReset were called, and
        // Broken gets its reset in spite of its failed Init.
        Assert.Equal(["reset Early", "reset Broken", "reset Last"], game.Lines.Where(line => line.StartsWith('r')));
    }

    [Fact]
    public void A_reset_restores_the_pose_and_cancels_routines_and_a_removal_ends_the_ticks()
    {
        var (actor, called) = (TestHost.On<Actor>("Early"), false);
        Level.InitBehaviours();
        actor.Transform.LocalPosition = Vector3.Zero;
        actor.RunWithDelay(() => called = true, 0.1f);
        game.RunFrames(1);

        Level.DoCheckpointReset();
        // Long enough for the 0.1 s delay to come due, had the reset not cancelled it.
        game.RunFrames(9);
        actor.SceneObject.RemoveNow();
        game.RunFrames(5);

        // Ten ticks are one before the reset and nine after it; the five frames after the removal
        // add none.
        Assert.Equal((new Vector3(1, 2, 0), false, 10), (actor.Transform.LocalPosition, called, actor.Ticks));
    }

    [Fact]
    public void A_latecomer_is_initialised_by_the_next_step_and_its_delay_runs_through_a_pause()
    {
        Level.InitBehaviours();
        var (actor, called) = (new SceneObject("Stray").Add<Actor>(), false);
        // The actor joins only after InitBehaviours has run, so the next step has to pick it up.
        actor.Transform.SetParent(Level.Transform);
        game.RunFrames(1);

        GameTime.Pause();
        actor.RunWithDelay(() => called = true, 0.1f);
        game.RunFrames(5);

        // The one tick is from before the pause: the five paused frames add none, yet the delay
        // ends in them.
        Assert.Equal((1, true), (actor.Ticks, called));
    }

    [Fact]
    public void A_second_global_ticker_steps_aside_and_a_missing_one_is_named()
    {
        var (first, steps) = (GlobalTicker.Instance, GlobalTicker.FixedFrameCount);
        var second = new SceneObject("Second").Add<GlobalTicker>();
        game.RunFrames(1);
        // The count rises by one and not two, so the second ticker did not step as well.
        Assert.Equal((first, false, steps + 1), (GlobalTicker.Instance, second.Exists(), GlobalTicker.FixedFrameCount));

        first.SceneObject.RemoveNow();
        Assert.Equal("There is no GlobalTicker!", Assert.Throws<InvalidOperationException>(() => GlobalTicker.Ticker).Message);
    }

    public void Dispose() => game.Dispose();

    public sealed class Actor : BaseBehaviour
    {
        public TickerPriority Priority = TickerPriority.Cannon;
        public bool Fails;

        public override TickerPriority InitPriority => Priority;

        public int Ticks { get; private set; }

        public override void Init()
        {
            base.Init();
            // The throw happens while the argument is worked out, so a failing actor never gets to
            // add its tick.
            LocalTickerAdd(TickerPriority.Cannon, Fails ? throw new InvalidOperationException() : () => Ticks++);
        }

        public override void CheckpointReset()
        {
            base.CheckpointReset();
            Log.Info($"reset {SceneObject.Name}");
        }
    }
}
