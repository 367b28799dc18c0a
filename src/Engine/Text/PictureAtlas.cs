using SkiaSharp;

namespace Bulwark.Engine;

/// <summary>
/// The engine's painted pictures, packed into atlas pages at the current paint scale (true pixels per interface
/// unit). A new scale starts a new generation: the pages are cleared and each picture is painted again the
/// next time it is drawn.
/// </summary>
public sealed class PictureAtlas : IDisposable
{
    private const int PageSize = 2048;
    private const int Padding = 2;

    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly List<AtlasPage> pages = new();
    private readonly List<AtlasPage> loosePictures = new();
    private float paintScale = 1f;

    private PictureAtlas()
    {
    }

    /// <summary>Moves each time the atlas starts again, so sprites know to paint again.</summary>
    public int Generation { get; private set; }

    /// <summary>True pixels per interface unit at which pictures are painted.</summary>
    public float PaintScale
    {
        get => paintScale;
        set
        {
            if (value <= 0 || MathF.Abs(value - paintScale) < 1e-4f)
            {
                return;
            }

            paintScale = value;
            StartAgain();
        }
    }

    /// <summary>The atlas textures made so far.</summary>
    public int PageCount => pages.Count;

    public static PictureAtlas Of(GameEngine engine) => engine.Slot(static _ => new PictureAtlas());

    /// <summary>The picture of that name, if one was painted.</summary>
    public Sprite? Find(string name) => sprites.GetValueOrDefault(name);

    public void Dispose()
    {
        DisposePages();
        sprites.Clear();
    }

    internal Sprite GetOrPaint(string name, float width, float height, Action<SKCanvas> paint, SpriteBorder border)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(paint);
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"The picture {name} of {width} x {height} has no area.");
        }

        if (!sprites.TryGetValue(name, out var sprite))
        {
            sprite = new Sprite(name, width, height, border, paint, this);
            sprites.Add(name, sprite);
        }

        return sprite;
    }

    internal (Texture Texture, Rect Uv) PaintRegion(Sprite sprite, Action<SKCanvas> paint)
    {
        var pixelWidth = Math.Max(1, (int)MathF.Ceiling(sprite.Width * paintScale));
        var pixelHeight = Math.Max(1, (int)MathF.Ceiling(sprite.Height * paintScale));
        var page = FindRoom(pixelWidth + (2 * Padding), pixelHeight + (2 * Padding), out var padded);
        var inner = new SKRectI(padded.Left + Padding, padded.Top + Padding, padded.Left + Padding + pixelWidth, padded.Top + Padding + pixelHeight);
        page.Paint(inner, canvas =>
        {
            canvas.Scale(pixelWidth / sprite.Width, pixelHeight / sprite.Height);
            paint(canvas);
        });
        page.Texture.MarkChanged();
        return (page.Texture, page.UvOf(inner));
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

        if (width > PageSize || height > PageSize)
        {
            // A picture bigger than a page gets a texture of its own.
            var own = new AtlasPage($"picture {loosePictures.Count}", Math.Max(width, height));
            loosePictures.Add(own);
            own.TryPack(width, height, out region);
            return own;
        }

        var page = new AtlasPage($"pictures {pages.Count}", PageSize);
        pages.Add(page);
        page.TryPack(width, height, out region);
        return page;
    }

    private void StartAgain()
    {
        Generation++;
        for (var i = 0; i < pages.Count; i++)
        {
            pages[i].Reset();
        }

        for (var i = 0; i < loosePictures.Count; i++)
        {
            loosePictures[i].Dispose();
        }

        loosePictures.Clear();
    }

    private void DisposePages()
    {
        foreach (var page in pages)
        {
            page.Dispose();
        }

        foreach (var page in loosePictures)
        {
            page.Dispose();
        }

        pages.Clear();
        loosePictures.Clear();
    }
}
