/*
 * Checks the full-screen fades that the kit runs on the cover of the static canvas. A test
 * executes DoFadeIn or DoFadeOut on the contract with a duration and an action to run at the end,
 * steps the frames, then reads the cover's alpha and whether it blocks the pointer.
 */
using UIKit;

namespace Bulwark.UiKit.Tests;

public sealed class FadeTests
{
    [Fact]
    public void A_fade_out_over_a_running_fade_in_starts_where_it_stands_and_drops_the_first_action()
    {
        using var kit = KitGame.Start();
        var cover = StaticCanvas.Instance!.FadeCanvasGroup!;
        var done = new List<string>();
        // Game time stands still, so the fades below can only move on unscaled time.
        kit.Game.Engine.Time.TimeScale = 0f;

        kit.Contract.DoFadeIn.Execute((1f, () => done.Add("in")));
        kit.StepSeconds(0.5);
        var halfway = cover.Alpha;
        Assert.InRange(halfway, 0.2f, 0.95f);

        kit.Contract.DoFadeOut.Execute((0.5f, () => done.Add("out")));
        kit.Step();
        // One frame after the fade out starts, alpha is just under the halfway value: it neither
        // jumped to 1 first nor dropped straight to 0.
        Assert.True(cover.Alpha < halfway && cover.Alpha > 0f);
        kit.UntilFadeEnds();

        Assert.Equal(0f, cover.Alpha);
        Assert.Equal(["out"], done);
        Assert.False(cover.BlocksRaycasts);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fade_in_blocks_the_pointer_only_when_asked_and_a_fade_out_always_frees_it(bool blocking)
    {
        using var kit = KitGame.Start();
        var cover = StaticCanvas.Instance!.FadeCanvasGroup!;
        kit.Contract.IsFadeEffectBlocking.Value = blocking;
        var done = 0;

        kit.Contract.DoFadeIn.Execute((0f, () => done++));
        kit.Step();
        Assert.Equal(1f, cover.Alpha);
        Assert.Equal(blocking, cover.BlocksRaycasts);
        // The cover has to be the last child of its parent, so that it is drawn over its siblings.
        Assert.Equal(cover.Transform.Parent!.ChildCount - 1, cover.Transform.GetSiblingIndex());

        kit.Contract.DoFadeOut.Execute((0.2f, () => done++));
        kit.UntilFadeEnds();
        Assert.False(cover.BlocksRaycasts);
        Assert.Equal(2, done);
    }

    [Fact]
    public void Without_a_cover_a_fade_logs_and_never_runs_its_action()
    {
        using var kit = KitGame.Start();
        StaticCanvas.Instance!.FadeCanvasGroup = null;
        var ran = false;

        kit.Contract.DoFadeIn.Execute((0f, () => ran = true));
        kit.Step(2);

        Assert.False(ran);
        Assert.Contains("No fade canvas group attached", kit.Game.Messages(Bulwark.Engine.LogLevel.Error));
    }
}
