/*
 * Registers painters for banner strips, backdrops and download buttons under resource paths, so
 * that each picture is made by a factory instead of being handed over finished. Five pictures have
 * a path each; the other three are built together inside one sprite atlas and are found there by
 * bare names. Strip, Backdrop and Download share the frame of their kind and take what differs as
 * arguments: a scene painter and title, or two colours. Strip reads its font from the current
 * engine while painting, so an engine must be current at that time.
 */
using Bulwark.Engine;
using SkiaSharp;

namespace Bulwark.Content;

/// <summary>
/// The cross-promotion banners of the publisher's other games: for each a strip of 1080 x 150 with the game's
/// scene and name, a backdrop behind it, and the green download button with its arrow. The third game's
/// pictures come in a sprite atlas, as a creative from an atlas would.
/// </summary>
public static class CrossPromoPictures
{
    public const string BannersFolder = "CrossPromo/Banners/";
    public const string AtlasPath = "CrossPromo/Atlas";
    /// <summary>
    /// The scenes and the title use literal coordinates in this 1080 by 150 space, so a change of
    /// size means moving them too.
    /// </summary>
    public const float StripWidth = 1080f;
    public const float StripHeight = 150f;

    private static readonly SKColor Ink = new(0x1A, 0x16, 0x38);

    /// <summary>Registers every banner picture and the atlas under the paths the creatives list names.</summary>
    public static void Register(GameEngine engine)
    {
        // The lambdas are static and capture nothing, so a registered factory does not hold on to
        // the engine passed in here.
        engine.Resources.Register(BannersFolder + "castle_garden", static _ => Strip("CastleGarden", "Castle Garden", PaintCastle));
        engine.Resources.Register(BannersFolder + "sky_miner", static _ => Strip("SkyMiner", "Sky Miner", PaintAirship));
        engine.Resources.Register(BannersFolder + "backdrop_meadow", static _ => Backdrop("Meadow", new SKColor(0x7C, 0xD3, 0xFF), new SKColor(0xC8, 0xF0, 0xB4)));
        engine.Resources.Register(BannersFolder + "backdrop_dusk", static _ => Backdrop("Dusk", new SKColor(0xFF, 0x9E, 0x6B), new SKColor(0xFF, 0xE2, 0xA8)));
        engine.Resources.Register(BannersFolder + "download_green", static _ => Download("Green", new SKColor(0x4C, 0xC7, 0x4A), new SKColor(0x2B, 0x85, 0x2E)));
        // All three atlas sprites are made in the one factory call. Their keys carry no folder,
        // unlike the paths above, so a lookup needs the atlas path and the bare key.
        engine.Resources.Register(AtlasPath, static _ => new SpriteAtlas(AtlasPath, new Dictionary<string, Sprite>
        {
            ["pocket_harbor"] = Strip("PocketHarbor", "Pocket Harbor", PaintBoat),
            ["backdrop_sea"] = Backdrop("Sea", new SKColor(0x3F, 0x9B, 0xE8), new SKColor(0x9E, 0xE4, 0xF2)),
            ["download_gold"] = Download("Gold", new SKColor(0xFF, 0xC8, 0x2E), new SKColor(0xC8, 0x8A, 0x10)),
        }));
    }

    private static Sprite Strip(string key, string title, Action<SKCanvas> scene)
    {
        return Sprite.Paint("CrossPromo.Strip." + key, StripWidth, StripHeight, canvas =>
        {
            // The scene goes first and the title over it. The scene painters keep to x 240 or
            // less, and the title starts at 250 with 5 units of outline to its left, so the two do
            // not collide; a wider scene would run under the letters.
            scene(canvas);
            using var font = new SKFont(FontLibrary.Of(GameEngine.Current).ExtraBold.Typeface, 62f);
            using var outline = new SKPaint { IsAntialias = true, Color = Ink, Style = SKPaintStyle.Stroke, StrokeWidth = 10, StrokeJoin = SKStrokeJoin.Round };
            using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
            // The stroke is centred on the letters' edges, so 5 of its 10 units fall inside them.
            // The white fill has to come second to cover that inner half and leave a clean 5-unit
            // rim.
            canvas.DrawText(title, 250f, 98f, SKTextAlign.Left, font, outline);
            canvas.DrawText(title, 250f, 98f, SKTextAlign.Left, font, fill);
        });
    }

