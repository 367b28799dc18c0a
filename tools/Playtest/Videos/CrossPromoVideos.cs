/*
 * Paints two looping promotional clips and writes them as GIF files into the folder given on the
 * command line. `Run` loads one typeface and hands `Write` a paint callback for each clip. `Write`
 * calls it once per frame with a loop position `t`, collects the bitmaps, then passes them
 * together to `GifWriter`. The scenes keep no state between frames: a picture depends only on `t`
 * and the typeface. Scenes paint from back to front and finish with `Title`, so the name lies over
 * the artwork.
 */
using SkiaSharp;

namespace Bulwark.Playtest.Videos;

/// <summary>
/// Paints the cross-promotion's short videos frame by frame and writes each as the animated GIF that ships with
/// the game's content: four seconds at twelve frames a second, looping.
/// </summary>
internal static class CrossPromoVideos
{
    /// <summary>
    /// The scenes place most shapes at literal pixel positions chosen for 480 by 270, so changing
    /// the size here stretches the sky and moves the title but leaves the castle and airship where
    /// they are.
    /// </summary>
    public const int Width = 480;
    public const int Height = 270;
    /// <summary>
    /// With a delay of 8 hundredths of a second per frame, 48 frames play for 3.84 seconds. Motion
    /// is expressed as a share of the loop, so changing either number alters its speed on screen.
    /// </summary>
    private const int Frames = 48;
    private const int DelayHundredths = 8;

    public static int Run(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: videos FOLDER");
            return 64;
        }

