/*
 * Verifies that a settled interface allocates nothing per frame, even while one label's colour
 * keeps changing. The scene combines a sliced panel, a shadow, a layout column, buttons, outlined
 * texts and a gradient, so that many drawing paths run inside the measured frames. Ten steps warm
 * it up, then sixty are counted.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;
using SkiaSharp;

namespace Bulwark.Engine.Tests.UI;

[Collection(AllocationCountingCollection.Name)]
public sealed class UiAllocationTests
{
    [Fact]
    public void A_steady_interface_frame_allocates_nothing_even_while_a_label_changes_colour()
    {
        using var game = TestEngine.Start();
        var canvas = Canvas.Create("Canvas");
        var panel = RectTransform.Create("Panel", canvas.Transform);
        panel.SizeDelta = new Vector2(900, 1400);
        var image = panel.SceneObject.AddComponent<Image>();
        // The 40 border exceeds the corner radius of 30, so the rounded corners lie wholly in the
        // corner slices and only the straight middle, 120 - 80 = 40, is stretched.
        image.Sprite = Sprite.Paint("panel", 120, 120, c => c.DrawRoundRect(0, 0, 120, 120, 30, 30, new SKPaint { Color = SKColors.White, IsAntialias = true }), SpriteBorder.All(40));
        image.Type = ImageType.Sliced;
        panel.SceneObject.AddComponent<Shadow>();
        var column = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = RectPadding.All(40);
        column.Spacing = 20;
        column.ChildForceExpandWidth = true;
        var labels = new List<Text>();
        for (var i = 0; i < 6; i++)
        {
            var row = RectTransform.Create($"Row{i}", panel);
            row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 140;
            row.SceneObject.AddComponent<Image>().Color = Color.Gray;
            row.SceneObject.AddComponent<Button>();
            var label = RectTransform.Create("Label", row);
            label.Stretch();
            var text = label.SceneObject.AddComponent<Text>();
            text.Value = $"Upgrade {i}";
            text.OutlineWidth = 4;
            labels.Add(text);
        }

        labels[0].SceneObject.AddComponent<Gradient>();
        game.Step(10);
        // Taken before measuring, to show afterwards that the panel was really drawn and that
        // recolouring neither added nor dropped quads.
        var quads = game.Engine.DrawList.UiQuadCount;
        var allocated = ThreadAllocations.During(() =>
        {
            for (var frame = 0; frame < 60; frame++)
            {
                // Alternating two colours makes each measured frame a real change, not a repeated
                // assignment of the same value.
                labels[1].Color = frame % 2 == 0 ? Color.White : Color.Yellow;
                game.Step();
            }
        });

        Assert.True(quads > 60, "the frame draws the whole panel");
        Assert.Equal(quads, game.Engine.DrawList.UiQuadCount);
        Assert.Equal(0, allocated);
    }
}
