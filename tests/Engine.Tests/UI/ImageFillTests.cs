using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;

namespace Bulwark.Engine.Tests.UI;

public sealed class ImageFillTests
{
    /// <summary>
    /// The drawn area of a filled image, as a share of its rectangle, is its fill amount. A radial sweep's area grows
    /// with its angle only piecewise, so the radial cases stop at whole eighths of a turn (each a diagonal).
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 1, 0.3f)]
    [InlineData(FillMethod.Vertical, 0, 0.75f)]
    [InlineData(FillMethod.Radial90, 2, 0.5f)]
    [InlineData(FillMethod.Radial90, 0, 1f)]
    [InlineData(FillMethod.Radial360, 2, 0.625f)]
    [InlineData(FillMethod.Radial360, 3, 0.125f)]
    [InlineData(FillMethod.Radial360, 0, 1f)]
    public void A_filled_image_covers_its_fill_amount(FillMethod method, int origin, float amount)
    {
        using var game = TestEngine.Start();
        var canvas = Canvas.Create("Canvas");
        var rect = RectTransform.Create("Timer", canvas.Transform);
        rect.SizeDelta = new Vector2(300, 300);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        game.Step();

        var area = 0f;
        foreach (var quad in game.Engine.DrawList.UiQuads)
        {
            area += Area(quad.P0, quad.P1, quad.P2, quad.P3);
        }

        Assert.Equal(amount, area / (300 * 300), 3);
        Assert.All(game.Engine.DrawList.UiQuads.ToArray(), q => Assert.True(rect.WorldRect.Contains(q.P2) && rect.WorldRect.Contains(q.P3)));
    }

    private static float Area(Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        MathF.Abs((a.X * b.Y) - (b.X * a.Y) + (b.X * c.Y) - (c.X * b.Y) + (c.X * d.Y) - (d.X * c.Y) + (d.X * a.Y) - (a.X * d.Y)) / 2f;
}
