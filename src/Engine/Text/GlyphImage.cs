namespace Bulwark.Engine;

/// <summary>
/// A painted glyph in an atlas: its texture region and where its picture sits relative to the pen on the
/// baseline, in true pixels (y down from the baseline).
/// </summary>
public readonly record struct GlyphImage(Texture Texture, Rect Uv, float Left, float Top, float Width, float Height)
{
    public bool IsEmpty => Width <= 0;
}
