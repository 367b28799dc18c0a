/*
 * Paints the interface's icons from code, each public method pairing a sprite name with a private
 * painter that draws on a canvas. Most painters build closed paths with Polygon, Circle, RoundRect
 * or Burst and pass them to Outlined, which lays a dark stroke under the coloured face. Within a
 * painter the order of calls is the stacking order, and later shapes often hide the ends or inner
 * edges of earlier ones. Paths and paints are created for each painting and disposed by the
 * painter; only the colour of the outline is shared. Flags and ability discs differ, as they take
 * arguments and bypass the Icon helper.
 */
using Bulwark.Engine;
using SkiaSharp;

namespace Bulwark.Content;

/// <summary>
/// The interface's icons, painted on a 128-unit square: the two currencies, the upgrades, the abilities, the
/// daily tasks and the screens' own signs. Each keeps a dark outline so it reads on every panel.
/// </summary>
public static class IconPictures
{
    /// <summary>
    /// The painters write their coordinates as plain numbers on this square, so changing the
    /// constant alone would resize the canvas without scaling the drawings.
    /// </summary>
    public const float Size = 128f;

    private static readonly SKColor Ink = new(0x1E, 0x1A, 0x3A);

    public static Sprite Coin() => Icon("Coin", PaintCoin);

    public static Sprite Crystal() => Icon("Crystal", PaintCrystal);

    public static Sprite FireRate() => Icon("FireRate", PaintFireRate);

    public static Sprite Damage() => Icon("Damage", PaintDamage);

    public static Sprite Income() => Icon("Income", PaintIncome);

    public static Sprite TowerLevel() => Icon("TowerLevel", PaintTower);

    public static Sprite Freeze() => Icon("Freeze", PaintFreeze);

    public static Sprite Poison() => Icon("Poison", PaintPoison);

    public static Sprite Mines() => Icon("Mines", PaintMines);

    public static Sprite Spikes() => Icon("Spikes", PaintSpikes);

    public static Sprite SpikyBall() => Icon("SpikyBall", PaintSpikyBall);

    public static Sprite Flames() => Icon("Flames", PaintFlames);

    /// <summary>The disc an ability's picture stands on, in the ability's own colour, with a lip and a shine.</summary>
    public static Sprite AbilityDisc(string name, SKColor face, SKColor lip) =>
        Sprite.Paint("Icon.AbilityDisc." + name, Size, Size, canvas => PanelPictures.Knob(canvas, Size, face, lip));

    /// <summary>Two small towers whose arrows meet over a bigger one: a merge.</summary>
    public static Sprite Merge() => Icon("Merge", PaintMerge);

    public static Sprite Bomb() => Icon("Bomb", PaintBomb);

    public static Sprite Play() => Icon("Play", PaintPlay);

    public static Sprite Gear() => Icon("Gear", PaintGear);

    public static Sprite Gift() => Icon("Gift", PaintGift);

    public static Sprite Lock() => Icon("Lock", PaintLock);

    public static Sprite Video() => Icon("Video", PaintVideo);

    public static Sprite Trophy() => Icon("Trophy", PaintTrophy);

    public static Sprite Tasks() => Icon("Tasks", PaintTasks);

    public static Sprite Finger() => Icon("Finger", PaintFinger);

    public static Sprite Close() => Icon("Close", PaintClose);

    public static Sprite Skull() => Icon("Skull", PaintSkull);

    public static Sprite Star() => Icon("Star", PaintStar);

    public static Sprite Arrow() => Icon("Arrow", PaintArrow);

    /// <summary>
    /// The canvas is 128 by 89.6. PaintFlag works out the same height for itself, so the factor 0.7
    /// has to be changed in both places.
    /// </summary>
    public static Sprite Flag(int index) => Sprite.Paint("Icon.Flag" + index, Size, Size * 0.7f, canvas => PaintFlag(canvas, index));

    private static Sprite Icon(string name, Action<SKCanvas> paint) => Sprite.Paint("Icon." + name, Size, Size, paint);

