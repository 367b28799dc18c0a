using SkiaSharp;

namespace Bulwark.Content;

/// <summary>
/// The painted faces of the interface: rounded panels, fat buttons with a darker lower lip and a light upper
/// edge, badges, bars and the track of a switch. Each is painted once and nine-sliced to any size.
/// </summary>
public static class PanelPictures
{
    /// <summary>The corner radius shared by panels and buttons.</summary>
    public const float Corner = 44f;

    /// <summary>Paints a panel face: a soft shadowed card of two tones with a fine inner rim.</summary>
    public static void Panel(SKCanvas canvas, float size, SKColor top, SKColor bottom, SKColor rim)
    {
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 70), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f) };
        canvas.DrawRoundRect(4, 10, size - 8, size - 12, Corner, Corner, shadow);
        using var face = new SKPaint { IsAntialias = true, Shader = Vertical(0, size - 8, top, bottom) };
        canvas.DrawRoundRect(2, 2, size - 4, size - 10, Corner, Corner, face);
        using var edge = new SKPaint { IsAntialias = true, Color = rim, Style = SKPaintStyle.Stroke, StrokeWidth = 5 };
        canvas.DrawRoundRect(8, 8, size - 16, size - 22, Corner - 6, Corner - 6, edge);
    }

    /// <summary>Paints a button face: the lower lip in the dark tone, the face above it and a highlight band.</summary>
    public static void Button(SKCanvas canvas, float size, SKColor face, SKColor lip)
    {
        const float lipDepth = 14f;
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 60), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f) };
        canvas.DrawRoundRect(4, 8, size - 8, size - 10, Corner, Corner, shadow);
        using var under = new SKPaint { IsAntialias = true, Color = lip };
        canvas.DrawRoundRect(2, 2, size - 4, size - 6, Corner, Corner, under);
        using var top = new SKPaint { IsAntialias = true, Shader = Vertical(2, size - lipDepth, Lighter(face, 0.18f), face) };
        canvas.DrawRoundRect(2, 2, size - 4, size - 6 - lipDepth, Corner, Corner, top);
        using var shine = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 80) };
        canvas.DrawRoundRect(18, 10, size - 36, (size * 0.26f) - 6, 18, 18, shine);
        using var outline = new SKPaint { IsAntialias = true, Color = Darker(lip, 0.35f), Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
        canvas.DrawRoundRect(2, 2, size - 4, size - 6, Corner, Corner, outline);
    }

    /// <summary>Paints a round badge: a red disc with a white rim, for counts that ask for attention.</summary>
    public static void Badge(SKCanvas canvas, float size)
    {
        var r = size / 2f;
        using var rim = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawCircle(r, r, r - 1, rim);
        using var disc = new SKPaint { IsAntialias = true, Shader = Vertical(0, size, new SKColor(0xFF, 0x5A, 0x4E), new SKColor(0xD9, 0x25, 0x2F)) };
        canvas.DrawCircle(r, r, r - 6, disc);
        using var shine = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 70) };
        canvas.DrawOval(r, r * 0.62f, r * 0.55f, r * 0.28f, shine);
    }

    /// <summary>Paints a pill of one colour: the track of bars and switches.</summary>
    public static void Pill(SKCanvas canvas, float width, float height, SKColor color, SKColor rim)
    {
        var radius = height / 2f;
        using var back = new SKPaint { IsAntialias = true, Color = rim };
        canvas.DrawRoundRect(0, 0, width, height, radius, radius, back);
        using var face = new SKPaint { IsAntialias = true, Color = color };
        canvas.DrawRoundRect(5, 5, width - 10, height - 10, radius - 5, radius - 5, face);
    }

    /// <summary>Paints a round knob with a soft highlight.</summary>
    public static void Knob(SKCanvas canvas, float size, SKColor face, SKColor lip)
    {
        var r = size / 2f;
        using var under = new SKPaint { IsAntialias = true, Color = lip };
        canvas.DrawCircle(r, r + 3, r - 3, under);
        using var top = new SKPaint { IsAntialias = true, Shader = Vertical(0, size, Lighter(face, 0.2f), face) };
        canvas.DrawCircle(r, r - 1, r - 6, top);
        using var shine = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 90) };
        canvas.DrawOval(r, r * 0.6f, r * 0.5f, r * 0.25f, shine);
    }

    public static SKShader Vertical(float from, float to, SKColor top, SKColor bottom) =>
        SKShader.CreateLinearGradient(new SKPoint(0, from), new SKPoint(0, to), [top, bottom], SKShaderTileMode.Clamp);

    public static SKColor Lighter(SKColor color, float amount) => new(
        (byte)(color.Red + ((255 - color.Red) * amount)),
        (byte)(color.Green + ((255 - color.Green) * amount)),
        (byte)(color.Blue + ((255 - color.Blue) * amount)),
        color.Alpha);

    public static SKColor Darker(SKColor color, float amount) => new(
        (byte)(color.Red * (1 - amount)),
        (byte)(color.Green * (1 - amount)),
        (byte)(color.Blue * (1 - amount)),
        color.Alpha);
}
