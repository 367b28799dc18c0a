/*
 * Runs MResourcesFX.StartFx inside a started game and watches two counters: the icons the pool has
 * spawned and the calls of the completion callback. Stage supplies the canvas to fly on and the
 * pool to count in. One test steps the game through a whole flight, the other steps no frame at
 * all.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;
using Cobalt7.Bulwark;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.Modules.Architecture.Pool;

namespace Bulwark.Scenarios;

/// <summary>The coins and crystals that fly from a reward to their counter.</summary>
public sealed class CollectEffectTests
{
    [Fact]
    public void Ten_icons_burst_out_fly_to_the_counter_and_the_reward_is_credited_once_after_the_last()
    {
        using var game = TestGame.Start(Saves.AtLevel(2));
        var (parent, pool) = Stage(game);
        var completions = 0;

        game.Manager<MResourcesFX>().StartFx(parent, 10, 400f, null, new Vector3(900f, 1700f, 0f), () => completions++);
        game.Step();
        Assert.Equal(10, pool.SpawnedCount);

        // The last icon bursts out for the longest, then travels like every other.
        var core = game.Manager<MConfig>().Core;
        // With ten icons the last has index 9, so its burst takes fxDuration plus nine increases
        // and its flight one more fxDuration. The two checks fall 0.05 s before and after that
        // sum.
        var lastArrival = core.fxDuration + (core.rewardsTimeIncrease * 9) + core.fxDuration;
        game.StepSeconds(lastArrival - 0.05);
        Assert.Equal(0, completions);
        game.StepSeconds(0.1);

        Assert.Equal(1, completions);
        Assert.Equal(0, pool.SpawnedCount);
        // Two further seconds would catch a callback that runs again later.
        game.StepSeconds(2);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_count_of_none_shows_nothing_and_completes_at_once(int count)
    {
        using var game = TestGame.Start(Saves.AtLevel(2));
        var (parent, pool) = Stage(game);
        var completions = 0;

        game.Manager<MResourcesFX>().StartFx(parent, count, 400f, null, Vector3.Zero, () => completions++);

        Assert.Equal(1, completions);
        Assert.Equal(0, pool.SpawnedCount);
    }

    private static (Transform Parent, SpawnPool Pool) Stage(TestGame game)
    {
        var canvas = Canvas.Create("RewardStage");
        var pool = game.Manager<MPool>().WorldPool!;
        return (canvas.Transform, pool);
    }
}
