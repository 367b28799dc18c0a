using System.Runtime.InteropServices;
using SkiaSharp;

namespace Bulwark.Engine;

/// <summary>
/// One texture of an atlas with a shelf packer and a Skia surface over its pixels, so pictures and glyphs are
/// painted straight into the texture the renderer uploads.
/// </summary>
internal sealed class AtlasPage : IDisposable
{
    private const int Gap = 1;

    private readonly GCHandle pin;
    private readonly SKSurface surface;
    private int shelfX;
    private int shelfY;
    private int shelfHeight;

    public AtlasPage(string name, int size)
    {
        Texture = new Texture(name, size, size);
        pin = GCHandle.Alloc(Texture.Pixels, GCHandleType.Pinned);
        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
        surface = SKSurface.Create(info, pin.AddrOfPinnedObject(), size * 4)
            ?? throw new InvalidOperationException($"Skia could not paint into the atlas {name}.");
    }

    public Texture Texture { get; }

    /// <summary>Finds room for a w x h region, or false when the page is full.</summary>
    public bool TryPack(int width, int height, out SKRectI region)
    {
        var size = Texture.Width;
        region = default;
        if (width + Gap > size || height + Gap > size)
        {
            return false;
        }

        if (shelfX + width + Gap > size)
        {
            shelfY += shelfHeight + Gap;
            shelfX = 0;
            shelfHeight = 0;
        }

        if (shelfY + height + Gap > size)
        {
            return false;
        }

        region = new SKRectI(shelfX, shelfY, shelfX + width, shelfY + height);
        shelfX += width + Gap;
        shelfHeight = Math.Max(shelfHeight, height);
        return true;
    }

    /// <summary>Paints into a region with the origin at its top-left corner, clipped to it.</summary>
    public void Paint(SKRectI region, Action<SKCanvas> paint)
    {
        var canvas = surface.Canvas;
        canvas.Save();
        canvas.ClipRect(region);
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(region.Left, region.Top);
        paint(canvas);
        canvas.Restore();
        canvas.Flush();
    }

    /// <summary>The region in texture coordinates (0..1, v down).</summary>
    public Rect UvOf(SKRectI region)
    {
        float size = Texture.Width;
        return new Rect(region.Left / size, region.Top / size, region.Width / size, region.Height / size);
    }

    /// <summary>Forgets every region and clears the pixels.</summary>
    public void Reset()
    {
        surface.Canvas.Clear(SKColors.Transparent);
        shelfX = shelfY = shelfHeight = 0;
        Texture.MarkChanged();
    }

    public void Dispose()
    {
        surface.Dispose();
        if (pin.IsAllocated)
        {
            pin.Free();
        }
    }
}
