/*
 * Checks what becomes of tweens when they end, are killed, or lose their target, and that their
 * pooled cores are reused without mixing up owners. A killed tween goes back to the pool at a
 * later step, not inside Kill, so several tests step once before they create the tweens meant to
 * reuse it. Handles kept from before must then do nothing. The last test relies on the same
 * pooling to run without allocating.
 */
using System.Numerics;
using Bulwark.TestKit;

// Not named after the folder: that would hide the Tweens facade.
namespace Bulwark.Engine.Tests.Tweening;

/// <summary>
/// xUnit doesn't run the tests of one collection in parallel with each other.
/// </summary>
[Collection(AllocationCountingCollection.Name)]
public sealed class TweenLifetimeTests
{
    private const int Frames = 60;

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void A_punch_reaches_its_size_swings_past_rest_only_with_elasticity_and_settles_at_rest(float elasticity)
    {
        using var game = TestEngine.Start();
        var badge = new SceneObject("badge").Transform;
        var rest = new Vector3(2f);
        badge.LocalScale = rest;
        var punch = badge.PunchScale(new Vector3(0.5f), 1f, vibrato: 3, elasticity);

        // Start at the opposite extremes, so that the first frame sets both.
        var (lowest, highest) = (float.MaxValue, float.MinValue);
        // Runs until the punch ends by itself, so the check of the rest size below sees its final
        // state.
        while (punch.IsActive)
        {
            game.Step();
            lowest = MathF.Min(lowest, badge.LocalScale.X);
            highest = MathF.Max(highest, badge.LocalScale.X);
        }

        // The rest size of 2 plus the punch of 0.5.
        Assert.Equal(2.5f, highest, 0.01f);
        // With elasticity the scale must dip clearly below 2; without it, only rounding may take
        // it under.
        Assert.True(elasticity > 0f ? lowest < 1.9f : lowest >= 2f - 1e-5f, $"lowest {lowest}");
        // Compared exactly: small errors left by each punch would add up on an object punched
        // often.
        Assert.Equal(rest, badge.LocalScale);
    }

    [Fact]
    public void Kill_by_target_and_by_id_stops_only_those_and_old_handles_stay_dead_after_reuse()
    {
        using var game = TestEngine.Start();
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        var move = a.MoveLocalXTo(1f, 1f);
        a.ScaleTo(2f, 1f);
        b.MoveLocalXTo(1f, 1f);
        var fired = false;
        Tweens.DelayedCall(0.5f, () => fired = true).SetId("loading");
        Tweens.DelayedCall(0.5f, () => { }).SetId("other");

        // A quarter of a second, so the moves are under way and the delayed calls are still
        // waiting.
        game.Step(Frames / 4);
        var frozen = (a.LocalPosition.X, a.LocalScale.X);
        // The move and the scale of a; the move of b has another target and goes on.
        Assert.Equal(2, Tweens.Kill(a));
        Assert.Equal(1, Tweens.KillById("loading"));
        Assert.False(Tweens.IsTweening(a));
        Assert.True(Tweens.IsTweening(b));

        // The next step pools the killed tweens; the next move reuses one, which the old handle must not reach.
        game.Step();
        var reused = a.MoveLocalXTo(5f, 1f);
        move.Kill();
        move.Pause();
        Assert.False(move.IsActive);
        Assert.True(reused.IsPlaying);
        // Killed before a frame moves it, so a still stands at the frozen values checked below.
        reused.Kill();

        // Long enough for b to finish and for the killed delayed call to have fired, had it
        // survived.
        game.Step(Frames);
        Assert.Equal(frozen, (a.LocalPosition.X, a.LocalScale.X));
        Assert.Equal(1f, b.LocalPosition.X);
        Assert.False(fired);
    }

    [Fact]
    public void A_tween_of_the_late_step_moves_after_others_of_that_step_were_killed_paused_or_moved_to_the_frame_step()
    {
        using var game = TestEngine.Start();
        var first = new SceneObject("first").Transform;
        var second = new SceneObject("second").Transform;
        var third = new SceneObject("third").Transform;
        var killed = first.MoveLocalXTo(1f, 1f).SetUpdate(TweenUpdate.LateFrame);
        // Set to the late step and then to the frame step, so it has to leave the first group
        // cleanly before it is killed.
        var moved = first.ScaleTo(2f, 1f).SetUpdate(TweenUpdate.LateFrame).SetUpdate(TweenUpdate.Frame);
        var paused = third.MoveLocalXTo(1f, 1f).SetEase(Ease.Linear).SetUpdate(TweenUpdate.LateFrame);
        // Stays among the late tweens while others around it are killed and created.
        paused.Pause();
        game.Step(2);
        killed.Kill();
        moved.Kill();

        // The next step gives the killed tweens back to the pool.
        game.Step(2);
        var late = second.MoveLocalXTo(1f, 1f).SetEase(Ease.Linear).SetUpdate(TweenUpdate.LateFrame);
        // Half of a linear one-second move gives 0.5, and the paused tween must not have moved
        // meanwhile.
        game.Step(Frames / 2);
        Assert.Equal(0.5f, second.LocalPosition.X, 0.001f);
        Assert.Equal(0f, third.LocalPosition.X);

        late.Kill();
        paused.Play();
        // A quarter of a second after resuming gives 0.25, so the frames spent paused don't count
        // towards its time.
        game.Step(Frames / 4);
        Assert.Equal(0.25f, third.LocalPosition.X, 0.02f);
    }

