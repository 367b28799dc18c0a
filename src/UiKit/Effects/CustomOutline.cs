/*
 * Adds an outline, and optionally a glint, to a graphic's mesh. ModifyMesh lets Glint recolour
 * corners of the existing quads, then adds one copy in EffectColor for each offset. Glint treats a
 * quad as the six entries of its two triangles, and IsGlinting picks the entries that SetCorner
 * maps onto the quad's four colours. Glint covers the whole mesh, so it has to run before the
 * copies are added.
 */
using System.Numerics;
using Bulwark.Engine;

namespace UIKit;

/// <summary>An outline drawn as eight copies of the graphic around it, with an optional glint along each quad.</summary>
public sealed class CustomOutline : MeshEffect
{
    // The corners a quad's two triangles visit, in stream order.
    private static readonly int[] StreamCorners = [0, 1, 2, 0, 2, 3];

    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>
    /// Diagonal copies move by this much on both axes and straight ones by 1.5 times it on one, so
    /// 3 gives (3, 3) and (0, 4.5).
    /// </summary>
    public float m_size { get; set; } = 3f;

    public bool glintEffect { get; set; }

    public int glintVertex { get; set; }

    public int glintWidth { get; set; }

    public Color glintColor { get; set; } = Color.White;

    /// <summary>The eight offsets of the copies for an outline of size <paramref name="size"/>.</summary>
    public static Vector2[] Offsets(float size) =>
    [
        new(size, size), new(size, -size), new(-size, size), new(-size, -size),
        new(0f, 1.5f * size), new(1.5f * size, 0f), new(-1.5f * size, 0f), new(0f, -1.5f * size),
    ];

    public override void ModifyMesh(UiMesh mesh, Graphic graphic)
    {
        var originals = mesh.Count;
        if (glintEffect)
        {
            Glint(mesh);
        }

        foreach (var offset in Offsets(m_size))
        {
            AddCopyUnder(mesh, originals, offset, EffectColor);
        }
    }

    private void Glint(UiMesh mesh)
    {
        for (var q = 0; q < mesh.Count; q++)
        {
            ref var quad = ref mesh[q];
            for (var k = 0; k < StreamCorners.Length; k++)
            {
                if (IsGlinting(k))
                {
                    SetCorner(ref quad, StreamCorners[k], glintColor);
                }
            }
        }
    }

    /// <summary>
    /// Positions wrap around the six entries; the added 6 is needed because % keeps a negative
    /// sign. Vertex 0 with width 1 matches entries 5, 0 and 1, which are corners 3, 0 and 1. A
    /// negative width matches nothing.
    /// </summary>
    private bool IsGlinting(int streamIndex)
    {
        for (var j = -glintWidth; j <= glintWidth; j++)
        {
            if ((((glintVertex + j) % 6) + 6) % 6 == streamIndex)
            {
                return true;
            }
        }

        return false;
    }

    private static void SetCorner(ref UiQuad quad, int corner, Color color)
    {
        switch (corner)
        {
            case 0:
                quad.Color0 = color;
                break;
            case 1:
                quad.Color1 = color;
                break;
            case 2:
                quad.Color2 = color;
                break;
            default:
                quad.Color3 = color;
                break;
        }
    }
}
