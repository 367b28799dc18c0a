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
}
