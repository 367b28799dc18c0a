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

    public override void ModifyMesh(UiMesh mesh, Graphic graphic)
    {
        var count = mesh.Count;
        mesh.InsertCopies(0, count);
        for (var i = 0; i < count; i++)
        {
            ref var quad = ref mesh[i];
            quad.P0 += distance;
            quad.P1 += distance;
            quad.P2 += distance;
            quad.P3 += distance;
            quad.Color0 = Shade(quad.Color0);
            quad.Color1 = Shade(quad.Color1);
            quad.Color2 = Shade(quad.Color2);
            quad.Color3 = Shade(quad.Color3);
        }
    }

    private Color Shade(Color original) => effectColor with { A = effectColor.A * original.A };
}