        Directory.CreateDirectory(args[0]);
        // The font is read from the engine assembly's embedded resources, so the title doesn't
        // depend on fonts installed on the machine. Both clips share the typeface, which must stay
        // alive until the second `Write` returns.
        using var fontStream = typeof(Bulwark.Engine.GameEngine).Assembly.GetManifestResourceStream("Fonts/OpenSans-ExtraBold.ttf")!;
        using var face = SKTypeface.FromStream(fontStream);
        Write(Path.Combine(args[0], "castle_garden.gif"), (canvas, t) => CastleGarden(canvas, t, face));
        Write(Path.Combine(args[0], "sky_miner.gif"), (canvas, t) => SkyMiner(canvas, t, face));
        return 0;
    }

    /// <summary>
    /// The frames are all held in memory until the file is written: 480 × 270 × 4 bytes is about
    /// 0.5 MB each, or roughly 25 MB for 48. The `finally` block releases those collected so far
    /// even when painting or writing throws.
    /// </summary>
    private static void Write(string path, Action<SKCanvas, float> paint)
    {
        var frames = new List<SKBitmap>();
        try
        {
            for (var i = 0; i < Frames; i++)
            {
                var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
                using (var canvas = new SKCanvas(bitmap))
                {
                    // `t` runs from 0 to 47/48 and never reaches 1, because the frame at 1 would
                    // repeat the first one of a motion that closes its cycle, making the loop
                    // pause there.
                    paint(canvas, i / (float)Frames);
                }

                frames.Add(bitmap);
            }

            using var file = File.Create(path);
            GifWriter.Write(file, frames, DelayHundredths);
            // The length is read after the writer returns, so `GifWriter.Write` must leave the
            // stream open.
            Console.WriteLine($"{path}: {frames.Count} frames, {file.Length} bytes");
        }
        finally
        {
            foreach (var frame in frames)
            {
                frame.Dispose();
            }
        }
    }

    // A castle on a green hill: the sun climbs, flags wave, a knight hops along the path and the title bounces in.
    private static void CastleGarden(SKCanvas canvas, float t, SKTypeface face)
    {
        // One full sine cycle per loop, from -1 to 1, drives both the sun's radius (31 to 37) and
        // the bend of the flags.
        var wave = MathF.Sin(t * MathF.Tau);
        using var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height), [new SKColor(0x5F, 0xBF, 0xFF), new SKColor(0xD8, 0xF2, 0xFF)], SKShaderTileMode.Clamp) };
        canvas.DrawRect(0, 0, Width, Height, sky);
        using var sun = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xD6, 0x40) };
        canvas.DrawCircle(390, 90 - (20 * t), 34 + (3 * wave), sun);
        using var cloud = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 230) };
        var drift = t * Width;
        foreach (var (x, y, r) in new[] { (60f, 50f, 22f), (250f, 35f, 18f), (420f, 60f, 16f) })
        {
            // The remainder wraps a cloud that has passed x = 520 back to -40, outside the left
            // edge. The cloud starting at 420 has moved 141 pixels by the last frame: 561 % 560 -
            // 40 gives -39.
            var cx = ((x + drift * 0.3f) % (Width + 80)) - 40;
            canvas.DrawCircle(cx, y, r, cloud);
            canvas.DrawCircle(cx + r, y + 4, r * 0.8f, cloud);
            canvas.DrawCircle(cx - r, y + 6, r * 0.7f, cloud);
        }

        using var hillBack = new SKPaint { IsAntialias = true, Color = new SKColor(0x3E, 0x9A, 0x3A) };
        using var hill = new SKPaint { IsAntialias = true, Color = new SKColor(0x5C, 0xC2, 0x4E) };
        canvas.DrawOval(new SKRect(-120, 170, 260, 400), hillBack);
        canvas.DrawOval(new SKRect(120, 150, 600, 430), hill);

        using var wall = new SKPaint { IsAntialias = true, Color = new SKColor(0xEE, 0xE2, 0xCC) };
        using var shade = new SKPaint { IsAntialias = true, Color = new SKColor(0xC9, 0xB8, 0x9C) };
        using var roof = new SKPaint { IsAntialias = true, Color = new SKColor(0xE0, 0x4E, 0x5A) };
        canvas.DrawRect(290, 110, 110, 70, wall);
        canvas.DrawRect(270, 80, 36, 100, wall);
        canvas.DrawRect(384, 80, 36, 100, wall);
        canvas.DrawRect(330, 140, 30, 40, shade);
        foreach (var x in new[] { 270f, 384f })
        {
            // The roof overhangs its 36-pixel tower by 6 pixels on both sides: for x = 270 it
            // spans 264 to 312, with its tip at 288.
            using var cone = Svg($"M{x - 6} 82 L{x + 18} 40 L{x + 42} 82 Z");
            canvas.DrawPath(cone, roof);
            using var pole = new SKPaint { IsAntialias = true, Color = new SKColor(0x6B, 0x4A, 0x2E), StrokeWidth = 2 };
            canvas.DrawLine(x + 18, 40, x + 18, 22, pole);
            using var flag = Svg($"M{x + 18} 22 Q{x + 28} {24 + (4 * wave)} {x + 38} 26 L{x + 18} 32 Z");
            using var flagPaint = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xC8, 0x2E) };
            canvas.DrawPath(flag, flagPaint);
        }

        // The knight hops along the hill's path.
        var kx = 40 + (200 * t);
        // The absolute sine gives six hops per loop, eight frames each. At frame 4 the sine is 1,
        // lifting the knight from 205 to 187.
        var ky = 205 - (MathF.Abs(MathF.Sin(t * MathF.PI * 6)) * 18);
        using var body = new SKPaint { IsAntialias = true, Color = new SKColor(0x4A, 0x7B, 0xE8) };
        using var head = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xDC, 0xB8) };
        using var eye = new SKPaint { IsAntialias = true, Color = new SKColor(0x1A, 0x16, 0x38) };
        canvas.DrawRoundRect(new SKRect(kx - 12, ky - 6, kx + 12, ky + 20), 8, 8, body);
        canvas.DrawCircle(kx, ky - 18, 15, head);
        canvas.DrawCircle(kx + 5, ky - 20, 2.5f, eye);
        canvas.DrawCircle(kx - 3, ky - 20, 2.5f, eye);

        Title(canvas, face, "Castle Garden", t);
    }

    // An airship over the clouds: the clouds slide by at two speeds and coins spin up from the mine below.
    private static void SkyMiner(SKCanvas canvas, float t, SKTypeface face)
    {
        using var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height), [new SKColor(0xFF, 0x9E, 0x6B), new SKColor(0xFF, 0xE2, 0xA8)], SKShaderTileMode.Clamp) };
        canvas.DrawRect(0, 0, Width, Height, sky);
        using var far = new SKPaint { IsAntialias = true, Color = new SKColor(255, 240, 230, 200) };
        using var near = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 240) };
        for (var i = 0; i < 5; i++)
        {
            // C#'s `%` keeps the sign of a negative value, hence the added period and second
            // remainder. For i = 0 and t = 0.5, -120 becomes 480, then 420 after the shift. The
            // period of 600 equals five spacings of 120, and a loop moves the clouds two spacings,
            // so the last frame leads smoothly into the first.
            var x = (((i * 120) - (t * Width * 0.5f)) % (Width + 120) + Width + 120) % (Width + 120) - 60;
            canvas.DrawOval(new SKRect(x - 50, 170, x + 50, 200), far);
        }

        for (var i = 0; i < 4; i++)
        {
            // The nearer clouds move twice as fast, which gives depth. Their period is 640, four
            // spacings of 160, and they travel three spacings per loop, so this row closes too.
            // Keep count, spacing and period in step when changing one.
            var x = (((i * 160) - (t * Width)) % (Width + 160) + Width + 160) % (Width + 160) - 80;
            canvas.DrawOval(new SKRect(x - 70, 225, x + 70, 270), near);
        }

        var bob = MathF.Sin(t * MathF.Tau * 2) * 6;
        using var balloon = new SKPaint { IsAntialias = true, Color = new SKColor(0x8E, 0x5B, 0xE8) };
        using var stripe = new SKPaint { IsAntialias = true, Color = new SKColor(0xB8, 0x8C, 0xFF) };
        using var hull = new SKPaint { IsAntialias = true, Color = new SKColor(0x8A, 0x5A, 0x34) };
        using var rope = new SKPaint { IsAntialias = true, Color = new SKColor(0x5A, 0x3A, 0x22), StrokeWidth = 2 };
        canvas.DrawOval(new SKRect(150, 40 + bob, 330, 120 + bob), balloon);
        canvas.DrawOval(new SKRect(185, 48 + bob, 295, 112 + bob), stripe);
        canvas.DrawLine(190, 110 + bob, 205, 140 + bob, rope);
        canvas.DrawLine(290, 110 + bob, 275, 140 + bob, rope);
        canvas.DrawRoundRect(new SKRect(195, 138 + bob, 285, 162 + bob), 10, 10, hull);
        using var propeller = new SKPaint { IsAntialias = true, Color = new SKColor(0xE8, 0xE8, 0xF0) };
        // The blade turns 60 degrees per frame, so its half-height repeats 16, 8, 8.
        var spin = MathF.Abs(MathF.Cos(t * MathF.Tau * 8)) * 16;
        canvas.DrawOval(new SKRect(140, 80 + bob - spin, 150, 80 + bob + spin), propeller);

        using var coin = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xCC, 0x33) };
        using var rim = new SKPaint { IsAntialias = true, Color = new SKColor(0xD8, 0x96, 0x14), Style = SKPaintStyle.Stroke, StrokeWidth = 2 };
        for (var i = 0; i < 4; i++)
        {
            // Offsets of a quarter loop stagger the coins: while one starts at y = 260, the others
            // are 27.5, 55 and 82.5 pixels higher. A coin reaching the top starts again at the
            // bottom.
            var phase = (t + (i * 0.25f)) % 1f;
            var cx = 240 + ((i - 1.5f) * 34);
            var cy = 260 - (phase * 110);
            // Narrowing the oval imitates a spinning coin. The half-width swings between 2 and 11:
            // 11 matches the half-height and gives a full circle, and the added 2 keeps the coin
            // visible edge-on.
            var squash = MathF.Abs(MathF.Cos((phase + i) * MathF.Tau * 2)) * 9 + 2;
            canvas.DrawOval(new SKRect(cx - squash, cy - 11, cx + squash, cy + 11), coin);
            canvas.DrawOval(new SKRect(cx - squash, cy - 11, cx + squash, cy + 11), rim);
        }

        Title(canvas, face, "Sky Miner", t);
    }

    /// <summary>
    /// Taking a `FormattableString` delays formatting until the invariant culture is applied. Under
    /// a culture with decimal commas, 24.5 would become "24,5", which path data reads as two
    /// numbers.
    /// </summary>
    private static SKPath Svg(FormattableString path) => SKPath.ParseSvgPathData(FormattableString.Invariant(path));

    // The game's name in white with a dark outline, bouncing in over the first half second and then resting.
    private static void Title(SKCanvas canvas, SKTypeface face, string title, float t)
    {
        var settle = Math.Min(1f, t * 8f);
        // The size starts at 0.6, overshoots to 1.1 at frame 4 (`settle` 2/3, sine 1), and rests
        // at 1 from frame 6.
        var scale = settle < 1f ? 0.6f + (0.5f * MathF.Sin(settle * MathF.PI * 0.75f)) : 1f;
        using var font = new SKFont(face, 40 * scale);
        using var outline = new SKPaint { IsAntialias = true, Color = new SKColor(0x1A, 0x16, 0x38), Style = SKPaintStyle.Stroke, StrokeWidth = 7, StrokeJoin = SKStrokeJoin.Round };
        using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
        // Measuring at the current size keeps the title centred while it bounces.
        var width = font.MeasureText(title);
        var x = (Width - width) / 2;
        // The outline goes first, so the white fill covers the inner half of its 7-pixel stroke
        // and the letters keep their full shape.
        canvas.DrawText(title, x, Height - 22, SKTextAlign.Left, font, outline);
        canvas.DrawText(title, x, Height - 22, SKTextAlign.Left, font, fill);
    }
}
