using SkiaSharp;

namespace Bulwark.Engine;

/// <summary>
/// A typeface with its metrics and advances per unit of font size, measured with the real font file, and the
/// atlas its glyphs are painted into.
/// </summary>
public sealed class Font : IDisposable
{
    private const float MeasureSize = 64f;

    private readonly SKFont measuring;
    private readonly Dictionary<char, GlyphMetrics> glyphs = new();
    private readonly ushort[] glyphScratch = new ushort[1];
    private readonly float[] widthScratch = new float[1];
    private readonly SKRect[] boundsScratch = new SKRect[1];

    internal Font(string name, SKTypeface typeface)
    {
        Name = name;
        Typeface = typeface;
        measuring = new SKFont(typeface, MeasureSize) { LinearMetrics = true, Subpixel = true, Hinting = SKFontHinting.None };
        var metrics = measuring.Metrics;
        Ascent = -metrics.Ascent / MeasureSize;
        Descent = metrics.Descent / MeasureSize;
        LineHeight = Ascent + Descent + (metrics.Leading / MeasureSize);
        Glyphs = new GlyphAtlas(this);
    }

    public string Name { get; }

    public SKTypeface Typeface { get; }

    /// <summary>Height above the baseline per unit of font size.</summary>
    public float Ascent { get; }

    /// <summary>Depth below the baseline per unit of font size.</summary>
    public float Descent { get; }

    /// <summary>Distance between baselines per unit of font size.</summary>
    public float LineHeight { get; }

    /// <summary>The font's painted glyphs.</summary>
    public GlyphAtlas Glyphs { get; }

    /// <summary>The horizontal advance of a character per unit of font size.</summary>
    public float Advance(char character) => Metrics(character).Advance;

    /// <summary>The width of a run of characters at a font size.</summary>
    public float Measure(ReadOnlySpan<char> text, float fontSize)
    {
        var width = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            width += Advance(text[i]);
        }

        return width * fontSize;
    }

    /// <summary>True when the font has a glyph for the character.</summary>
    public bool HasGlyph(char character) => Metrics(character).Glyph != 0;

    public void Dispose()
    {
        Glyphs.Dispose();
        measuring.Dispose();
        Typeface.Dispose();
    }

    internal GlyphMetrics Metrics(char character)
    {
        if (glyphs.TryGetValue(character, out var known))
        {
            return known;
        }

        if (char.IsControl(character))
        {
            // A stray carriage return or tab takes no room and draws nothing.
            glyphs.Add(character, default);
            return default;
        }

        Span<char> one = [character];
        measuring.GetGlyphs(one, glyphScratch);
        measuring.GetGlyphWidths(glyphScratch.AsSpan(), widthScratch, boundsScratch, null);
        var made = new GlyphMetrics(glyphScratch[0], widthScratch[0] / MeasureSize);
        glyphs.Add(character, made);
        return made;
    }

    internal readonly record struct GlyphMetrics(ushort Glyph, float Advance);
}
