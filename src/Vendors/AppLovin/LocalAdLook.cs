/*
 * Builds the look of the local ads from code alone, with no image files. Root makes the canvas,
 * Place lays out rectangles in it, and Picture and Label put an image or a text on such a
 * rectangle. The sprite methods paint in their own fixed pixel space, and those with a border are
 * meant for Picture with slicing on, so that they can grow without bending their corners.
 */
using System.Numerics;
using Bulwark.Engine;
using SkiaSharp;

namespace Bulwark.Vendors.AppLovin;

/// <summary>The painted parts of the local network's house ads: a backdrop, a card, a fat button and labels.</summary>
internal static class LocalAdLook
{
    /// <summary>Above every screen of the game and its dialogs.</summary>
    public const int FullScreenSortingOrder = 30000;

    /// <summary>
    /// Lower than the full-screen order, so a full-screen ad covers a banner that is still up.
    /// </summary>
    public const int BannerSortingOrder = 29000;

    public const float BannerHeight = 150f;

    private static readonly Color OutlineColor = new(0.1f, 0.09f, 0.22f, 1f);

    public static Canvas Root(string name, int sortingOrder)
    {
        var canvas = Canvas.Create(name, sortingOrder);
        // The canvas outlives scene loads, so whoever asked for it has to remove it when the ad
        // ends.
        EngineObject.DontDestroyOnLoad(canvas.SceneObject);
        return canvas;
    }

    public static RectTransform Place(RectTransform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax) =>
        LocalViewKit.Place(parent, name, anchorMin, anchorMax, offsetMin, offsetMax);

    public static Image Picture(RectTransform rect, Sprite sprite, bool sliced = false)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        // Slicing relies on the sprite's border, which Card and Button set and the other sprites
        // here do not.
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        return image;
    }

    public static Text Label(RectTransform rect, string value, float size)
    {
        var text = rect.SceneObject.AddComponent<Text>();
        text.Font = FontLibrary.Of(rect.SceneObject.Engine).ExtraBold;
        text.FontSize = size;
        text.AutoSize = true;
        // The size passed in is the upper limit and long text may shrink to 34, so the size should
        // not be below 34.
        text.MinSize = 34f;
        text.MaxSize = size;
        text.Value = value;
        text.Alignment = TextAnchor.MiddleCenter;
        text.OutlineColor = OutlineColor;
        text.OutlineWidth = 5f;
        // A label lets touches through, so one laid over a button does not swallow its clicks.
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A dimmed sky behind a full-screen ad.</summary>
    public static Sprite Backdrop() => Sprite.Paint("LocalAds.Backdrop", 64f, 512f, canvas =>
    {
        // The colour changes only from top to bottom, so the narrow 64-wide picture can be
        // stretched sideways without a visible change.
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 512), [new SKColor(0x1B, 0x1F, 0x4A), new SKColor(0x0C, 0x0E, 0x24)], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0, 0, 64, 512, paint);
    });

    /// <summary>A rounded card with a soft rim, nine-sliced.</summary>
    public static Sprite Card(string name, SKColor top, SKColor bottom) => Sprite.Paint("LocalAds.Card." + name, 160f, 160f, canvas =>
    {
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 160), [top, bottom], SKShaderTileMode.Clamp),
        };
        // The 6-wide stroke is centred on its path, so an inset of 7 puts its outer edge at 4,
        // flush with the fill, and radius 41 plus 3 matches the fill's 44. Both curves end at 48,
        // inside the 56 border, so slicing never stretches a corner.
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = new SKColor(255, 255, 255, 90) };
        canvas.DrawRoundRect(new SKRect(4, 4, 156, 156), 44, 44, fill);
        canvas.DrawRoundRect(new SKRect(7, 7, 153, 153), 41, 41, rim);
    }, SpriteBorder.All(56f));

    /// <summary>A fat button with a darker lower lip and a highlight, nine-sliced.</summary>
    public static Sprite Button(string name, SKColor face, SKColor lip) => Sprite.Paint("LocalAds.Button." + name, 160f, 140f, canvas =>
    {
        using var lipPaint = new SKPaint { IsAntialias = true, Color = lip };
        using var facePaint = new SKPaint { IsAntialias = true, Color = face };
        using var shine = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 70) };
        // The lip goes first and the face covers all but its bottom, from 124 to 138, which leaves
        // a 14-high edge in view.
        canvas.DrawRoundRect(new SKRect(2, 14, 158, 138), 40, 40, lipPaint);
        canvas.DrawRoundRect(new SKRect(2, 2, 158, 124), 40, 40, facePaint);
        // The highlight ends at 50, inside the 52 border, so it keeps its height when the button
        // grows taller.
        canvas.DrawRoundRect(new SKRect(18, 10, 142, 50), 20, 20, shine);
    }, SpriteBorder.All(52f));

    /// <summary>The house ad's picture: a little castle on a hill under a sun, for the promoted game.</summary>
    public static Sprite HouseArt() => Sprite.Paint("LocalAds.HouseArt", 400f, 300f, canvas =>
    {
        using var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 300), [new SKColor(0x6F, 0xC8, 0xFF), new SKColor(0xCF, 0xEE, 0xFF)], SKShaderTileMode.Clamp) };
        using var sun = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xD6, 0x40) };
        using var hill = new SKPaint { IsAntialias = true, Color = new SKColor(0x5C, 0xC2, 0x4E) };
        using var hillDark = new SKPaint { IsAntialias = true, Color = new SKColor(0x3E, 0x9A, 0x3A) };
        using var wall = new SKPaint { IsAntialias = true, Color = new SKColor(0xE8, 0xDC, 0xC8) };
        using var roof = new SKPaint { IsAntialias = true, Color = new SKColor(0xE0, 0x4E, 0x5A) };
        // The clip must come before the drawing, because both hills run past the picture's edges
        // and the sky has square corners.
        canvas.ClipRoundRect(new SKRoundRect(new SKRect(0, 0, 400, 300), 36, 36), antialias: true);
        canvas.DrawRect(0, 0, 400, 300, sky);
        canvas.DrawCircle(320, 70, 38, sun);
        // Painting runs from back to front: the dark hill lies under the light one, and the castle
        // stands over both.
        canvas.DrawOval(new SKRect(-80, 190, 260, 400), hillDark);
        canvas.DrawOval(new SKRect(120, 170, 480, 420), hill);
        canvas.DrawRect(230, 120, 100, 90, wall);
        canvas.DrawRect(215, 95, 35, 115, wall);
        canvas.DrawRect(310, 95, 35, 115, wall);
        // Each roof reaches 7 past its tower on both sides (208 to 257 over a wall from 215 to
        // 250) and dips 3 below the wall's top at 95, so no gap shows. Moving a tower means moving
        // its path too.
        using var tower1 = SKPath.ParseSvgPathData("M208 98 L232 55 L257 98 Z");
        using var tower2 = SKPath.ParseSvgPathData("M303 98 L327 55 L352 98 Z");
        canvas.DrawPath(tower1, roof);
        canvas.DrawPath(tower2, roof);
        // The door is centred on the middle wall at 280 and ends at 210, where the walls end.
        canvas.DrawRoundRect(new SKRect(268, 160, 292, 210), 12, 12, roof);
    });
}
