/*
 * Puts two labels in front of a camera, lays them out as quads and compares their bounds on the
 * screen with the projected anchor and with each other. The engine must step once before the
 * layout is built, since the layout reads the engine's draw list.
 */
using System.Numerics;
using Bulwark.TestKit;

namespace Bulwark.Engine.Desktop.Tests;

public sealed class LabelLayoutTests
{
    [Fact]
    public void A_label_is_laid_out_around_its_projected_anchor_and_shrinks_with_distance()
    {
        using var game = TestEngine.Start(_ =>
        {
            var eye = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            eye.AddComponent<Camera>();
            // The labels lie 10 and 40 units away along the view, so the far one should be about a
            // quarter as tall; the last assertion asks only for less than half.
            eye.Transform.Position = new Vector3(0, 0, -10);
            Label("near", new Vector3(0, 0, 0));
            Label("far", new Vector3(3, 0, 30));
        });
        game.Step();
        var layout = new GlLabelLayout();
        layout.Build(game.Engine.DrawList, FontLibrary.Of(game.Engine), renderScale: 1f, 1080, 1920);

        // Two glyphs each, outline and letters: eight quads.
        Assert.Equal(8, layout.Count);
        var first = Bounds(layout.Quads[..4]);
        var second = Bounds(layout.Quads[4..]);
        // The order of the labels in the layout is not relied on: the taller one is taken as the
        // near one.
        var (near, far) = first.Height > second.Height ? (first, second) : (second, first);
        var anchor = Camera.Main!.WorldToScreenPoint(Vector3.Zero);
        Assert.InRange(near.Center.X, anchor.X - 4, anchor.X + 4);
        Assert.InRange(near.Center.Y, anchor.Y - 30, anchor.Y + 30);
        Assert.True(far.Height < near.Height / 2, $"far {far.Height} near {near.Height}");
    }

    private static void Label(string text, Vector3 position)
    {
        var holder = new SceneObject(text);
        holder.Transform.Position = position;
        var label = holder.AddComponent<TextLabel>();
        // Both texts have two digits, which is what makes the count of eight quads hold.
        label.Text = text == "near" ? "12" : "34";
        label.Size = 1f;
    }

    private static Rect Bounds(ReadOnlySpan<UiQuad> quads)
    {
        // The limits start inside out, so the first quad replaces both.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var quad in quads)
        {
            min = Vector2.Min(min, Vector2.Min(quad.P0, quad.P2));
            max = Vector2.Max(max, Vector2.Max(quad.P0, quad.P2));
        }

        return Rect.FromMinMax(min, max);
    }
}
