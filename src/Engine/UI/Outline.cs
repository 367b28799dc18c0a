using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// Rings a graphic with its own shape in a colour, from four diagonal copies under it (a panel's border, a
/// picture's rim). Texts have a crisper outline of their own.
/// </summary>
public sealed class Outline : MeshEffect
{
    private Color effectColor = new(0.1f, 0.08f, 0.15f);
    private float width = 4f;

    public Color EffectColor
    {
        get => effectColor;
        set
        {
            effectColor = value;
            Refresh();
        }
    }

    /// <summary>How far the ring reaches, in interface units.</summary>
    public float Width
    {
        get => width;
        set
        {
            width = value;
            Refresh();
        }
    }

    public override void ModifyMesh(UiMesh mesh, Graphic graphic)
    {
        var originals = mesh.Count;
        AddCopyUnder(mesh, originals, new Vector2(width, width), effectColor);
        AddCopyUnder(mesh, originals, new Vector2(-width, width), effectColor);
        AddCopyUnder(mesh, originals, new Vector2(width, -width), effectColor);
        AddCopyUnder(mesh, originals, new Vector2(-width, -width), effectColor);
    }
}
