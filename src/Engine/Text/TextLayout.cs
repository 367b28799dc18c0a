namespace Bulwark.Engine;

/// <summary>
/// Breaks a text into lines at a font size, measured with the real font: at explicit line breaks, and when
/// wrapping, at the last space before the line grows too wide. A word wider than the line stays whole and is
/// reported as overflowing, so that auto-size can shrink it.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextLine> lines = new(8);

    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>The widest line.</summary>
    public float Width { get; private set; }

    /// <summary>All lines from the top of the first to the bottom of the last.</summary>
    public float Height { get; private set; }

    public float LineHeight { get; private set; }

    /// <summary>True when some line is wider than the width it was given.</summary>
    public bool Overflows { get; private set; }

    /// <summary>Lays out <paramref name="text"/>; a <paramref name="maxWidth"/> of infinity never wraps.</summary>
    public void Run(Font font, string text, float fontSize, float maxWidth, bool wrap, float lineSpacing = 1f)
    {
        lines.Clear();
        Width = 0;
        Overflows = false;
        LineHeight = font.LineHeight * fontSize * lineSpacing;
        var lineStart = 0;
        var lineWidth = 0f;
        var lastSpace = -1;
        var widthAtSpace = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var character = text[i];
            if (character == '\n')
            {
                AddLine(lineStart, i - lineStart, lineWidth, maxWidth);
                lineStart = i + 1;
                lineWidth = 0;
                lastSpace = -1;
                continue;
            }

            var advance = font.Advance(character) * fontSize;
            if (character == ' ')
            {
                lastSpace = i;
                widthAtSpace = lineWidth;
            }
            else if (wrap && lineWidth + advance > maxWidth && lastSpace > lineStart)
            {
                AddLine(lineStart, lastSpace - lineStart, widthAtSpace, maxWidth);
                lineStart = lastSpace + 1;
                lineWidth = font.Measure(text.AsSpan(lineStart, i - lineStart), fontSize);
                lastSpace = -1;
            }

            lineWidth += advance;
        }

        AddLine(lineStart, text.Length - lineStart, lineWidth, maxWidth);
        Height = lines.Count * LineHeight;
    }

    private void AddLine(int start, int length, float width, float maxWidth)
    {
        // Trailing spaces neither count towards the width nor overflow.
        lines.Add(new TextLine(start, length, width));
        Width = MathF.Max(Width, width);
        Overflows |= width > maxWidth + 0.01f;
    }
}
