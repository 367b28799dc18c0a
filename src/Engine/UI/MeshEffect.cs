using System.Numerics;

namespace Bulwark.Engine;

/// <summary>Base of mesh modifiers: the graphic beside it is rebuilt when the effect is switched or changed.</summary>
public abstract class MeshEffect : UiBehaviour, IMeshModifier
{
    public abstract void ModifyMesh(UiMesh mesh, Graphic graphic);

    /// <summary>
    /// Draws a tinted, offset copy of the last <paramref name="originals"/> quads (the graphic's own) under
    /// everything, keeping each vertex's own opacity.
    /// </summary>
    protected static void AddCopyUnder(UiMesh mesh, int originals, Vector2 offset, Color color)
    {
        mesh.InsertCopies(0, mesh.Count - originals, originals);
        for (var i = 0; i < originals; i++)
        {
            ref var quad = ref mesh[i];
            quad.P0 += offset;
            quad.P1 += offset;
            quad.P2 += offset;
            quad.P3 += offset;
            quad.Color0 = color with { A = color.A * quad.Color0.A };
            quad.Color1 = color with { A = color.A * quad.Color1.A };
            quad.Color2 = color with { A = color.A * quad.Color2.A };
            quad.Color3 = color with { A = color.A * quad.Color3.A };
        }
    }

    /// <summary>Asks the graphic beside this effect to rebuild its quads.</summary>
    protected void Refresh() => SceneObjectOrNull?.GetComponent<Graphic>()?.SetVerticesDirty();

    internal override void EngineEnable()
    {
        base.EngineEnable();
        Refresh();
    }

    internal override void EngineDisable()
    {
        Refresh();
        base.EngineDisable();
    }
}
