using System.Numerics;
using Bulwark.TestKit;

// Not named after the folder: that would hide the Tweens facade.
namespace Bulwark.Engine.Tests.Tweening;

public sealed class TweenTimingTests
{
    private const int Frames = 60;

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void Scaled_tweens_follow_the_time_scale_and_unscaled_ones_run_on_real_time(float timeScale)
    {
        using var game = TestEngine.Start();
        game.Engine.Time.TimeScale = timeScale;
        var scaled = new SceneObject("scaled").Transform;
        var unscaled = new SceneObject("unscaled").Transform;
        scaled.MoveLocalXTo(1f, 1f).SetEase(Ease.Linear);
        unscaled.MoveLocalXTo(1f, 1f).SetEase(Ease.Linear).SetUpdate(ignoreTimeScale: true);
        var calls = (Scaled: 0, Unscaled: 0);
        Tweens.DelayedCall(0.6f, () => calls.Scaled++);
        Tweens.DelayedCall(0.5f, () => calls.Unscaled++, ignoreTimeScale: true);

        game.Step(Frames / 2);
        Assert.Equal(0.5f * timeScale, scaled.LocalPosition.X, 0.01f);
        Assert.Equal(0.5f, unscaled.LocalPosition.X, 0.01f);
        Assert.Equal(0, calls.Scaled);

        game.Step(Frames / 2);
        Assert.Equal(timeScale, scaled.LocalPosition.X, 0.01f);
        Assert.Equal(1f, unscaled.LocalPosition.X);
        Assert.Equal((0, 1), calls);
    }

    [Fact]
    public void Pause_play_complete_restart_and_rewind_act_on_a_kept_tween()
    {
        using var game = TestEngine.Start();
        var box = new SceneObject("box").Transform;
        var completions = 0;
        var tween = box.MoveLocalXTo(1f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).SetAutoKill(false).OnComplete(() => completions++);

        game.Step(Frames);
        Assert.Equal(0.5f, box.LocalPosition.X, 0.01f);
        tween.Pause();
        game.Step(Frames / 4);
        Assert.Equal(0.5f, box.LocalPosition.X, 0.01f);
        tween.Play();
        game.Step(Frames / 4);
        Assert.Equal(0.75f, box.LocalPosition.X, 0.01f);

        tween.Complete();
        Assert.Equal((1f, 1, true, false), (box.LocalPosition.X, completions, tween.IsActive, tween.IsPlaying));

        tween.Restart();
        Assert.Equal(0f, box.LocalPosition.X);
        game.Step(Frames / 4);
        Assert.Equal(0f, box.LocalPosition.X);
        game.Step(Frames / 2);
        Assert.Equal(0.25f, box.LocalPosition.X, 0.01f);

        tween.Rewind();
        game.Step(Frames);
        Assert.Equal((0f, false), (box.LocalPosition.X, tween.IsPlaying));
        tween.Kill(complete: true);
        Assert.Equal((1f, 2, false), (box.LocalPosition.X, completions, tween.IsActive));
    }

    [Fact]
    public void A_counter_reports_each_whole_value_once_from_first_to_last()
    {
        using var game = TestEngine.Start();
        var shown = new List<int>();
        Tweens.Counter(3, 9, 0.5f, shown.Add).SetEase(Ease.Linear);

        game.Step(Frames);
        Assert.Equal([3, 4, 5, 6, 7, 8, 9], shown);
    }

    [Fact]
    public void Endless_incremental_rotation_keeps_turning_the_same_way()
    {
        using var game = TestEngine.Start();
        var wheel = new SceneObject("wheel").Transform;
        wheel.RotateLocalTo(new(0f, 0f, 90f), 0.25f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);

        for (var frame = 10; frame <= 2 * Frames; frame += 10)
        {
            game.Step(10);
            var expected = MathUtil.FromEulerDegrees(0f, 0f, 90f * frame / Frames / 0.25f);
            Assert.True(MathF.Abs(Quaternion.Dot(expected, wheel.LocalRotation)) > 0.9999f, $"frame {frame}: {wheel.LocalEulerAngles}");
        }
    }
}
