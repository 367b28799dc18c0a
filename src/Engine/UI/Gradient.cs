using System.Numerics;

namespace Bulwark.Engine;

/// <summary>Tints a graphic from one colour to another across its rectangle, top to bottom or left to right.</summary>
public sealed class Gradient : MeshEffect
{
    private Color start = Color.White;
    private Color end = new(0.7f, 0.7f, 0.7f);
    private bool horizontal;

    /// <summary>The colour at the top (or the left).</summary>
    public Color Start
    {
        get => start;
        set
        {
            start = value;
            Refresh();
        }
    }

    /// <summary>The colour at the bottom (or the right).</summary>
    public Color End
    {
        get => end;
        set
        {
            end = value;
            Refresh();
        }
    }

    public bool Horizontal
    {
        get => horizontal;
        set
        {
            horizontal = value;
            Refresh();
        }
    }

    public override void ModifyMesh(UiMesh mesh, Graphic graphic)
    {
        var rect = graphic.RectTransform.Rect;
        for (var i = 0; i < mesh.Count; i++)
        {
            ref var quad = ref mesh[i];
            quad.Color0 *= At(quad.P0, rect);
            quad.Color1 *= At(quad.P1, rect);
            quad.Color2 *= At(quad.P2, rect);
            quad.Color3 *= At(quad.P3, rect);
        }
    }

    private Color At(Vector2 point, Rect rect) => horizontal
        ? Color.Lerp(start, end, rect.Width <= 0 ? 0 : (point.X - rect.XMin) / rect.Width)
        : Color.Lerp(end, start, rect.Height <= 0 ? 0 : (point.Y - rect.YMin) / rect.Height);
}
