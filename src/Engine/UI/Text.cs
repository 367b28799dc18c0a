namespace Bulwark.Engine;

/// <summary>
/// A text drawn with a built-in font: aligned in its rectangle, wrapped at spaces, optionally shrunk to fit
/// (auto-size between a minimum and a maximum size), with an outline painted as its own glyph picture so it
/// stays crisp. Glyphs are painted once at the screen's true pixel size and kept in the font's atlas.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private const int WidestAutoSize = 400;

    private readonly TextLayout layout = new();
    private readonly TextLayout measure = new();
    private string value = string.Empty;
    private Font? font;
    private float fontSize = 48f;
    private TextAnchor alignment = TextAnchor.MiddleCenter;
    private bool wrap = true;
    private bool autoSize;
    private float minSize = 20f;
    private float maxSize;
    private float lineSpacing = 1f;
    private Color outlineColor = new(0.12f, 0.1f, 0.18f);
    private float outlineWidth;
    private int contentVersion;
    private int measuredWidthVersion = -1;
    private float measuredWidth;
    private int measuredHeightVersion = -1;
    private float measuredHeightFor = float.NaN;
    private float measuredHeight;

    /// <summary>The words shown.</summary>
    public string Value
    {
        get => value;
        set => SetContent(ref this.value, value ?? string.Empty);
    }

    /// <summary>The font; the house face (ExtraBold) unless set.</summary>
    public Font Font
    {
        get => font ??= FontLibrary.Of(Engine).ExtraBold;
        set => SetContent(ref font, value);
    }

    /// <summary>The size in interface units (the largest size when auto-sizing and no maximum is set).</summary>
    public float FontSize
    {
        get => fontSize;
        set => SetContent(ref fontSize, MathF.Max(1f, value));
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set => SetContent(ref alignment, value);
    }

    /// <summary>Breaks lines at spaces to stay inside the rectangle's width.</summary>
    public bool Wrap
    {
        get => wrap;
        set => SetContent(ref wrap, value);
    }

    /// <summary>Picks the largest size between <see cref="MinSize"/> and <see cref="MaxSize"/> at which the text fits.</summary>
    public bool AutoSize
    {
        get => autoSize;
        set => SetContent(ref autoSize, value);
    }

    public float MinSize
    {
        get => minSize;
        set => SetContent(ref minSize, MathF.Max(1f, value));
    }

    /// <summary>The largest auto-size; 0 takes <see cref="FontSize"/>.</summary>
    public float MaxSize
    {
        get => maxSize;
        set => SetContent(ref maxSize, value);
    }

    /// <summary>Distance between baselines as a multiple of the font's own.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => SetContent(ref lineSpacing, value);
    }

    public Color OutlineColor
    {
        get => outlineColor;
        set => SetContent(ref outlineColor, value);
    }

    /// <summary>How far the outline reaches beyond the letters, in interface units; 0 for none.</summary>
    public float OutlineWidth
    {
        get => outlineWidth;
        set => SetContent(ref outlineWidth, MathF.Max(0f, value));
    }

    /// <summary>The size the text was last drawn at (after auto-size).</summary>
    public float ResolvedFontSize { get; private set; }

    /// <summary>The lines the text was last drawn in.</summary>
    public TextLayout Layout => layout;

    public float MinWidth => 0;

    /// <summary>The width of the text on one line per paragraph, at <see cref="FontSize"/>.</summary>
    public float PreferredWidth
    {
        get
        {
            if (measuredWidthVersion != contentVersion)
            {
                measure.Run(Font, value, fontSize, float.PositiveInfinity, wrap: false, lineSpacing);
                measuredWidth = measure.Width + (2f * outlineWidth);
                measuredWidthVersion = contentVersion;
            }

            return measuredWidth;
        }
    }

    public float FlexibleWidth => -1;

    public float MinHeight => 0;

    /// <summary>The height of the text wrapped at the rectangle's current width, at <see cref="FontSize"/>.</summary>
    public float PreferredHeight
    {
        get
        {
            var width = RectTransform.Rect.Width;
            if (measuredHeightVersion != contentVersion || measuredHeightFor != width)
            {
                measure.Run(Font, value, fontSize, wrap ? width : float.PositiveInfinity, wrap, lineSpacing);
                measuredHeight = measure.Height + (2f * outlineWidth);
                measuredHeightVersion = contentVersion;
                measuredHeightFor = width;
            }

            return measuredHeight;
        }
    }

    public float FlexibleHeight => -1;

    public int LayoutPriority => 0;

    protected override void PopulateMesh(UiMesh mesh)
    {
        var rect = RectTransform.Rect;
        var face = Font;
        var size = ResolveSize(face, rect);
        ResolvedFontSize = size;
        // Lines break where the size was measured to fit: inside the outline on both sides.
        layout.Run(face, value, size, wrap ? rect.Width - (2f * outlineWidth) : float.PositiveInfinity, wrap, lineSpacing);
        var paintScale = (Canvas?.ScaleFactor ?? 1f) * Ui.RenderScale;
        var pixelSize = Math.Max(1, (int)MathF.Round(size * paintScale));
        var unitsPerPixel = size / pixelSize;
        if (outlineWidth > 0f)
        {
            var quarters = Math.Max(1, (int)MathF.Round(outlineWidth / unitsPerPixel * 4f));
            AddGlyphs(mesh, face, rect, size, pixelSize, quarters, outlineColor with { A = outlineColor.A * Color.A });
        }

        AddGlyphs(mesh, face, rect, size, pixelSize, 0, Color);
        face.Glyphs.Publish();
    }

    private float ResolveSize(Font face, Rect rect)
    {
        if (!autoSize)
        {
            return fontSize;
        }

        var low = (int)MathF.Ceiling(minSize);
        var high = (int)MathF.Min(maxSize > 0 ? maxSize : fontSize, WidestAutoSize);
        if (high <= low || !Fits(face, rect, low))
        {
            return low;
        }

        // The largest whole size that fits: low always fits, high + 1 never is tried.
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            if (Fits(face, rect, middle))
            {
                low = middle;
            }
            else
            {
                high = middle - 1;
            }
        }

        return low;
    }

    private bool Fits(Font face, Rect rect, float size)
    {
        var room = rect.Width - (2f * outlineWidth);
        measure.Run(face, value, size, wrap ? room : float.PositiveInfinity, wrap, lineSpacing);
        return measure.Width <= room + 0.01f && measure.Height + (2f * outlineWidth) <= rect.Height + 0.01f;
    }

    private void AddGlyphs(UiMesh mesh, Font face, Rect rect, float size, int pixelSize, int outlineQuarters, Color tint)
    {
        var unitsPerPixel = size / pixelSize;
        var lineHeight = layout.LineHeight;
        var glyphHeight = (face.Ascent + face.Descent) * size;
        var top = rect.YMin + (alignment.Vertical() * (rect.Height - layout.Height)) + layout.Height;
        var lines = layout.Lines;
        for (var lineIndex = 0; lineIndex < lines.Count; lineIndex++)
        {
            var line = lines[lineIndex];
            var baseline = top - (lineIndex * lineHeight) - ((lineHeight - glyphHeight) * 0.5f) - (face.Ascent * size);
            var pen = rect.XMin + (alignment.Horizontal() * (rect.Width - line.Width));
            for (var i = line.Start; i < line.Start + line.Length; i++)
            {
                var character = value[i];
                var image = face.Glyphs.Get(character, pixelSize, outlineQuarters);
                if (!image.IsEmpty)
                {
                    var glyphRect = new Rect(
                        pen + (image.Left * unitsPerPixel),
                        baseline - ((image.Top + image.Height) * unitsPerPixel),
                        image.Width * unitsPerPixel,
                        image.Height * unitsPerPixel);
                    mesh.AddRect(glyphRect, image.Uv, tint, image.Texture);
                }

                pen += face.Advance(character) * size;
            }
        }
    }

    private void SetContent<T>(ref T field, T newValue)
    {
        if (EqualityComparer<T>.Default.Equals(field, newValue))
        {
            return;
        }

        field = newValue;
        contentVersion++;
        SetVerticesDirty();
    }
}
