using System.Numerics;

namespace Bulwark.Engine;

/// <summary>Draws a tinted copy of a graphic's quads under it, offset by a distance (a drop shadow).</summary>
public sealed class Shadow : MeshEffect
{
    private Color effectColor = new(0, 0, 0, 0.5f);
    private Vector2 distance = new(0, -6);

    public Color EffectColor
    {
        get => effectColor;
        set
        {
            effectColor = value;
            Refresh();
        }
    }

    /// <summary>The offset in interface units (y up).</summary>
    public Vector2 Distance
    {
        get => distance;
        set
        {
            distance = value;
            Refresh();
        }
    }

    public override void ModifyMesh(UiMesh mesh, Graphic graphic) => AddCopyUnder(mesh, mesh.Count, distance, effectColor);
}
