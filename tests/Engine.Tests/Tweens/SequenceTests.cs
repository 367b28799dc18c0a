/*
 * Checks how a sequence lays its tweens, pauses and callbacks on one time line and plays that line
 * in loops, eased, paused or killed. Building the chain fixes the order and the length; stepping
 * the engine then moves the targets. The expected positions are worked out from the elapsed
 * frames, so a change to a duration or a step count means working out the numbers after it again.
 */
using Bulwark.TestKit;

// Not named after the folder: that would hide the Tweens facade.
namespace Bulwark.Engine.Tests.Tweening;

public sealed class SequenceTests
{
    /// <summary>
    /// Frames in one second of engine time.
    /// </summary>
    private const int Frames = 60;

    /// <summary>
    /// One second of time line, x from 0 to 1 then to 3, with a callback half-way, played three times and
    /// killed a quarter into the second loop. Columns: x at the kill; x at the end; mid-way callbacks in all.
    /// </summary>
    public static TheoryData<LoopType, float, float, int> Loops => new()
    {
        { LoopType.Restart, 0.5f, 3f, 3 },
        { LoopType.Yoyo, 2f, 3f, 2 },
        { LoopType.Incremental, 3.5f, 9f, 3 },
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_looping_sequence_killed_mid_way_stays_where_it_is_or_jumps_to_its_end(LoopType loopType, float atKill, float atEnd, int midwayCallbacks)
    {
        // Both ways of killing start from the same state, each in a fresh engine.
        foreach (var complete in new[] { false, true })
        {
            using var game = TestEngine.Start();
            var box = new SceneObject("box").Transform;
            var record = new Record();
            var sequence = Tweens.Sequence()
                .Append(box.MoveLocalXTo(1f, 0.5f).SetEase(Ease.Linear))
                .Append(box.MoveLocalXTo(3f, 0.5f).SetEase(Ease.Linear))
                .InsertCallback(0.5f, () => record.Midway++)
                .SetLoops(3, loopType)
                .OnStepComplete(() => record.Steps++)
                .OnComplete(() => record.Completions++)
                .OnKill(() => record.Kills++);

            // 75 frames, 1.25 seconds: the first loop is done and the second is a quarter in.
            game.Step(Frames + (Frames / 4));
            // Restart is halfway through the first move, at 0.5. Yoyo runs back from the end, so
            // it stands at 0.75 of the line, halfway between 1 and 3. Incremental adds the 3
            // gained in the first loop to 0.5.
            Assert.Equal(atKill, box.LocalPosition.X, 0.01f);
            Assert.Equal(1, record.Steps);
            Assert.True(sequence.IsPlaying);

            sequence.Kill(complete);
            var expectedX = complete ? atEnd : atKill;
            Assert.Equal(expectedX, box.LocalPosition.X, 0.01f);
            // Completing plays out what is left, so all three steps and their callbacks are
            // counted; a plain kill leaves the counts as they were. Yoyo has one mid-way callback
            // fewer because its backward loop doesn't fire it. The kill callback comes once either
            // way.
            Assert.Equal((complete ? 3 : 1, complete ? 1 : 0, complete ? midwayCallbacks : 1, 1), (record.Steps, record.Completions, record.Midway, record.Kills));
            Assert.False(sequence.IsActive);

            // Another second must change nothing, which shows that the children were stopped along
            // with the sequence.
            game.Step(Frames);
            Assert.Equal(expectedX, box.LocalPosition.X, 0.01f);
            Assert.Equal(0, Tweens.ActiveCount);
        }
    }

    [Fact]
    public void Children_start_from_where_the_previous_one_left_and_joined_ones_run_together()
    {
        using var game = TestEngine.Start();
        var box = new SceneObject("box").Transform;
        var sequence = Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(box.MoveLocalXTo(2f, 0.5f).SetEase(Ease.Linear))
            .Join(box.ScaleTo(3f, 0.5f).SetEase(Ease.Linear))
            .Append(box.MoveLocalXTo(4f, 0.5f).SetEase(Ease.Linear))
            .PrependInterval(0.5f);
        // Four stretches of half a second: two pauses and two moves. The joined scale shares the
        // first move's stretch and adds no length, and the prepended pause shifts all the others.
        Assert.Equal(2f, sequence.Duration, 0.001f);

        // One second covers just the two pauses, so both values are still exactly where they
        // began.
        game.Step(Frames);
        Assert.Equal((0f, 1f), (box.LocalPosition.X, box.LocalScale.X));
        // At 1.25 seconds the first move and the scale are both halfway: 0 to 2 gives 1, and 1 to
        // 3 gives 2.
        game.Step(Frames / 4);
        Assert.Equal((1f, 2f), (box.LocalPosition.X, box.LocalScale.X), Near);
        // At 1.75 seconds the second move is halfway from 2 to 4. Had it taken its start when the
        // chain was built, it would run from 0 and stand at 2.
        game.Step(Frames / 2);
        Assert.Equal((3f, 3f), (box.LocalPosition.X, box.LocalScale.X), Near);
        game.Step(Frames / 4);
        Assert.Equal(4f, box.LocalPosition.X);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void An_endless_restarting_sequence_waits_its_inner_pause_every_loop()
    {
        using var game = TestEngine.Start();
        var shine = new SceneObject("shine").Transform;
        var sequence = Tweens.Sequence()
            .Append(shine.MoveLocalXTo(500f, 1f).SetEase(Ease.Linear))
            .PrependInterval(1f)
            .SetLoops(-1);

        // A loop is one second of pause and one of movement, so 1.5 seconds is halfway through the
        // move.
        game.Step(Frames * 3 / 2);
        Assert.Equal(250f, shine.LocalPosition.X, 1f);
        // At 2.5 seconds the second loop is in its pause, with x back at the start.
        game.Step(Frames);
        Assert.Equal(0f, shine.LocalPosition.X, 1f);
        game.Step(Frames);
        Assert.Equal(250f, shine.LocalPosition.X, 1f);

        // A paused sequence holds its place and stays active, though it no longer counts as
        // playing.
        sequence.Pause();
        game.Step(Frames);
        Assert.Equal(250f, shine.LocalPosition.X, 1f);
        Assert.True(sequence.IsActive);
        Assert.False(sequence.IsPlaying);
    }

    [Fact]
    public void A_sequence_eased_as_a_whole_swings_back_and_forth_in_the_late_step()
    {
        using var game = TestEngine.Start();
        var pointer = new SceneObject("pointer").Transform;
        var updates = 0;
        Tweens.Sequence()
            .Append(pointer.MoveLocalXTo(1f, 0.5f).SetEase(Ease.Linear))
            .Append(pointer.MoveLocalXTo(2f, 0.5f).SetEase(Ease.Linear))
            .SetEase(Ease.InQuad)
            .SetLoops(-1, LoopType.Yoyo)
            .SetUpdate(TweenUpdate.LateFrame)
            .OnUpdate(() => updates++);

        // Half of the first second is a quarter of the line; a quarter into the way back is at 0.75 squared.
        game.Step(Frames / 2);
        Assert.Equal(0.5f, pointer.LocalPosition.X, 0.01f);
        // 75 frames in all. Both moves cover x at the same speed, so x is twice the eased share of
        // the line: 2 × 0.75² = 1.125.
        game.Step(Frames * 3 / 4);
        Assert.Equal(2f * 0.5625f, pointer.LocalPosition.X, 0.01f);
        // One update for each frame stepped, on the way back as well.
        Assert.Equal(Frames * 5 / 4, updates);
    }

    /// <summary>
    /// Compares pairs with a margin of 0.02, for positions that fall in the middle of a move. It
    /// has no hash function, so it serves for equality checks only.
    /// </summary>
    private static readonly IEqualityComparer<(float, float)> Near =
        EqualityComparer<(float, float)>.Create((a, b) => MathF.Abs(a.Item1 - b.Item1) < 0.02f && MathF.Abs(a.Item2 - b.Item2) < 0.02f);

    private sealed class Record
    {
        public int Steps;
        public int Completions;
        public int Midway;
        public int Kills;
    }
}
