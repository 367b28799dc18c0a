using SkiaSharp;

namespace Bulwark.Engine;

/// <summary>
/// The glyphs of one font painted at the pixel sizes texts need, with and without an outline, in white so a
/// vertex colour tints them. An outlined glyph is its own picture (the shape grown by the outline, round
/// joins), drawn under the plain one, so the outline stays crisp at any width. Its font owns it; a renderer
/// that lays text out itself asks it for glyphs and publishes what it painted.
/// </summary>
public sealed class GlyphAtlas : IDisposable
{
    private const int PageSize = 1024;

    private readonly Font font;
    private readonly Dictionary<long, GlyphImage> images = new();
    private readonly List<AtlasPage> pages = new();
    private readonly HashSet<AtlasPage> changed = new();
    private readonly SKPaint fill = new() { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Fill };
    private readonly SKPaint grown = new() { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.StrokeAndFill, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };
    private SKFont? painting;

    internal GlyphAtlas(Font font)
    {
        this.font = font;
    }

    /// <summary>The glyph at an integer pixel size, grown by an outline in quarter pixels (0 for none).</summary>
    public GlyphImage Get(char character, int pixelSize, int outlineQuarters)
    {
        var glyph = font.Metrics(character).Glyph;
        if (glyph == 0)
        {
            // A character the font lacks is left out rather than drawn as the font's placeholder box.
            return default;
        }

        var key = glyph | ((long)pixelSize << 16) | ((long)outlineQuarters << 32);
        if (!images.TryGetValue(key, out var image))
        {
            image = PaintGlyph(glyph, pixelSize, outlineQuarters / 4f);
            images.Add(key, image);
        }

        return image;
    }

    /// <summary>Tells renderers about pages painted since the last call.</summary>
    public void Publish()
    {
        foreach (var page in changed)
        {
            page.Texture.MarkChanged();
        }

        changed.Clear();
    }

    internal void Reset()
    {
        images.Clear();
        foreach (var page in pages)
        {
            page.Reset();
        }
    }

    public void Dispose()
    {
        foreach (var page in pages)
        {
            page.Dispose();
        }

        pages.Clear();
        fill.Dispose();
        grown.Dispose();
        painting?.Dispose();
    }

    private GlyphImage PaintGlyph(ushort glyph, int pixelSize, float outline)
    {
        painting ??= new SKFont(font.Typeface) { Subpixel = true, Hinting = SKFontHinting.None, Edging = SKFontEdging.Antialias };
        painting.Size = pixelSize;
        using var path = painting.GetGlyphPath(glyph);
        if (path is null || path.IsEmpty)
        {
            return default;
        }

        var bounds = path.Bounds;
        var pad = (int)MathF.Ceiling(outline) + 1;
        var left = (int)MathF.Floor(bounds.Left) - pad;
        var top = (int)MathF.Floor(bounds.Top) - pad;
        var width = (int)MathF.Ceiling(bounds.Right) + pad - left;
        var height = (int)MathF.Ceiling(bounds.Bottom) + pad - top;
        var page = FindRoom(width, height, out var region);
        var paint = outline > 0 ? grown : fill;
        grown.StrokeWidth = outline * 2f;
        page.Paint(region, canvas =>
        {
            canvas.Translate(-left, -top);
            canvas.DrawPath(path, paint);
        });
        changed.Add(page);
        return new GlyphImage(page.Texture, page.UvOf(region), left, top, width, height);
    }

    private AtlasPage FindRoom(int width, int height, out SKRectI region)
    {
        for (var i = 0; i < pages.Count; i++)
        {
            if (pages[i].TryPack(width, height, out region))
            {
                return pages[i];
            }
        }

        var page = new AtlasPage($"{font.Name} glyphs {pages.Count}", Math.Max(PageSize, Math.Max(width, height) + 2));
        pages.Add(page);
        page.TryPack(width, height, out region);
        return page;
    }
}