    private static Sprite Backdrop(string key, SKColor top, SKColor bottom)
    {
        return Sprite.Paint("CrossPromo.Backdrop." + key, 160f, 150f, canvas =>
        {
            using var paint = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 150), [top, bottom], SKShaderTileMode.Clamp),
            };
            using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = new SKColor(255, 255, 255, 110) };
            // The corners end 3 + 36 = 39 units from the edge, inside the 50-unit border given to
            // the sprite below. A larger radius must stay within that border, or the curve would
            // reach into the middle part.
            canvas.DrawRoundRect(new SKRect(3, 3, 157, 147), 36, 36, paint);
            // The 6-unit stroke runs 3 units inside the face, so it covers 3 to 9 and its outer
            // side meets the face's edge exactly. The radius is 3 less for the same reason.
            canvas.DrawRoundRect(new SKRect(6, 6, 154, 144), 33, 33, rim);
        }, SpriteBorder.All(50f));
    }

    // A fat round button with a darker lip and an arrow into a tray: download, in every language.
    private static Sprite Download(string key, SKColor face, SKColor lip)
    {
        return Sprite.Paint("CrossPromo.Download." + key, 220f, 120f, canvas =>
        {
            using var lipPaint = new SKPaint { IsAntialias = true, Color = lip };
            using var facePaint = new SKPaint { IsAntialias = true, Color = face };
            using var shine = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 70) };
            // The lip reaches down to 118 and the face only to 104, so painting the face second
            // leaves 14 units of the darker colour showing below it.
            canvas.DrawRoundRect(new SKRect(4, 14, 216, 118), 44, 44, lipPaint);
            canvas.DrawRoundRect(new SKRect(4, 2, 216, 104), 44, 44, facePaint);
            canvas.DrawRoundRect(new SKRect(26, 10, 194, 40), 15, 15, shine);
            using var ink = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = 12, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
            using var shadow = new SKPaint { IsAntialias = true, Color = Ink.WithAlpha(150), Style = SKPaintStyle.Stroke, StrokeWidth = 18, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
            // Three separate strokes in one path: the shaft, the head and the tray line. As one
            // path, the half-transparent shadow is laid down once, without darker spots where
            // shaft and head meet.
            using var arrow = SKPath.ParseSvgPathData("M110 22 L110 66 M88 46 L110 68 L132 46 M78 80 L142 80");
            // At 18 units against 12, the shadow shows 3 units on each side of the white arrow,
            // which must therefore be drawn after it.
            canvas.DrawPath(arrow, shadow);
            canvas.DrawPath(arrow, ink);
        });
    }

    private static void PaintCastle(SKCanvas canvas)
    {
        using var hill = new SKPaint { IsAntialias = true, Color = new SKColor(0x5C, 0xC2, 0x4E) };
        using var wall = new SKPaint { IsAntialias = true, Color = new SKColor(0xEE, 0xE2, 0xCC) };
        using var roof = new SKPaint { IsAntialias = true, Color = new SKColor(0xE0, 0x4E, 0x5A) };
        using var sun = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xD6, 0x40) };
        canvas.DrawCircle(190, 40, 24, sun);
        // SKRect takes left, top, right and bottom, while the DrawRect calls below take a position
        // and a size. The hill's lower part falls below the strip's 150 units and is cut off.
        canvas.DrawOval(new SKRect(10, 100, 240, 190), hill);
        canvas.DrawRect(70, 62, 100, 56, wall);
        // Each side tower overlaps the middle wall by 14 units, so no gap shows between them, and
        // each roof overhangs its tower by 6 units on both sides.
        canvas.DrawRect(52, 40, 32, 78, wall);
        canvas.DrawRect(156, 40, 32, 78, wall);
        using var left = SKPath.ParseSvgPathData("M46 42 L68 6 L90 42 Z");
        using var right = SKPath.ParseSvgPathData("M150 42 L172 6 L194 42 Z");
        canvas.DrawPath(left, roof);
        canvas.DrawPath(right, roof);
    }

    private static void PaintAirship(SKCanvas canvas)
    {
        using var cloud = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 235) };
        using var balloon = new SKPaint { IsAntialias = true, Color = new SKColor(0x8E, 0x5B, 0xE8) };
        using var stripe = new SKPaint { IsAntialias = true, Color = new SKColor(0xB8, 0x8C, 0xFF) };
        using var hull = new SKPaint { IsAntialias = true, Color = new SKColor(0x8A, 0x5A, 0x34) };
        using var coin = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xCC, 0x33) };
        // The cloud comes first so that the hull, whose bottom at 112 dips past the cloud's top at
        // 110, is drawn in front of it.
        canvas.DrawOval(new SKRect(10, 110, 230, 150), cloud);
        canvas.DrawOval(new SKRect(50, 14, 200, 84), balloon);
        canvas.DrawOval(new SKRect(82, 20, 168, 78), stripe);
        canvas.DrawRoundRect(new SKRect(90, 90, 160, 112), 10, 10, hull);
        canvas.DrawCircle(210, 60, 14, coin);
        canvas.DrawCircle(30, 50, 10, coin);
    }

    private static void PaintBoat(SKCanvas canvas)
    {
        using var sea = new SKPaint { IsAntialias = true, Color = new SKColor(0x2E, 0x7C, 0xD6) };
        using var hull = new SKPaint { IsAntialias = true, Color = new SKColor(0xE0, 0x4E, 0x5A) };
        using var sail = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var mast = new SKPaint { IsAntialias = true, Color = new SKColor(0x6B, 0x4A, 0x2E), StrokeWidth = 6 };
        // DrawLine strokes whatever the paint's style is, so the mast's paint needs only a width.
        canvas.DrawLine(120, 20, 120, 104, mast);
        using var mainSail = SKPath.ParseSvgPathData("M126 24 L126 96 L190 96 Z");
        using var foreSail = SKPath.ParseSvgPathData("M114 34 L114 96 L66 96 Z");
        canvas.DrawPath(mainSail, sail);
        canvas.DrawPath(foreSail, sail);
        using var boat = SKPath.ParseSvgPathData("M40 104 L200 104 L180 130 L60 130 Z");
        canvas.DrawPath(boat, hull);
        // The sea is painted last on purpose: its top edge at 124 covers the bottom of the hull,
        // which ends at 130, and makes the boat sit in the water.
        canvas.DrawOval(new SKRect(0, 124, 240, 160), sea);
    }
}
