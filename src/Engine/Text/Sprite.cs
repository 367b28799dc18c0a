using SkiaSharp;

namespace Bulwark.Engine;

/// <summary>
/// A named picture: a region of an atlas texture, painted once and lazily by a vector painting function, with
/// optional nine-slice borders. Its size is in interface units; the atlas paints it at the screen's true pixel
/// density, and paints it again when that density changes.
/// </summary>
public sealed class Sprite
{
    private readonly Action<SKCanvas>? painter;
    private readonly PictureAtlas? atlas;
    private Texture? texture;
    private Rect uv;
    private int paintedGeneration = -1;

    internal Sprite(string name, float width, float height, SpriteBorder border, Action<SKCanvas> painter, PictureAtlas atlas)
    {
        Name = name;
        Width = width;
        Height = height;
        Border = border;
        this.painter = painter;
        this.atlas = atlas;
    }

    private Sprite(string name, Texture texture, Rect uv, float width, float height, SpriteBorder border)
    {
        Name = name;
        this.texture = texture;
        this.uv = uv;
        Width = width;
        Height = height;
        Border = border;
    }

    public string Name { get; }

    /// <summary>Natural width in interface units.</summary>
    public float Width { get; }

    /// <summary>Natural height in interface units.</summary>
    public float Height { get; }

    public SpriteBorder Border { get; }

    /// <summary>
    /// The picture of this name, painted by <paramref name="paint"/> on a canvas of <paramref name="width"/> x
    /// <paramref name="height"/> interface units (y down, like Skia) the first time it is drawn. A name already
    /// known returns the picture made first.
    /// </summary>
    public static Sprite Paint(string name, float width, float height, Action<SKCanvas> paint, SpriteBorder border = default) =>
        PictureAtlas.Of(GameEngine.Current).GetOrPaint(name, width, height, paint, border);

    /// <summary>A sprite over a region of an existing texture (a whole texture when <paramref name="uv"/> is null).</summary>
    public static Sprite FromTexture(string name, Texture texture, Rect? uv = null, SpriteBorder border = default)
    {
        var region = uv ?? new Rect(0, 0, 1, 1);
        return new Sprite(name, texture, region, texture.Width * region.Width, texture.Height * region.Height, border);
    }

    /// <summary>The texture holding the picture, painting it first if needed.</summary>
    public Texture Texture
    {
        get
        {
            EnsurePainted();
            return texture!;
        }
    }

    /// <summary>The picture's region in <see cref="Texture"/> (0..1, v down).</summary>
    public Rect Uv
    {
        get
        {
            EnsurePainted();
            return uv;
        }
    }

    public override string ToString() => Name;

    private void EnsurePainted()
    {
        if (atlas is null || paintedGeneration == atlas.Generation)
        {
            return;
        }

        (texture, uv) = atlas.PaintRegion(this, painter!);
        paintedGeneration = atlas.Generation;
    }
}
