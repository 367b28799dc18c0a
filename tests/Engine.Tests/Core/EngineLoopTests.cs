using Bulwark.Engine;
using Bulwark.TestKit;

namespace Bulwark.Engine.Tests.Core;

public sealed class EngineLoopTests
{
    [Fact]
    public void A_step_added_by_a_step_of_the_same_phase_runs_from_the_next_frame_and_nothing_runs_twice()
    {
        using var game = TestEngine.Start();
        var runs = new List<string>();
        var added = false;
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

        game.Host.AdvanceRealTime(stall - game.Host.FrameSeconds);
        game.Step();

        Assert.Equal(counted, time.UnscaledDeltaTime, 5);
        Assert.Equal(counted, time.DeltaTime, 5);
        Assert.Equal(counted, time.UnscaledTimeAsDouble - unscaledBefore, 5);
        Assert.Equal(counted, time.TimeAsDouble - scaledBefore, 5);
        Assert.InRange(physicsSteps, (int)(counted / 0.02), (int)(counted / 0.02) + 1);
    }
}
