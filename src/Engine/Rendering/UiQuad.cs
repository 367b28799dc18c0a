using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// One textured, tinted rectangle of the interface in screen pixels (y up), clipped to a rectangle. The UI
/// toolkit emits these in drawing order; a renderer batches runs that share a texture.
/// </summary>
public struct UiQuad
{
    /// <summary>Corners in screen pixels: bottom-left, bottom-right, top-right, top-left.</summary>
    public Vector2 P0;
    public Vector2 P1;
    public Vector2 P2;
    public Vector2 P3;

    /// <summary>Texture coordinates of the same corners (0..1, v down the texture).</summary>
    public Vector2 Uv0;
    public Vector2 Uv1;
    public Vector2 Uv2;
    public Vector2 Uv3;

    /// <summary>Tint of each corner, straight alpha; a gradient is a quad with different corners.</summary>
    public Color Color0;
    public Color Color1;
    public Color Color2;
    public Color Color3;

    /// <summary>The texture sampled, by <see cref="Texture.Id"/>; 0 for plain colour.</summary>
    public int TextureId;

    /// <summary>The clip rectangle in screen pixels; everything outside is not drawn.</summary>
    public Rect Clip;

    /// <summary>How far the quad is drawn in greys: 0 in its own colours, 1 fully desaturated.</summary>
    public float Desaturate;

    /// <summary>Sets an axis-aligned quad with one tint.</summary>
    public void SetRect(Rect rect, Rect uv, Color color, int textureId, Rect clip)
    {
        P0 = new Vector2(rect.XMin, rect.YMin);
        P1 = new Vector2(rect.XMax, rect.YMin);
        P2 = new Vector2(rect.XMax, rect.YMax);
        P3 = new Vector2(rect.XMin, rect.YMax);
        Uv0 = new Vector2(uv.XMin, uv.YMax);
        Uv1 = new Vector2(uv.XMax, uv.YMax);
        Uv2 = new Vector2(uv.XMax, uv.YMin);
        Uv3 = new Vector2(uv.XMin, uv.YMin);
        Color0 = Color1 = Color2 = Color3 = color;
        TextureId = textureId;
        Clip = clip;
        Desaturate = 0f;
    }
}
