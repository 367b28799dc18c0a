/*
 * Checks the order and timing of the engine's loop: which steps run in a frame, in what order, and
 * how much time a frame counts. The tests add small steps through Loop.Add that write to a list or
 * raise a counter, then drive frames with game.Step and compare. Others read the registered steps
 * through Describe, or measure what the thread allocates while the engine idles.
 */
using Bulwark.Engine;
using Bulwark.TestKit;

namespace Bulwark.Engine.Tests.Core;

/// <summary>
/// Xunit does not run the tests of one collection in parallel with each other, which matters to the
/// test here that counts allocations.
/// </summary>
[Collection(AllocationCountingCollection.Name)]
public sealed class EngineLoopTests
{
    [Fact]
    public void Every_facility_of_the_engine_takes_its_order_from_the_list_of_loop_orders()
    {
        using var game = TestEngine.Start();
        var engine = game.Engine;
        // Each facility is asked for before the loop is described, so that steps it registers when
        // it is made are in the list.
        _ = (RoutineScheduler.Of(engine), EngineTimers.Of(engine), DebugLines.Of(engine), KeyValueStoreFile.Of(engine), PhysicsWorld.Of(engine));
        _ = (AnimationWorld.Of(engine), AudioMixer.Of(engine), TweenRunner.Current, InputSystem.Of(engine), RenderWorld.Of(engine));
        _ = (UiSystem.Of(engine), UiEventSystem.Of(engine), FrameStreamWork.Of(engine));
        // GetRawConstantValue works on constants only, and the cast unboxes an int, so a public
        // field of another kind in LoopOrder would make this line throw.
        var listed = typeof(LoopOrder).GetFields().Select(f => (int)f.GetRawConstantValue()!).ToHashSet();

        var steps = engine.Loop.Describe().ToList();
        // Checking every step proves little when few are registered, so a minimum count comes
        // first.
        Assert.True(steps.Count >= 20, $"only {steps.Count} steps were registered");
        Assert.All(steps, step => Assert.True(listed.Contains(step.Order), $"\"{step.Name}\" in {step.Phase} runs at {step.Order}, which is not a loop order"));

        // The orders keep their meaning: the physics step's waits resume after physics, expired lines go before saving.
        Assert.True(LoopOrder.AfterPhysics > LoopOrder.Physics && LoopOrder.DebugLines < LoopOrder.Storage);
    }

    [Fact]
    public void An_idle_engine_and_its_stand_ins_step_through_a_minute_without_allocating()
    {
        // A minute holds every periodic task the stand-ins run (the analytics delivery comes every 15 s).
        using var game = TestEngine.Start();
        // Ten frames run first, so that what the engine allocates once while warming up is not
        // counted.
        game.Step(10);

        Assert.Equal(0, ThreadAllocations.During(() => game.StepSeconds(60)));
    }

    [Fact]
    public void A_step_added_by_a_step_of_the_same_phase_runs_from_the_next_frame_and_nothing_runs_twice()
    {
        using var game = TestEngine.Start();
        var runs = new List<string>();
        var added = false;
        // The new step has order 1 and so belongs before the running step of order 500. Its place
        // in this frame has passed, so it must wait, and its insertion must not shift the running
        // step into a second call. Frame one gives late, frame two gives early, late.
        game.Engine.Loop.Add(LoopPhase.Frame, 500, () =>
        {
            runs.Add("late");
            if (!added)
            {
                added = true;
                game.Engine.Loop.Add(LoopPhase.Frame, 1, () => runs.Add("early"), "early");
            }
        }, "late");
        game.Step();
        Assert.Equal(["late"], runs);
        game.Step();
        Assert.Equal(["late", "early", "late"], runs);
    }

    [Fact]
    public void Steps_run_by_order_then_by_when_they_were_added_and_a_removed_step_runs_no_more()
    {
        using var game = TestEngine.Start();
        var runs = new List<string>();
        var orders = new[] { 7, 2, 7, 5, 2, 9, 1, 5, 7, 3, 2, 8 };
        var removals = orders.Select((order, i) => game.Engine.Loop.Add(LoopPhase.EndOfFrame, 1000 + order, () => runs.Add($"{order}{(char)('a' + i)}"), "step")).ToList();
        // OrderBy is stable and looks at the digit only, so equal orders stay as added: 1g, 2b,
        // 2e, 2k, 3j, 5d, 5h, 7a, 7c, 7i, 8l, 9f.
        var expected = orders.Select((order, i) => $"{order}{(char)('a' + i)}").OrderBy(name => name[0]).ToList();

        game.Step();
        Assert.Equal(expected, runs);

        // Disposing what Loop.Add returned takes the step out; indexes 3 and 5 are the steps named
        // 5d and 9f.
        removals[3].Dispose();
        removals[5].Dispose();
        runs.Clear();
        game.Step();
        Assert.Equal(expected.Where(name => name is not ("5d" or "9f")), runs);
    }

    // A frame after a stall of the main thread counts no more than the largest step, a third of a second, so
    // the world moves on by that much (some 16 physics steps of 0.02 s) rather than by the whole stall.
    [Theory]
    [InlineData(0.25, 0.25)]
    [InlineData(5.0, 1.0 / 3.0)]
    public void A_frame_after_a_stall_counts_at_most_the_largest_step(double stall, double counted)
    {
        using var game = TestEngine.Start();
        var time = game.Engine.Time;
        game.Step();
        var physicsSteps = 0;
        game.Engine.Loop.Add(LoopPhase.FixedStep, 0, () => physicsSteps++, "count");
        var unscaledBefore = time.UnscaledTimeAsDouble;
        var scaledBefore = time.TimeAsDouble;

        // The following Step adds one frame's worth of time itself, so that is taken off here to
        // make the whole gap equal the stall.
        game.Host.AdvanceRealTime(stall - game.Host.FrameSeconds);
        game.Step();

        Assert.Equal(counted, time.UnscaledDeltaTime, 5);
        Assert.Equal(counted, time.DeltaTime, 5);
        Assert.Equal(counted, time.UnscaledTimeAsDouble - unscaledBefore, 5);
        Assert.Equal(counted, time.TimeAsDouble - scaledBefore, 5);
        // Time left over from earlier frames can complete one more step: 0.25 / 0.02 = 12.5 allows
        // 12 or 13, and a third of a second allows 16 or 17.
        Assert.InRange(physicsSteps, (int)(counted / 0.02), (int)(counted / 0.02) + 1);
    }
}
