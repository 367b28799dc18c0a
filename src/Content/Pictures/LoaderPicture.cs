/*
 * Composes one portrait scene from back to front on a canvas the caller supplies. Paint sets the
 * order, and each layer covers part of the one before, so moving a call changes what hides what.
 * Positions are fractions of the width and height, while radii, stroke widths and type sizes
 * mostly follow the width alone, so round shapes stay round at any aspect ratio. No state is kept
 * between calls: each step creates and disposes its own paints, and only the canvas and the
 * typeface are passed through. Cloud and Block are the reusable shapes, and Lighter supplies the
 * upper tone of a block's face.
 */
using SkiaSharp;

namespace Bulwark.Content;

/// <summary>
/// The picture behind the loading screen: a bright morning over the battlefield, the road running to the
/// hills, a chunky tower guarding it, and the game's name on a ribbon.
/// </summary>
public static class LoaderPicture
{
    /// <summary>Paints the picture to fill a canvas of the given size (portrait).</summary>
    public static void Paint(SKCanvas canvas, int width, int height, SKTypeface titleFace)
    {
        var w = (float)width;
        var h = (float)height;
        PaintSky(canvas, w, h);
        PaintHills(canvas, w, h);
        PaintField(canvas, w, h);
        PaintRoad(canvas, w, h);
        PaintAttackers(canvas, w, h);
        // The tower gets a centre, a ground line and one size that every part scales from. On a
        // 1000 by 2000 canvas that is x 500, ground at 1520 and size 360, which puts the barrel
        // tops near y 1167, below the attackers.
        PaintTower(canvas, w * 0.5f, h * 0.76f, w * 0.36f, titleFace);
        PaintTitle(canvas, w, h, titleFace);
    }

