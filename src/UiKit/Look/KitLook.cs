using System.Numerics;
using Bulwark.Engine;
using SkiaSharp;

namespace UIKit;

/// <summary>
/// The house look of what the kit draws itself: rounded dark panels with a soft lower lip, white ExtraBold text
/// with a dark outline, a warm dim behind dialogs, and the spacing of the interface.
/// </summary>
public static class KitLook
{
    /// <summary>The margin of every panel, in layout units.</summary>
    public const float Margin = 40f;

    /// <summary>The smallest text size of the interface.</summary>
    public const float TextSize = 40f;

    /// <summary>The dim laid over what lies behind a dialog.</summary>
    public static readonly Color Backdrop = new(0.05f, 0.06f, 0.12f, 0.6f);

    /// <summary>The full-screen cover of the fades.</summary>
    public static readonly Color Cover = new(0.04f, 0.05f, 0.1f, 1f);

    /// <summary>The outline of interface text.</summary>
    public static readonly Color TextOutline = new(0.09f, 0.1f, 0.2f, 1f);

    /// <summary>A rounded toast panel: deep blue with a darker lower lip and a light upper edge.</summary>
    public static Sprite ToastPanel() => Sprite.Paint("UIKit.ToastPanel", 120f, 120f, PaintToastPanel, SpriteBorder.All(44f));

    /// <summary>A round signal dot for the connection icon.</summary>
    public static Sprite Dot() => Sprite.Paint("UIKit.Dot", 48f, 48f, PaintDot);

    /// <summary>An interface label in the house style: white ExtraBold with a dark outline, shrinking to fit.</summary>
    public static Text Label(SceneObject owner, string value, float size = TextSize)
    {
        var text = owner.AddComponent<Text>();
        text.Font = FontLibrary.Of(owner.Engine).ExtraBold;
        text.FontSize = size;
        text.MaxSize = size;
        text.MinSize = TextSize * 0.85f;
        text.AutoSize = true;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        text.OutlineColor = TextOutline;
        text.OutlineWidth = 4f;
        text.Value = value;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A child rectangle that fills its parent.</summary>
    public static RectTransform Fill(string name, Transform parent)
    {
        var rect = RectTransform.Create(name, parent);
        rect.Stretch();
        return rect;
    }

    /// <summary>A child rectangle of a size, anchored at a point of its parent.</summary>
    public static RectTransform Place(string name, Transform parent, Vector2 size, Vector2 anchor, Vector2 position = default)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    private static void PaintToastPanel(SKCanvas canvas)
    {
        using var lip = new SKPaint { IsAntialias = true, Color = new SKColor(0x14, 0x1A, 0x3A, 235) };
        canvas.DrawRoundRect(0, 6, 120, 114, 40, 40, lip);
        using var face = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 108), [new SKColor(0x3B, 0x4C, 0x9A, 240), new SKColor(0x27, 0x33, 0x70, 240)], SKShaderTileMode.Clamp),
        };
        canvas.DrawRoundRect(0, 0, 120, 108, 40, 40, face);
        using var shine = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 60), Style = SKPaintStyle.Stroke, StrokeWidth = 4 };
        canvas.DrawRoundRect(6, 5, 108, 96, 35, 35, shine);
    }

    private static void PaintDot(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawCircle(24, 24, 20, paint);
    }
}