    /// <summary>
    /// Fill, Stroke and Gradient each return a new paint that belongs to the caller, which is why
    /// the painters hold them in using declarations.
    /// </summary>
    private static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color };

    private static SKPaint Stroke(SKColor color, float width) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    /// <summary>
    /// The range 8 to 120 is fixed and not taken from the shape. Parts of one icon that share a
    /// paint are therefore shaded as pieces of one surface: a low part gets the lower colours.
    /// </summary>
    private static SKPaint Gradient(SKColor top, SKColor bottom) => new() { IsAntialias = true, Shader = PanelPictures.Vertical(8, 120, top, bottom) };

    /// <summary>
    /// Strokes the path in ink and then fills it, so the face hides the inner half of the stroke:
    /// the default 9 leaves a rim of 4.5 units outside the shape. The face has to be opaque for
    /// this, and a shape needs that much room to the canvas edge. The caller keeps ownership of
    /// both path and face.
    /// </summary>
    private static void Outlined(SKCanvas canvas, SKPath path, SKPaint face, float outline = 9f)
    {
        using var ink = Stroke(Ink, outline);
        canvas.DrawPath(path, ink);
        canvas.DrawPath(path, face);
    }

    /// <summary>
    /// Needs at least one point, since the first is read without a check. Close draws the last
    /// edge, so callers do not repeat the starting point.
    /// </summary>
    private static SKPath Polygon(params (float X, float Y)[] points)
    {
        var builder = new SKPathBuilder();
        builder.MoveTo(points[0].X, points[0].Y);
        for (var i = 1; i < points.Length; i++)
        {
            builder.LineTo(points[i].X, points[i].Y);
        }

        builder.Close();
        return builder.Detach();
    }

    private static SKPath Circle(float x, float y, float r)
    {
        var builder = new SKPathBuilder();
        builder.AddCircle(x, y, r);
        return builder.Detach();
    }

    /// <summary>
    /// Takes a width and a height, unlike SKRect, which wants the right and bottom edges: (16, 52,
    /// 96, 68) covers x 16 to 112 and y 52 to 120.
    /// </summary>
    private static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var builder = new SKPathBuilder();
        builder.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return builder.Detach();
    }

    /// <summary>
    /// A closed outline that alternates between an outer and an inner radius around the icon's middle: a star
    /// with <paramref name="points"/> tips, or with <paramref name="pairs"/> the square teeth of a gear.
    /// </summary>
    private static SKPath Burst(int points, float outer, float inner, float rotation, float centreY, bool pairs = false)
    {
        // A star needs two corners per tip, a gear four per tooth: two on the outer radius and two
        // on the inner. Five tips give 10 corners 36 degrees apart; 16 teeth give 64 corners 5.625
        // degrees apart.
        var corners = pairs ? points * 4 : points * 2;
        var builder = new SKPathBuilder();
        for (var i = 0; i < corners; i++)
        {
            var angle = rotation + (i * 2f * MathF.PI / corners);
            // Picks the radius by position. For a star the corners 0, 1, 2, 3 go outer, inner,
            // outer, inner; with pairs they go outer, outer, inner, inner, which gives each tooth
            // a flat top and each gap a flat floor.
            var r = (pairs ? (i / 2) % 2 : i % 2) == 0 ? outer : inner;
            var x = 64 + (MathF.Cos(angle) * r);
            var y = centreY + (MathF.Sin(angle) * r);
            // The first corner must open the contour with a move; a line there would have no
            // starting point of its own.
            if (i == 0)
            {
                builder.MoveTo(x, y);
            }
            else
            {
                builder.LineTo(x, y);
            }
        }

        builder.Close();
        return builder.Detach();
    }

    private static void PaintCoin(SKCanvas canvas)
    {
        using var rim = Circle(64, 64, 52);
        using var rimFace = Gradient(new SKColor(0xFF, 0xD8, 0x4A), new SKColor(0xE0, 0x8A, 0x10));
        Outlined(canvas, rim, rimFace);
        using var inner = Fill(new SKColor(0xFF, 0xC8, 0x2E));
        // The smaller disc leaves a 14-unit ring of the rim's gradient visible around it.
        canvas.DrawCircle(64, 64, 38, inner);
        using var mark = Stroke(new SKColor(0xC9, 0x74, 0x08), 9);
        canvas.DrawLine(64, 42, 64, 86, mark);
        using var shine = Fill(new SKColor(255, 255, 255, 120));
        // This DrawOval overload takes a centre and two radii, so the shine covers x 34 to 62 and
        // y 32 to 48.
        canvas.DrawOval(48, 40, 14, 8, shine);
    }

    private static void PaintCrystal(SKCanvas canvas)
    {
        using var gem = Polygon((64, 10), (112, 48), (64, 118), (16, 48));
        using var face = Gradient(new SKColor(0xE3, 0x9B, 0xFF), new SKColor(0x7A, 0x2E, 0xD6));
        Outlined(canvas, gem, face);
        using var facet = Fill(new SKColor(255, 255, 255, 90));
        using var top = Polygon((64, 16), (98, 46), (64, 56), (30, 46));
        // The facet is white at partial alpha and drawn without Outlined, so the gem's own
        // gradient shows through as a lighter upper face.
        canvas.DrawPath(top, facet);
        using var line = Stroke(new SKColor(0x5A, 0x1E, 0xA8, 150), 4);
        canvas.DrawLine(64, 56, 64, 110, line);
    }

    private static void PaintFireRate(SKCanvas canvas)
    {
        using var bolt = Polygon((74, 8), (26, 72), (58, 72), (46, 120), (102, 50), (68, 50));
        using var face = Gradient(new SKColor(0xFF, 0xEE, 0x5A), new SKColor(0xFF, 0x9C, 0x1A));
        Outlined(canvas, bolt, face);
    }

    private static void PaintDamage(SKCanvas canvas)
    {
        using var blade = Polygon((64, 8), (80, 30), (76, 88), (52, 88), (48, 30));
        using var steel = Gradient(new SKColor(0xF2, 0xF5, 0xFF), new SKColor(0x9E, 0xA9, 0xC6));
        Outlined(canvas, blade, steel);
        // The guard starts at 84, above the blade's end at 88, and is drawn after it, so it covers
        // the blade's lower edge and outline. The grip then joins the guard at 98.
        using var guard = RoundRect(28, 84, 72, 14, 7);
        using var gold = Gradient(new SKColor(0xFF, 0xD0, 0x4A), new SKColor(0xD9, 0x80, 0x10));
        Outlined(canvas, guard, gold);
        using var grip = RoundRect(56, 98, 16, 22, 6);
        using var brown = Fill(new SKColor(0x8A, 0x4B, 0x22));
        Outlined(canvas, grip, brown);
    }

    private static void PaintIncome(SKCanvas canvas)
    {
        using var back = Fill(new SKColor(0xD9, 0x80, 0x10));
        using var face = Gradient(new SKColor(0xFF, 0xDC, 0x58), new SKColor(0xF0, 0x9A, 0x18));
        for (var i = 0; i < 3; i++)
        {
            // The tops are 86, 62 and 38 while each coin is 28 high, so neighbours overlap by 4
            // units. Going from the bottom up puts each upper coin's outline over the one below.
            using var coin = RoundRect(22, 86 - (i * 24), 84, 28, 14);
            Outlined(canvas, coin, face, 8f);
        }

        using var arrow = Polygon((96, 8), (120, 36), (104, 36), (104, 52), (88, 52), (88, 36), (72, 36));
        using var green = Gradient(new SKColor(0x8C, 0xF0, 0x5A), new SKColor(0x2E, 0xB0, 0x3A));
        Outlined(canvas, arrow, green, 7f);
    }

    private static void PaintTower(SKCanvas canvas)
    {
        using var body = Polygon((30, 118), (38, 52), (90, 52), (98, 118));
        using var stone = Gradient(new SKColor(0xB8, 0xC6, 0xE8), new SKColor(0x6E, 0x7F, 0xB0));
        Outlined(canvas, body, stone);
        // The battlements reach down to 56, past the body's top at 52, and are drawn second to
        // hide that edge. The points trace three merlons with two notches 12 units deep.
        using var top = Polygon((24, 56), (24, 26), (40, 26), (40, 38), (56, 38), (56, 26), (72, 26), (72, 38), (88, 38), (88, 26), (104, 26), (104, 56));
        Outlined(canvas, top, stone);
        using var door = RoundRect(54, 84, 20, 34, 10);
        using var dark = Fill(new SKColor(0x3A, 0x3A, 0x6A));
        canvas.DrawPath(door, dark);
        using var arrow = Polygon((64, 0), (82, 20), (46, 20));
        using var green = Fill(new SKColor(0x5C, 0xE0, 0x4A));
        Outlined(canvas, arrow, green, 6f);
    }

    private static void PaintMerge(SKCanvas canvas)
    {
        using var stone = Gradient(new SKColor(0xFF, 0xD8, 0x5A), new SKColor(0xE0, 0x8A, 0x1A));
        using var small = Gradient(new SKColor(0xB8, 0xC6, 0xE8), new SKColor(0x6E, 0x7F, 0xB0));
        using var left = RoundRect(8, 12, 34, 34, 9);
        using var right = RoundRect(86, 12, 34, 34, 9);
        Outlined(canvas, left, small, 7f);
        Outlined(canvas, right, small, 7f);
        using var big = RoundRect(34, 70, 60, 52, 13);
        Outlined(canvas, big, stone);
        using var ink = Stroke(Ink, 16);
        using var green = Stroke(new SKColor(0x5C, 0xE0, 0x4A), 8);
        // Both lines are drawn in ink before either is drawn in green, leaving a dark rim of 4
        // units. The array only borrows the two paints; the using declarations above still dispose
        // them.
        foreach (var arrow in new[] { ink, green })
        {
            canvas.DrawLine(32, 50, 56, 66, arrow);
            canvas.DrawLine(96, 50, 72, 66, arrow);
        }

        using var plus = Stroke(SKColors.White, 8);
        canvas.DrawLine(64, 84, 64, 108, plus);
        canvas.DrawLine(52, 96, 76, 96, plus);
    }

    private static void PaintFreeze(SKCanvas canvas)
    {
        using var ink = Stroke(Ink, 20);
        using var ice = Stroke(new SKColor(0xA8, 0xE8, 0xFF), 11);
        // Three bars through the middle, turned by 0, 60 and 120 degrees, give the six arms. All
        // the ink goes down in a loop of its own: with ink and ice in one loop, the ink of a later
        // bar would cut across the ice of an earlier one.
        for (var i = 0; i < 3; i++)
        {
            var angle = i * MathF.PI / 3f;
            var dx = MathF.Cos(angle) * 50f;
            var dy = MathF.Sin(angle) * 50f;
            canvas.DrawLine(64 - dx, 64 - dy, 64 + dx, 64 + dy, ink);
        }

        for (var i = 0; i < 3; i++)
        {
            var angle = i * MathF.PI / 3f;
            var dx = MathF.Cos(angle) * 50f;
            var dy = MathF.Sin(angle) * 50f;
            canvas.DrawLine(64 - dx, 64 - dy, 64 + dx, 64 + dy, ice);
        }

        using var core = Fill(SKColors.White);
        canvas.DrawCircle(64, 64, 10, core);
    }

    private static void PaintPoison(SKCanvas canvas)
    {
        var builder = new SKPathBuilder();
        builder.MoveTo(64, 8);
        // The four curves mirror each other about x = 64, for example 104 on the right against 24
        // on the left. Move a point on one side and its partner has to move as well, or the drop
        // leans.
        builder.CubicTo(84, 44, 104, 60, 104, 82);
        builder.CubicTo(104, 106, 86, 120, 64, 120);
        builder.CubicTo(42, 120, 24, 106, 24, 82);
        builder.CubicTo(24, 60, 44, 44, 64, 8);
        builder.Close();
        using var drop = builder.Detach();
        using var green = Gradient(new SKColor(0xB8, 0xFF, 0x5A), new SKColor(0x3A, 0xB0, 0x2A));
        Outlined(canvas, drop, green);
        using var bubble = Fill(new SKColor(255, 255, 255, 140));
        canvas.DrawCircle(50, 84, 9, bubble);
        canvas.DrawCircle(72, 100, 5, bubble);
    }

    private static void PaintMines(SKCanvas canvas)
    {
        using var ground = RoundRect(10, 88, 108, 26, 13);
        using var earth = Fill(new SKColor(0x9A, 0x6A, 0x3A));
        Outlined(canvas, ground, earth, 7f);
        // The mine comes after the ground and reaches down to 112, across the strip that starts at
        // 88, so it sits in front of the earth.
        using var mine = Circle(64, 80, 32);
        using var metal = Gradient(new SKColor(0x8A, 0x92, 0xA8), new SKColor(0x3E, 0x44, 0x58));
        Outlined(canvas, mine, metal);
        using var light = Fill(new SKColor(0xFF, 0x4A, 0x3A));
        canvas.DrawCircle(64, 56, 10, light);
        using var glow = Fill(new SKColor(255, 255, 255, 150));
        canvas.DrawCircle(61, 53, 3, glow);
    }

    private static void PaintSpikes(SKCanvas canvas)
    {
        using var steel = Gradient(new SKColor(0xF0, 0xF4, 0xFF), new SKColor(0x8E, 0x98, 0xB8));
        for (var i = 0; i < 4; i++)
        {
            // The spikes start at 16, 42, 68 and 94 and are 26 wide, so each begins where the last
            // one ends. Tips alternate between y 20 and y 36, the even ones being taller.
            var x = 16 + (i * 26);
            using var spike = Polygon((x, 112), (x + 13, 20 + ((i % 2) * 16)), (x + 26, 112));
            Outlined(canvas, spike, steel, 7f);
        }

        // Drawn last, because the plank, from 104 to 120, hides the feet of the spikes at 112
        // together with their outlines.
        using var plank = RoundRect(8, 104, 112, 16, 6);
        using var wood = Fill(new SKColor(0x9A, 0x5E, 0x2E));
        Outlined(canvas, plank, wood, 7f);
    }

    private static void PaintSpikyBall(SKCanvas canvas)
    {
        using var steel = Gradient(new SKColor(0xE0, 0xE6, 0xF4), new SKColor(0x7A, 0x84, 0xA6));
        // Eight tips and eight valleys make 16 corners, 22.5 degrees apart. The inner radius of 38
        // is large against 58, which keeps the shape a ball with short spikes.
        using var star = Burst(8, 58f, 38f, 0f, 64f);
        Outlined(canvas, star, steel, 7f);
        using var shine = Fill(new SKColor(255, 255, 255, 120));
        canvas.DrawCircle(52, 50, 10, shine);
    }

    private static void PaintFlames(SKCanvas canvas)
    {
        var builder = new SKPathBuilder();
        builder.MoveTo(64, 6);
        builder.CubicTo(80, 34, 110, 52, 104, 86);
        builder.CubicTo(100, 108, 84, 122, 64, 122);
        builder.CubicTo(40, 122, 24, 106, 24, 84);
        // The left side rises to a second, lower tip at (42, 38), and the next curve drops back to
        // (56, 64) before climbing to the main tip. That notch is what makes two tongues of flame.
        builder.CubicTo(24, 64, 38, 56, 42, 38);
        builder.CubicTo(52, 52, 52, 60, 56, 64);
        builder.CubicTo(62, 44, 58, 24, 64, 6);
        builder.Close();
        using var flame = builder.Detach();
        using var fire = Gradient(new SKColor(0xFF, 0xD2, 0x3A), new SKColor(0xF0, 0x4A, 0x1A));
        Outlined(canvas, flame, fire);
        using var core = Fill(new SKColor(0xFF, 0xF2, 0x9A));
        canvas.DrawOval(64, 96, 16, 20, core);
    }

    private static void PaintBomb(SKCanvas canvas)
    {
        // The body sits left of and below the middle to leave the upper right corner for the fuse
        // and the spark. The fuse begins on the body's edge, about 44 units from its centre.
        using var body = Circle(58, 74, 44);
        using var black = Gradient(new SKColor(0x5A, 0x5E, 0x7A), new SKColor(0x1E, 0x20, 0x30));
        Outlined(canvas, body, black);
        using var fuse = Stroke(new SKColor(0xC8, 0x9A, 0x5A), 8);
        canvas.DrawLine(86, 40, 100, 22, fuse);
        using var spark = Fill(new SKColor(0xFF, 0xC8, 0x2E));
        canvas.DrawCircle(104, 18, 12, spark);
        using var shine = Fill(new SKColor(255, 255, 255, 90));
        canvas.DrawOval(42, 58, 12, 8, shine);
    }

    private static void PaintPlay(SKCanvas canvas)
    {
        using var triangle = Polygon((36, 16), (112, 64), (36, 112));
        using var white = Fill(SKColors.White);
        Outlined(canvas, triangle, white);
    }

    private static void PaintGear(SKCanvas canvas)
    {
        // The rotation is one corner step back, 5.625 degrees, so the first tooth's flat top runs
        // from there to angle zero.
        using var gear = Burst(16, 56f, 42f, -MathF.PI / 32f, 64f, pairs: true);
        using var grey = Gradient(new SKColor(0xF4, 0xF6, 0xFF), new SKColor(0xB0, 0xB8, 0xD0));
        Outlined(canvas, gear, grey, 8f);
        using var hole = Fill(new SKColor(0x3A, 0x44, 0x7A));
        canvas.DrawCircle(64, 64, 16, hole);
    }

    private static void PaintGift(SKCanvas canvas)
    {
        using var box = RoundRect(16, 52, 96, 68, 10);
        using var red = Gradient(new SKColor(0xFF, 0x6A, 0x7A), new SKColor(0xD0, 0x24, 0x48));
        Outlined(canvas, box, red);
        using var lid = RoundRect(10, 38, 108, 24, 8);
        Outlined(canvas, lid, red);
        using var ribbon = Fill(new SKColor(0xFF, 0xD8, 0x4A));
        // One rectangle runs from the lid's top at 38 to the box's bottom at 120, so the ribbon
        // crosses both without a seam. It must follow both, or the lid would cover it.
        canvas.DrawRect(56, 38, 16, 82, ribbon);
        using var bow = Stroke(new SKColor(0xFF, 0xD8, 0x4A), 10);
        canvas.DrawOval(46, 26, 16, 10, bow);
        canvas.DrawOval(82, 26, 16, 10, bow);
    }

    private static void PaintLock(SKCanvas canvas)
    {
        using var shackle = Stroke(Ink, 22);
        // A sweep of 180 degrees from 180 draws the upper half of the oval, which ends at y 44,
        // where the two straight legs take over. The full ink shape is laid down before any metal,
        // so no dark cap shows on the joints.
        canvas.DrawArc(new SKRect(34, 12, 94, 76), 180, 180, false, shackle);
        canvas.DrawLine(34, 44, 34, 60, shackle);
        canvas.DrawLine(94, 44, 94, 60, shackle);
        using var metal = Stroke(new SKColor(0xC8, 0xCE, 0xE0), 12);
        canvas.DrawArc(new SKRect(34, 12, 94, 76), 180, 180, false, metal);
        canvas.DrawLine(34, 44, 34, 60, metal);
        canvas.DrawLine(94, 44, 94, 60, metal);
        // The body starts at 56 and the legs end at 60, so drawing it last hides their round ends
        // and the shackle seems to go in.
        using var body = RoundRect(20, 56, 88, 64, 14);
        using var gold = Gradient(new SKColor(0xFF, 0xD0, 0x4A), new SKColor(0xD9, 0x80, 0x10));
        Outlined(canvas, body, gold);
        using var hole = Fill(Ink);
        canvas.DrawCircle(64, 84, 9, hole);
        canvas.DrawRect(60, 84, 8, 20, hole);
    }

    private static void PaintVideo(SKCanvas canvas)
    {
        using var screen = RoundRect(8, 24, 112, 80, 18);
        using var face = Gradient(new SKColor(0xFF, 0x7A, 0x5A), new SKColor(0xE0, 0x2E, 0x3A));
        Outlined(canvas, screen, face);
        using var play = Polygon((52, 44), (86, 64), (52, 84));
        using var white = Fill(SKColors.White);
        canvas.DrawPath(play, white);
    }

    private static void PaintTrophy(SKCanvas canvas)
    {
        using var gold = Gradient(new SKColor(0xFF, 0xE0, 0x5A), new SKColor(0xE0, 0x8A, 0x10));
        using var handles = Stroke(Ink, 18);
        // The handles are whole ovals. The cup is painted later and covers their inner parts, so
        // only the loops outside it remain, with the gold stroke laid over the wider ink one.
        canvas.DrawOval(30, 44, 18, 20, handles);
        canvas.DrawOval(98, 44, 18, 20, handles);
        using var handleFace = Stroke(new SKColor(0xF8, 0xC0, 0x30), 9);
        canvas.DrawOval(30, 44, 18, 20, handleFace);
        canvas.DrawOval(98, 44, 18, 20, handleFace);
        var builder = new SKPathBuilder();
        builder.MoveTo(28, 14);
        builder.LineTo(100, 14);
        builder.CubicTo(100, 60, 84, 80, 64, 80);
        builder.CubicTo(44, 80, 28, 60, 28, 14);
        builder.Close();
        using var cup = builder.Detach();
        Outlined(canvas, cup, gold);
        // Stem and foot each start 2 units above the end of the part before them, so no gap can
        // open between the pieces.
        using var stem = Polygon((56, 78), (72, 78), (76, 100), (52, 100));
        Outlined(canvas, stem, gold, 7f);
        using var foot = RoundRect(34, 98, 60, 20, 6);
        Outlined(canvas, foot, gold, 7f);
    }

    private static void PaintTasks(SKCanvas canvas)
    {
        using var board = RoundRect(18, 14, 92, 106, 14);
        using var paper = Gradient(new SKColor(0xFF, 0xFA, 0xEE), new SKColor(0xE6, 0xDC, 0xC4));
        Outlined(canvas, board, paper);
        using var tick = Stroke(new SKColor(0x3A, 0xC0, 0x4A), 9);
        using var line = Stroke(new SKColor(0x9A, 0x90, 0xB0), 8);
        for (var i = 0; i < 3; i++)
        {
            // The rows lie at y 40, 68 and 96. Each tick drops 8 units below its row and then
            // rises to 6 above it, while the line stays on the row.
            var y = 40 + (i * 28);
            canvas.DrawLine(34, y, 42, y + 8, tick);
            canvas.DrawLine(42, y + 8, 54, y - 6, tick);
            canvas.DrawLine(64, y, 94, y, line);
        }
    }

    private static void PaintFinger(SKCanvas canvas)
    {
        var builder = new SKPathBuilder();
        // The contour starts at the fingertip, runs clockwise around the hand and returns to the
        // same point. The tip lies at about (50, 10), not in the middle of the square, which
        // matters when the icon has to point at something.
        builder.MoveTo(50, 10);
        builder.CubicTo(60, 10, 62, 18, 62, 26);
        builder.LineTo(62, 56);
        builder.LineTo(96, 62);
        builder.CubicTo(110, 66, 114, 74, 112, 86);
        builder.LineTo(104, 110);
        builder.CubicTo(100, 118, 94, 122, 84, 122);
        builder.LineTo(58, 122);
        builder.CubicTo(48, 122, 42, 116, 38, 108);
        builder.LineTo(20, 78);
        builder.CubicTo(16, 70, 22, 62, 30, 64);
        builder.LineTo(38, 70);
        builder.LineTo(38, 26);
        builder.CubicTo(38, 18, 42, 10, 50, 10);
        builder.Close();
        using var hand = builder.Detach();
        using var skin = Gradient(SKColors.White, new SKColor(0xE2, 0xE6, 0xF4));
        Outlined(canvas, hand, skin);
    }

    private static void PaintClose(SKCanvas canvas)
    {
        using var ink = Stroke(Ink, 30);
        // Both bars are inked before either is whitened; otherwise the second bar's ink would cut
        // through the first. The widths 30 and 16 leave a rim of 7 units.
        canvas.DrawLine(32, 32, 96, 96, ink);
        canvas.DrawLine(96, 32, 32, 96, ink);
        using var white = Stroke(SKColors.White, 16);
        canvas.DrawLine(32, 32, 96, 96, white);
        canvas.DrawLine(96, 32, 32, 96, white);
    }

    private static void PaintSkull(SKCanvas canvas)
    {
        var builder = new SKPathBuilder();
        // Head and jaw are two contours of one path, so the fill covers the outline segments where
        // they overlap and only the outer rim stays dark. Outlined one after the other, they would
        // show a line across the skull.
        builder.AddCircle(64, 56, 44);
        builder.AddRoundRect(new SKRect(38, 80, 90, 116), 10, 10);
        using var skull = builder.Detach();
        using var bone = Gradient(SKColors.White, new SKColor(0xD8, 0xDC, 0xEA));
        Outlined(canvas, skull, bone);
        using var eye = Fill(Ink);
        canvas.DrawCircle(46, 60, 12, eye);
        canvas.DrawCircle(82, 60, 12, eye);
        // The two slots end at 116, level with the jaw's bottom edge, and divide it into teeth.
        canvas.DrawRect(52, 96, 6, 20, eye);
        canvas.DrawRect(70, 96, 6, 20, eye);
    }

    private static void PaintStar(SKCanvas canvas)
    {
        // Since y grows downwards, a rotation of minus 90 degrees points the first tip up. The
        // centre is 68 because a five-pointed star reaches less far down than up: it spans about
        // 10 to 115.
        using var star = Burst(5, 58f, 26f, -MathF.PI / 2f, 68f);
        using var gold = Gradient(new SKColor(0xFF, 0xE8, 0x6A), new SKColor(0xF0, 0x9A, 0x10));
        Outlined(canvas, star, gold);
    }

    private static void PaintArrow(SKCanvas canvas)
    {
        using var arrow = Polygon((64, 12), (112, 64), (84, 64), (84, 116), (44, 116), (44, 64), (16, 64));
        using var green = Gradient(new SKColor(0x9C, 0xF5, 0x6A), new SKColor(0x2E, 0xB0, 0x3A));
        Outlined(canvas, arrow, green);
    }

    /// <summary>Paints one of the made-up flags of the ranking: two or three bands with an emblem.</summary>
    private static void PaintFlag(SKCanvas canvas, int index)
    {
        SKColor[] palette =
        [
            new(0xE8, 0x3A, 0x3A), new(0xFF, 0xFF, 0xFF), new(0x2A, 0x5A, 0xD0), new(0x2E, 0xA8, 0x4A), new(0xFF, 0xD0, 0x2A),
            new(0x1E, 0x1E, 0x2A), new(0xFF, 0x8A, 0x1A), new(0x6A, 0x2E, 0xC0), new(0x3A, 0xC8, 0xE8), new(0xC0, 0x1E, 0x5A),
        ];
        var h = Size * 0.7f;
        // The index must not be negative, as the remainder would be negative too and the lookup
        // would throw. Index 4 takes entries 4, 13 % 10 = 3 and 30 % 10 = 0. The palette has ten
        // entries, so index 14 repeats the flag of index 4.
        var first = palette[index % palette.Length];
        var second = palette[(index * 3 + 1) % palette.Length];
        var third = palette[(index * 7 + 2) % palette.Length];
        using var clip = RoundRect(4, 4, Size - 8, h - 8, 10);
        // The clip rounds the corners of the plain rectangles below. Save pairs with the Restore
        // further down, which lifts the clip again before the outline is drawn.
        canvas.Save();
        canvas.ClipPath(clip, antialias: true);
        using var a = Fill(first);
        using var b = Fill(second);
        using var c = Fill(third);
        // Even indices get three upright bands; odd ones get two level halves with a disc in the
        // third colour at the centre. An even palette length makes this choice repeat in step with
        // the colours.
        if (index % 2 == 0)
        {
            canvas.DrawRect(0, 0, Size / 3f, h, a);
            canvas.DrawRect(Size / 3f, 0, Size / 3f, h, b);
            canvas.DrawRect(Size * 2f / 3f, 0, Size / 3f, h, c);
        }
        else
        {
            canvas.DrawRect(0, 0, Size, h / 2f, a);
            canvas.DrawRect(0, h / 2f, Size, h / 2f, b);
            canvas.DrawCircle(Size / 2f, h / 2f, h / 5f, c);
        }

        canvas.Restore();
        using var ink = Stroke(Ink, 5);
        // Drawn after Restore, because under the clip the outer half of the 5-unit stroke would be
        // cut away.
        canvas.DrawPath(clip, ink);
    }
}
