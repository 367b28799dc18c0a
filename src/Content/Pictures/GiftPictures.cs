/*
 * Paints a burst of twelve golden wedges around the middle of a square, with a soft round glow on
 * top. The wedges are gathered into one path and filled with a single radial gradient, so they
 * fade together towards the rim.
 */
using Bulwark.Engine;
using SkiaSharp;

namespace Bulwark.Content;

/// <summary>The pictures of the gift popups: the turning rays behind a gift and the big wrapped box.</summary>
public static class GiftPictures
{
    private const float Size = 256f;
    private const int RayCount = 12;

    /// <summary>Soft golden rays fading out from the middle.</summary>
    public static Sprite Rays() => Sprite.Paint("Gift.Rays", Size, Size, static canvas =>
    {
        var center = Size / 2f;
        using var shader = SKShader.CreateRadialGradient(
            new SKPoint(center, center),
            center,
            [new SKColor(0xFF, 0xF0, 0xA0, 0xF0), new SKColor(0xFF, 0xC8, 0x40, 0x90), new SKColor(0xFF, 0xB0, 0x20, 0x00)],
            [0f, 0.55f, 1f],
            SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        var builder = new SKPathBuilder();
        // Half a wedge's angle: 180 / 12 / 2 = 7.5 degrees. A wedge is thus 15 degrees wide and
        // the next begins 30 degrees on, so rays and gaps are equally wide.
        var half = MathF.PI / RayCount / 2f;
        for (var i = 0; i < RayCount; i++)
        {
            var angle = i * 2f * MathF.PI / RayCount;
            builder.MoveTo(center, center);
            builder.LineTo(center + (center * MathF.Cos(angle - half)), center + (center * MathF.Sin(angle - half)));
            builder.LineTo(center + (center * MathF.Cos(angle + half)), center + (center * MathF.Sin(angle + half)));
            builder.Close();
        }

        using var path = builder.Detach();
        // The gradient reaches zero alpha at the radius where the wedges end, which keeps their
        // straight outer edges from showing.
        canvas.DrawPath(path, paint);
        using var glow = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(center, center), center * 0.45f, [new SKColor(0xFF, 0xFF, 0xE0, 0xC0), new SKColor(0xFF, 0xE0, 0x80, 0x00)], SKShaderTileMode.Clamp) };
        canvas.DrawCircle(center, center, center * 0.45f, glow);
    });
}
