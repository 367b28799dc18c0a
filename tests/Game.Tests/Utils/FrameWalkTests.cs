using Bulwark.Engine;
using Bulwark.TestKit;
using Cobalt7.HyperCasualTemplate;
using R3;

namespace Bulwark.Game.Tests.Utils;

public sealed class FrameWalkTests
{
    [Fact]
    public void Items_walked_in_groups_step_in_the_frames_and_the_order_that_streams_of_their_own_would()
    {
        var byStreams = Play((game, step) => item => EngineStreams.EveryFrame().Subscribe(_ => step(item)));
        var byWalk = Play((game, step) =>
        {
            var walk = new FrameWalk<string>(game.Engine, step);
            return walk.Join;
        });

        Assert.Equal(byStreams, byWalk);
        Assert.Contains("e", byWalk);
    }

    /// <summary>
    /// The log of a few frames in which items join, leave and fail around other streams, one of which has an item
    /// join while the streams run.
    /// </summary>
    private static List<string> Play(Func<TestEngine, Action<string>, Func<string, IDisposable>> start)
    {
        using var game = TestEngine.Start();
        var log = new List<string>();
        var failed = false;
        var join = start(game, item =>
        {
            log.Add(item);
            if (item == "boom" && !failed)
            {
                failed = true;
                throw new InvalidOperationException("a step broke");
            }
        });

        // The items join between frames, as at a level's load. The probe is the reactive library's own frame stream,
        // whose place in the engine's list is taken by a work item rather than an observer.
        game.Step();
        var a = join("a");
        var b = join("b");
        using var probe = Observable.EveryUpdate().Subscribe(_ => log.Add("probe"));
        var c = join("c");
        var boom = join("boom");
        IDisposable? e = null;
        using var joiner = EngineStreams.EveryFrame().Subscribe(_ => e ??= join("e"));
        var f = join("f");
        log.Add("| 1");
        game.Step();
        b.Dispose();
        var d = join("d");
        log.Add("| 2");
        game.Step();
        a.Dispose();
        c.Dispose();
        log.Add("| 3");
        game.Step(2);
        foreach (var left in new[] { boom, d, e!, f })
        {
            left.Dispose();
        }

        log.Add("| 4");
        game.Step();

        // A crowd most of which leaves, then one more of it once the walk has closed up the places left behind.
        var crowd = Enumerable.Range(0, 10).Select(i => join("g" + i)).ToList();
        game.Step();
        foreach (var i in new[] { 0, 1, 2, 4, 5, 6 })
        {
            crowd[i].Dispose();
        }

        log.Add("| 5");
        game.Step();
        crowd[7].Dispose();
        log.Add("| 6");
        game.Step();
        Assert.Contains(game.Lines, line => line.Level == LogLevel.Exception && line.Message.Contains("a step broke"));
        return log;
    }
}
