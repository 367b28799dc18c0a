/*
 * Checks that fade, anchor and fill tweens end exactly on their targets, and that a tween ends
 * when its element is destroyed.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;

namespace Bulwark.Engine.Tests.UI;

public sealed class UiTweensTests
{
    [Fact]
    public void Interface_tweens_reach_their_values_and_stop_with_their_element()
    {
        using var game = TestEngine.Start();
        var canvas = Canvas.Create("Canvas");
        var panel = RectTransform.Create("Panel", canvas.Transform);
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        var image = panel.SceneObject.AddComponent<Image>();
        group.FadeTo(0.25f, 0.5f);
        panel.AnchorTo(new Vector2(100, 40), 0.5f);
        image.FillTo(0.5f, 0.5f);
        // All three must have ended before the exact comparison, since a running tween would still
        // hold a value in between.
        game.StepUntil(() => !Tweens.IsTweening(group) && !Tweens.IsTweening(panel) && !Tweens.IsTweening(image), what: "the three tweens to end");
        Assert.Equal((0.25f, new Vector2(100, 40), 0.5f), (group.Alpha, panel.AnchoredPosition, image.FillAmount));

        image.FadeTo(0f, 1f);
        game.Step(10);
        EngineObject.Destroy(panel.SceneObject);
        // Stepping on after the destroy gives a leftover tween the chance to touch the dead image
        // and log an error.
        game.Step(2);
        Assert.False(Tweens.IsTweening(image));
        Assert.DoesNotContain(game.Lines, l => l.Level >= LogLevel.Error);
    }
}
