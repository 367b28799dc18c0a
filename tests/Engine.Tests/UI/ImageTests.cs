/*
 * Steps a real engine and reads back what an Image puts in the draw list: filled area, nine-slice
 * geometry, and the density at which a painted sprite lands in the picture atlas. Each test starts
 * its own engine, builds a canvas with an image on it, and calls Step before reading UiQuads,
 * because the quads and the sprite's place in the atlas come from drawing. PaintDisc is the
 * painter the sprites share, and Area turns a quad's corners into a number that can be compared
 * with the fill amount.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;
using SkiaSharp;

namespace Bulwark.Engine.Tests.UI;

public sealed class ImageTests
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
            // The quads' areas are added up, so an overlap counts twice and a gap lowers the sum.
            // For 0.625 the total must be 56250 of 90000.
            area += Area(quad.P0, quad.P1, quad.P2, quad.P3);
        }

        Assert.Equal(amount, area / (300 * 300), 3);
        // The area alone would not show a quad of the right size lying outside the image, so
        // corners are checked against the rectangle too.
        Assert.All(game.Engine.DrawList.UiQuads.ToArray(), q => Assert.True(rect.WorldRect.Contains(q.P2) && rect.WorldRect.Contains(q.P3)));
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_and_stretches_its_middle()
    {
        using var game = TestEngine.Start();
        var canvas = Canvas.Create("Canvas");
        var rect = RectTransform.Create("Panel", canvas.Transform);
        rect.SizeDelta = new Vector2(400, 200);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.Paint("rounded", 120, 120, PaintDisc, SpriteBorder.All(40));
        image.Type = ImageType.Sliced;

        game.Step();

        var quads = game.Engine.DrawList.UiQuads;
        Assert.Equal(9, quads.Length);
        Assert.Equal(new Vector2(40, 40), quads[0].P2 - quads[0].P0);
        // Index 4 is the middle of the three by three quads. It takes what the 40 unit borders
        // leave: 320 x 120.
        Assert.Equal(new Vector2(400 - 80, 200 - 80), quads[4].P2 - quads[4].P0);
        var sprite = image.Sprite;
        // The corner shows 40 of the sprite's 120 units, so it spans a third of the sprite's UV
        // width, however wide the atlas page is.
        Assert.Equal(40 / sprite.Width * sprite.Uv.Width, quads[0].Uv1.X - quads[0].Uv0.X, 4);
    }

    [Fact]
    public void A_picture_is_painted_when_first_drawn_and_again_sharper_for_a_bigger_window()
    {
        using var game = TestEngine.Start();
        var atlas = PictureAtlas.Of(game.Engine);
        var sprite = Sprite.Paint("disc", 100, 100, PaintDisc);
        Assert.Same(sprite, Sprite.Paint("disc", 100, 100, PaintDisc));
        // Making the sprite paints nothing; the first page appears with the step that draws it.
        Assert.Equal(0, atlas.PageCount);

        var canvas = Canvas.Create("Canvas");
        RectTransform.Create("Disc", canvas.Transform).SceneObject.AddComponent<Image>().Sprite = sprite;
        game.Step();
        var texture = sprite.Texture;
        var pixelsAcross = sprite.Uv.Width * texture.Width;
        var version = texture.Version;
        Assert.Equal(1, atlas.PageCount);
        game.Step(5);
        // Five more frames at the same scale must not repaint the picture, which would raise the
        // texture's version.
        Assert.Equal(version, texture.Version);

        UiSystem.Of(game.Engine).RenderScale = 2;
        game.Step();
        // Texture and Uv are read from the sprite again, since a repaint may give it another
        // place.
        Assert.Equal(2 * pixelsAcross, sprite.Uv.Width * sprite.Texture.Width, 1);
        // The quad must carry the UVs of the new painting in the same frame, not those from before
        // the scale changed.
        Assert.Equal(sprite.Uv.Min, game.Engine.DrawList.UiQuads[0].Uv3);
    }

    [Fact]
    public void A_picture_is_painted_at_the_density_of_its_canvas_reference_width()
    {
        using var game = TestEngine.Start();
        var canvas = Canvas.Create("Canvas");
        // Half the screen's width as reference makes one canvas unit two pixels, so the 100 unit
        // disc is painted 200 pixels across.
        canvas.GetComponent<CanvasScaler>()!.ReferenceWidth = game.Engine.Screen.Width / 2f;
        var sprite = Sprite.Paint("disc", 100, 100, PaintDisc);
        RectTransform.Create("Disc", canvas.Transform).SceneObject.AddComponent<Image>().Sprite = sprite;

        game.Step();

        Assert.Equal(2f, PictureAtlas.Of(game.Engine).PaintScale, 4);
        Assert.Equal(200f, sprite.Uv.Width * sprite.Texture.Width, 1);
    }

    private static void PaintDisc(SKCanvas canvas)
    {
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawCircle(50, 50, 50, paint);
    }

    /// <summary>
    /// This is the shoelace formula, so the corners must come in order around the edge. Abs makes
    /// either winding count as positive, and a quad with two equal corners gives the area of its
    /// triangle.
    /// </summary>
    private static float Area(Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        MathF.Abs((a.X * b.Y) - (b.X * a.Y) + (b.X * c.Y) - (c.X * b.Y) + (c.X * d.Y) - (d.X * c.Y) + (d.X * a.Y) - (a.X * d.Y)) / 2f;
}
