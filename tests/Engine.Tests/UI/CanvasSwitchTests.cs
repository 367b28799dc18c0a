/*
 * Checks that switching a nested canvas off and on takes its subtree out of drawing and tapping
 * together, by tapping one point where its button covers another.
 */
using System.Numerics;
using Bulwark.TestKit;

namespace Bulwark.Engine.Tests.UI;

public sealed class CanvasSwitchTests
{
    [Fact]
    public void A_nested_canvas_switched_off_hides_its_subtree_from_the_eye_and_the_pointer()
    {
        using var game = TestEngine.Start();
        var clicks = new List<string>();
        var root = Canvas.Create("Root");
        UiFixture.Button("Behind", root.Transform, new Vector2(300, 300), Vector2.Zero, clicks);
        var dialog = RectTransform.Create("Dialog", root.Transform);
        dialog.Stretch();
        var dialogCanvas = dialog.SceneObject.AddComponent<Canvas>();
        UiFixture.Button("Ok", dialog, new Vector2(300, 300), Vector2.Zero, clicks);
        // Both buttons are centred, so this one point serves for both taps: the first must fall
        // through to the button behind.
        var at = game.PositionOf("Ok");

        dialogCanvas.Enabled = false;
        game.Tap(at);
        Assert.Equal(1, game.Engine.DrawList.UiQuads.Length);

        dialogCanvas.Enabled = true;
        game.Tap(at);
        Assert.Equal(2, game.Engine.DrawList.UiQuads.Length);
        Assert.Equal(["Behind", "Ok"], clicks);
    }
}