    private static void PaintSky(SKCanvas canvas, float w, float h)
    {
        // The gradient ends halfway down and Clamp holds its pale end colour below that. The
        // opaque rectangle still covers the full canvas, so whatever was there before is painted
        // over.
        using var sky = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h * 0.5f), [new SKColor(0x4F, 0xA8, 0xF0), new SKColor(0xBF, 0xE6, 0xFF)], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0, 0, w, h, sky);
        // The outer stop is the same cream at zero alpha, so the glow fades out without shifting
        // hue. The gradient radius equals the circle's, which leaves no visible rim.
        using var sun = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(w * 0.78f, h * 0.13f), w * 0.22f, [new SKColor(0xFF, 0xF6, 0xD0), new SKColor(0xFF, 0xF6, 0xD0, 0)], SKShaderTileMode.Clamp) };
        canvas.DrawCircle(w * 0.78f, h * 0.13f, w * 0.22f, sun);
        using var disc = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xF9, 0xE3) };
        canvas.DrawCircle(w * 0.78f, h * 0.13f, w * 0.07f, disc);
        using var cloud = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 220) };
        Cloud(canvas, w * 0.22f, h * 0.09f, w * 0.12f, cloud);
        Cloud(canvas, w * 0.62f, h * 0.24f, w * 0.09f, cloud);
    }

    /// <summary>
    /// All offsets are multiples of r, so a cloud keeps its shape at any size. The paint belongs to
    /// the caller, which reuses it for both clouds.
    /// </summary>
    private static void Cloud(SKCanvas canvas, float x, float y, float r, SKPaint paint)
    {
        canvas.DrawCircle(x, y, r, paint);
        canvas.DrawCircle(x + (r * 1.1f), y + (r * 0.25f), r * 0.8f, paint);
        canvas.DrawCircle(x - (r * 1.05f), y + (r * 0.3f), r * 0.7f, paint);
        // The slab fills the gaps under the three puffs and gives a flat base: it ends at y + r,
        // exactly where the middle puff ends, and reaches x + 1.9r, the edge of the right one.
        canvas.DrawRoundRect(x - (r * 1.7f), y + (r * 0.2f), r * 3.6f, r * 0.8f, r * 0.4f, r * 0.4f, paint);
    }

    private static void PaintHills(SKCanvas canvas, float w, float h)
    {
        var horizon = h * 0.42f;
        using var far = new SKPaint { IsAntialias = true, Color = new SKColor(0x86, 0xC9, 0x8A) };
        var farPath = new SKPathBuilder();
        farPath.MoveTo(0, horizon);
        farPath.CubicTo(w * 0.2f, horizon - (h * 0.07f), w * 0.35f, horizon - (h * 0.02f), w * 0.5f, horizon - (h * 0.05f));
        // The first control point continues the line on which the previous curve arrived (a rise
        // of 0.03h over 0.15w, then 0.04h over 0.2w), so the ridges join without a kink. Changing
        // one side means changing the other.
        farPath.CubicTo(w * 0.7f, horizon - (h * 0.09f), w * 0.85f, horizon - (h * 0.03f), w, horizon - (h * 0.06f));
        // The shape runs to the bottom of the canvas so that no sky shows between the hills and
        // the uneven top of the field painted next.
        farPath.LineTo(w, h);
        farPath.LineTo(0, h);
        farPath.Close();
        using (var built = farPath.Detach())
        {
            canvas.DrawPath(built, far);
        }
    }

    private static void PaintField(SKCanvas canvas, float w, float h)
    {
        var top = h * 0.44f;
        using var field = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, h), [new SKColor(0x6E, 0xC2, 0x4E), new SKColor(0x3E, 0x9A, 0x3A)], SKShaderTileMode.Clamp),
        };
        var path = new SKPathBuilder();
        path.MoveTo(0, top + (h * 0.01f));
        // At mid-width this curve passes at about 0.443h. The road starts at 0.445h, just inside
        // the grass, so the two heights have to move together.
        path.CubicTo(w * 0.3f, top - (h * 0.015f), w * 0.7f, top + (h * 0.02f), w, top);
        path.LineTo(w, h);
        path.LineTo(0, h);
        path.Close();
        using (var built = path.Detach())
        {
            canvas.DrawPath(built, field);
        }

        // Roadside bushes and trees frame the road without crowding it.
        using var bush = new SKPaint { IsAntialias = true, Color = new SKColor(0x2F, 0x86, 0x3A) };
        using var light = new SKPaint { IsAntialias = true, Color = new SKColor(0x55, 0xB0, 0x4A) };
        // Each entry holds x as a fraction of the width, y of the height and the radius of the
        // width again.
        foreach (var (x, y, r) in new[] { (0.12f, 0.52f, 0.05f), (0.86f, 0.5f, 0.045f), (0.06f, 0.7f, 0.08f), (0.93f, 0.74f, 0.085f), (0.2f, 0.6f, 0.035f), (0.8f, 0.6f, 0.04f) })
        {
            canvas.DrawCircle(w * x, h * y, w * r, bush);
            // The highlight is shifted up and left by 0.3 of the radius, towards the upper left,
            // and reaches almost exactly to the bush's rim.
            canvas.DrawCircle(w * (x - (r * 0.3f)), h * y - (w * r * 0.3f), w * r * 0.6f, light);
        }
    }

    private static void PaintRoad(SKCanvas canvas, float w, float h)
    {
        var top = h * 0.445f;
        using var road = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, h), [new SKColor(0xE9, 0xD3, 0x9E), new SKColor(0xD8, 0xB4, 0x74)], SKShaderTileMode.Clamp),
        };
        var path = new SKPathBuilder();
        // The road widens from 0.06w at the far end to 0.72w at the bottom, which gives the
        // perspective. The two edge lines below repeat these corners and must change with them.
        path.MoveTo(w * 0.47f, top);
        path.LineTo(w * 0.53f, top);
        path.LineTo(w * 0.86f, h);
        path.LineTo(w * 0.14f, h);
        path.Close();
        using (var built = path.Detach())
        {
            canvas.DrawPath(built, road);
        }
        using var edge = new SKPaint { IsAntialias = true, Color = new SKColor(0xB8, 0x92, 0x58), Style = SKPaintStyle.Stroke, StrokeWidth = w * 0.008f };
        canvas.DrawLine(w * 0.47f, top, w * 0.14f, h, edge);
        canvas.DrawLine(w * 0.53f, top, w * 0.86f, h, edge);
    }

    /// <summary>Three small figures coming down the road from the hills.</summary>
    private static void PaintAttackers(SKCanvas canvas, float w, float h)
    {
        // Rows run from far to near: y and scale grow together, and a nearer figure is painted
        // over a farther one. The x values keep each on the road; at 0.515h it spans about 0.43w
        // to 0.57w, and the third figure's head starts at 0.443w.
        foreach (var (x, y, scale, body) in new[]
        {
            (0.49f, 0.47f, 0.018f, new SKColor(0x9B, 0x5D, 0xE5)),
            (0.53f, 0.49f, 0.022f, new SKColor(0xE5, 0x4B, 0x4B)),
            (0.47f, 0.515f, 0.027f, new SKColor(0x3F, 0x8C, 0xE8)),
        })
        {
            var r = w * scale;
            var cx = w * x;
            var cy = h * y;
            using var paint = new SKPaint { IsAntialias = true, Color = body };
            canvas.DrawRoundRect(new SKRect(cx - (r * 0.8f), cy - (r * 0.2f), cx + (r * 0.8f), cy + (r * 1.4f)), r * 0.5f, r * 0.5f, paint);
            // The head reaches down to cy + 0.4r while the body starts at cy - 0.2r, so the two
            // overlap and read as one shape.
            canvas.DrawCircle(cx, cy - (r * 0.6f), r, paint);
            using var eye = new SKPaint { IsAntialias = true, Color = SKColors.White };
            using var pupil = new SKPaint { IsAntialias = true, Color = new SKColor(0x20, 0x20, 0x28) };
            foreach (var side in new[] { -0.38f, 0.38f })
            {
                canvas.DrawCircle(cx + (r * side), cy - (r * 0.65f), r * 0.3f, eye);
                // The pupil sits 0.05r lower than the white, so the figure looks down the road.
                canvas.DrawCircle(cx + (r * side), cy - (r * 0.6f), r * 0.15f, pupil);
            }
        }
    }

    /// <summary>
    /// Here baseY is the ground line and heights are subtracted from it. Parts overlap on purpose:
    /// the turret starts 0.06 of size below the top of the base, and the barrels 0.07 below the top
    /// of the turret, so no gap opens between them.
    /// </summary>
    private static void PaintTower(SKCanvas canvas, float cx, float baseY, float size, SKTypeface face)
    {
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 60), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.04f) };
        canvas.DrawOval(cx, baseY + (size * 0.05f), size * 0.55f, size * 0.12f, shadow);

        // Base: a bevelled stone block with a darker lip.
        var baseRect = new SKRect(cx - (size * 0.45f), baseY - (size * 0.32f), cx + (size * 0.45f), baseY);
        Block(canvas, baseRect, size * 0.08f, new SKColor(0x8A, 0x95, 0xA8), new SKColor(0x5E, 0x68, 0x7C));

        // Turret: a rounded drum on the base.
        var turret = new SKRect(cx - (size * 0.3f), baseY - (size * 0.62f), cx + (size * 0.3f), baseY - (size * 0.26f));
        Block(canvas, turret, size * 0.14f, new SKColor(0xF2, 0x6B, 0x4F), new SKColor(0xB8, 0x43, 0x35));

        // Two barrels pointing up the road.
        foreach (var offset in new[] { -0.11f, 0.11f })
        {
            // The barrel is 0.12 of size wide around its offset, so the pair spans -0.17 to -0.05
            // and 0.05 to 0.17, leaving a gap between them.
            var barrel = new SKRect(cx + (size * (offset - 0.06f)), baseY - (size * 0.98f), cx + (size * (offset + 0.06f)), baseY - (size * 0.55f));
            Block(canvas, barrel, size * 0.05f, new SKColor(0x4A, 0x52, 0x63), new SKColor(0x2C, 0x32, 0x40));
            using var muzzle = new SKPaint { IsAntialias = true, Color = new SKColor(0x2C, 0x32, 0x40) };
            canvas.DrawRoundRect(new SKRect(barrel.Left - (size * 0.015f), barrel.Top, barrel.Right + (size * 0.015f), barrel.Top + (size * 0.06f)), size * 0.02f, size * 0.02f, muzzle);
        }

        // The level badge: the number is the most legible thing on a tower.
        using var badge = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xD2, 0x3F) };
        using var ring = new SKPaint { IsAntialias = true, Color = new SKColor(0x7A, 0x4B, 0x00), Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.025f };
        // The centre at 0.16 of size is half the height of the base block, which is 0.32.
        canvas.DrawCircle(cx, baseY - (size * 0.16f), size * 0.11f, badge);
        canvas.DrawCircle(cx, baseY - (size * 0.16f), size * 0.11f, ring);
        using var digitFont = new SKFont(face, size * 0.16f);
        using var digit = new SKPaint { IsAntialias = true, Color = new SKColor(0x5A, 0x36, 0x00) };
        var digitWidth = digitFont.MeasureText("3");
        // DrawText takes the baseline, not the middle, so the digit is lowered by 0.36 of its font
        // size to straddle the badge's centre. Half the measured width centres it sideways.
        canvas.DrawText("3", cx - (digitWidth / 2f), baseY - (size * 0.16f) + (digitFont.Size * 0.36f), SKTextAlign.Left, digitFont, digit);
    }

    /// <summary>
    /// Paints the whole rectangle in the lip colour, then a face 14 percent shorter on top, so the
    /// lip shows only as a strip along the bottom. A block 100 high shows about 14 of lip.
    /// </summary>
    private static void Block(SKCanvas canvas, SKRect rect, float radius, SKColor face, SKColor lip)
    {
        using var lipPaint = new SKPaint { IsAntialias = true, Color = lip };
        canvas.DrawRoundRect(rect, radius, radius, lipPaint);
        var faceRect = new SKRect(rect.Left, rect.Top, rect.Right, rect.Bottom - (rect.Height * 0.14f));
        using var facePaint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, faceRect.Top), new SKPoint(0, faceRect.Bottom), [Lighter(face, 0.25f), face], SKShaderTileMode.Clamp),
        };
        canvas.DrawRoundRect(faceRect, radius, radius, facePaint);
        using var shine = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 70) };
        // The band runs from 0.3 of the radius to 28 percent of the face height, so the radius
        // must stay below about 0.8 of the block's height or the band turns inside out.
        canvas.DrawRoundRect(new SKRect(faceRect.Left + (radius * 0.5f), faceRect.Top + (radius * 0.3f), faceRect.Right - (radius * 0.5f), faceRect.Top + (faceRect.Height * 0.28f)), radius * 0.6f, radius * 0.6f, shine);
    }

    private static void PaintTitle(SKCanvas canvas, float w, float h, SKTypeface face)
    {
        var centreY = h * 0.3f;
        using var ribbon = new SKPaint { IsAntialias = true, Color = new SKColor(0x3B, 0x2A, 0x7A, 235) };
        canvas.DrawRoundRect(new SKRect(w * 0.08f, centreY - (h * 0.055f), w * 0.92f, centreY + (h * 0.045f)), h * 0.02f, h * 0.02f, ribbon);
        // The type size follows the width and is not fitted to the ribbon. The ribbon is 0.84w
        // wide, or 5.25 times the type size, which a longer title or wider typeface has to stay
        // within.
        using var font = new SKFont(face, w * 0.16f);
        using var outline = new SKPaint { IsAntialias = true, Color = new SKColor(0x1C, 0x12, 0x40), Style = SKPaintStyle.Stroke, StrokeWidth = w * 0.02f, StrokeJoin = SKStrokeJoin.Round };
        using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
        const string title = "BULWARK";
        var width = font.MeasureText(title);
        var x = (w - width) / 2f;
        var y = centreY + (font.Size * 0.33f);
        // The stroke straddles the letter edges, so it goes first: the white fill then covers its
        // inner half and leaves an outline 0.01w wide outside.
        canvas.DrawText(title, x, y, SKTextAlign.Left, font, outline);
        canvas.DrawText(title, x, y, SKTextAlign.Left, font, fill);
    }

    /// <summary>
    /// Moves each channel the given share of the way to 255 and keeps alpha. With 0.25, a channel
    /// of 74 becomes 74 + 181 * 0.25 = 119.25, cut to 119. The amount must lie between 0 and 1 for
    /// the results to fit a byte.
    /// </summary>
    private static SKColor Lighter(SKColor color, float amount) => new(
        (byte)(color.Red + ((255 - color.Red) * amount)),
        (byte)(color.Green + ((255 - color.Green) * amount)),
        (byte)(color.Blue + ((255 - color.Blue) * amount)),
        color.Alpha);
}