    [Fact]
    public void Tweens_of_a_destroyed_object_stop_quietly_also_inside_a_sequence()
    {
        using var game = TestEngine.Start();
        var doomed = new SceneObject("doomed").Transform;
        var survivor = new SceneObject("survivor").Transform;
        var completions = 0;
        doomed.MoveLocalXTo(1f, 1f).OnComplete(() => completions++);
        // Its delay outlasts the test, so it has to notice the loss of its target while it is
        // still waiting.
        var waiting = doomed.ScaleTo(2f, 1f).SetDelay(5f);
        var sequence = Tweens.Sequence()
            .Append(doomed.ScaleTo(3f, 0.5f))
            .Join(survivor.MoveLocalXTo(2f, 0.5f))
            .OnComplete(() => completions += 10);

        game.Step(Frames / 4);
        EngineObject.Destroy(doomed.SceneObject);

        // The object goes at the end of the next frame, and a tween still in its delay stops at the step after.
        game.Step(2);
        Assert.False(waiting.IsActive);
        // The sequence outlives its doomed child and still takes the survivor all the way to 2.
        game.Step(Frames);

        Assert.Equal(2f, survivor.LocalPosition.X);
        Assert.Equal(10, completions);
        Assert.False(sequence.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);
        // Losing a target is an ordinary end for a tween, so nothing may be logged as an error.
        Assert.Empty(game.Messages(LogLevel.Exception));
        Assert.Empty(game.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_sequence_killed_as_it_is_built_gives_each_of_its_tweens_back_to_the_pool_once()
    {
        using var game = TestEngine.Start();
        var boxes = new Transform[4];
        for (var i = 0; i < boxes.Length; i++)
        {
            boxes[i] = new SceneObject($"box {i}").Transform;
        }

        // Killed before its first step, while the sequence has only just taken over its two moves.
        Tweens.Sequence().Append(boxes[0].MoveLocalXTo(9f, 1f)).Append(boxes[1].MoveLocalXTo(9f, 1f)).Kill();
        game.Step();

        // Every move comes from the pool; had a core been put back twice, two of them would share it.
        for (var i = 0; i < boxes.Length; i++)
        {
            // Each box gets a goal of its own, 1 to 4, so two moves sharing a core would leave a
            // box at the wrong place.
            boxes[i].MoveLocalXTo(i + 1f, 0.5f);
        }

        game.Step(Frames);
        Assert.Equal([1f, 2f, 3f, 4f], boxes.Select(box => box.LocalPosition.X));
    }

    [Fact]
    public void A_steady_stream_of_tweens_and_sequences_allocates_nothing_per_frame()
    {
        using var game = TestEngine.Start();
        var boxes = new Transform[8];
        for (var i = 0; i < boxes.Length; i++)
        {
            boxes[i] = new SceneObject($"box {i}").Transform;
        }

        var counted = 0;
        // Both delegates are made once, out here: creating them inside the loop would allocate
        // each frame and spoil the count.
        Action onComplete = () => counted++;
        Action<int> onStep = value => counted += value & 1;
        // Kept outside the local function, so the second run goes on through the boxes and goals
        // where the first stopped.
        var frame = 0;
        void StepWithNewTweens(int frames)
        {
            for (var i = 0; i < frames; i++, frame++)
            {
                var box = boxes[frame % boxes.Length];
                // The goal's x goes through 0 to 6 while the boxes repeat after eight frames, so a
                // box gets a different goal each time round.
                box.MoveLocalTo(new Vector3(frame % 7, 1f, 0f), 0.2f).SetEase(Ease.OutBack).OnComplete(onComplete);
                box.PunchScale(new Vector3(0.2f), 0.3f, 5, 0.5f);
                Tweens.Sequence()
                    .Append(box.RotateLocalTo(new Vector3(0f, 90f, 0f), 0.1f, RotateMode.LocalAxisAdd))
                    .AppendInterval(0.05f)
                    .Join(Tweens.Counter(0, 10, 0.1f, onStep))
                    .AppendCallback(onComplete)
                    .SetLoops(2, LoopType.Yoyo);
                game.Step();
            }
        }

        // A warm-up that isn't counted: the pool and the lists grow to their working size here.
        // The tweens are short, so well before its end old ones finish as fast as new ones start.
        StepWithNewTweens(300);
        var allocated = ThreadAllocations.During(() => StepWithNewTweens(300));

        // Shows that the callbacks really ran, so the zero below doesn't come from tweens that did
        // nothing.
        Assert.True(counted > 0);
        Assert.Equal(0, allocated);
    }
}
