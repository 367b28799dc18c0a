using SkiaSharp;

namespace Bulwark.Engine;

/// <summary>The fonts built into the engine, loaded on first use: OpenSans ExtraBold (the house face), Bold and Regular.</summary>
public sealed class FontLibrary : IDisposable
{
    private readonly Dictionary<string, Font> fonts = new(StringComparer.Ordinal);

    private FontLibrary()
    {
    }

    /// <summary>The house face for interface text.</summary>
    public Font ExtraBold => Get("OpenSans-ExtraBold");

    public Font Bold => Get("OpenSans-Bold");

    public Font Regular => Get("OpenSans-Regular");

    public static FontLibrary Of(GameEngine engine) => engine.Slot(static _ => new FontLibrary());

    /// <summary>A built-in font by the name of its file without extension.</summary>
    public Font Get(string name)
    {
        if (fonts.TryGetValue(name, out var font))
        {
            return font;
        }

        var resource = $"Fonts/{name}.ttf";
        using var stream = typeof(FontLibrary).Assembly.GetManifestResourceStream(resource)
            ?? throw new ArgumentException($"No font {name} is built into the engine (looked for {resource}).", nameof(name));
        var typeface = SKTypeface.FromStream(stream) ?? throw new InvalidOperationException($"The font file {resource} does not load.");
        font = new Font(name, typeface);
        fonts.Add(name, font);
        return font;
    }

    /// <summary>Clears every glyph atlas; glyphs are painted again as texts ask for them.</summary>
    public void ResetGlyphs()
    {
        foreach (var font in fonts.Values)
        {
            font.Glyphs.Reset();
        }
    }

    public void Dispose()
    {
        foreach (var font in fonts.Values)
        {
            font.Dispose();
        }

        fonts.Clear();
    }
}
