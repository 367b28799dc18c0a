/*
 * Steps an image with one mesh effect on it, checks the number, place and colour of the quads
 * drawn, then switches the effect off and expects the plain quad back.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;

namespace Bulwark.Engine.Tests.UI;

public sealed class MeshEffectTests
{
    public enum Effect
    {
        Shadow,
        Outline,
        Gradient,
    }

    [Theory]
    [InlineData(Effect.Shadow, 2)]
    [InlineData(Effect.Outline, 5)]
    [InlineData(Effect.Gradient, 1)]
    public void An_effect_alters_the_quads_on_each_rebuild_and_leaves_them_when_switched_off(Effect kind, int quads)
    {
        using var game = TestEngine.Start();
        var canvas = Canvas.Create("Canvas");
        var rect = RectTransform.Create("Panel", canvas.Transform);
        rect.SizeDelta = new Vector2(200, 100);
        var image = rect.SceneObject.AddComponent<Image>();
        MeshEffect effect = kind switch
        {
            Effect.Shadow => rect.SceneObject.AddComponent<Shadow>(),
            Effect.Outline => rect.SceneObject.AddComponent<Outline>(),
            _ => rect.SceneObject.AddComponent<Gradient>(),
        };

        game.Step();
        // ToArray keeps this frame's quads apart from the draw list, which is read again after a
        // later step.
        var drawn = game.Engine.DrawList.UiQuads.ToArray();
        Assert.Equal(quads, drawn.Length);
        // The image's own quad comes last, so a shadow or outline is drawn beneath it.
        var own = drawn[^1];
        Assert.Equal(rect.WorldRect, Rect.FromMinMax(own.P0, own.P2));
        switch (effect)
        {
            case Shadow shadow:
                Assert.Equal(own.P0 + shadow.Distance, drawn[0].P0);
                Assert.Equal(shadow.EffectColor, drawn[0].Color0);
                break;
            case Outline outline:
                // Each of the four copies is shifted by the width along both axes, so it lies
                // width times the square root of 2 away; a width of 2 gives about 2.83.
                Assert.All(drawn[..^1], q => Assert.Equal(outline.Width * MathF.Sqrt(2), Vector2.Distance(q.P0, own.P0), 3));
                break;
            case Gradient gradient:
                Assert.Equal(gradient.Start, own.Color3);
                Assert.Equal(gradient.End, own.Color0);
                break;
        }

        Assert.False(image.IsDirty);
        effect.Enabled = false;
        // Switching the effect off must mark the image for a rebuild, or its old quads would stay.
        Assert.True(image.IsDirty);
        game.Step();
        Assert.Equal(1, game.Engine.DrawList.UiQuadCount);
    }
}
