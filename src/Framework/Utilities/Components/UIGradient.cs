using Bulwark.Engine;

namespace Cobalt7.Modules.Utilities;

/// <summary>
/// Tints the graphic beside it with a two-colour gradient at an angle: <see cref="m_color2"/> where the gradient
/// starts, <see cref="m_color1"/> where it ends. At angle 0 it runs from the bottom edge to the top.
/// </summary>
public sealed class UIGradient : MeshEffect
{
    public Color m_color1 = Color.White;
    public Color m_color2 = Color.White;

    /// <summary>Degrees.</summary>
    public float m_angle;

    /// <summary>When false, the angle is corrected for the rectangle's shape.</summary>
    public bool m_ignoreRatio = true;

    public override void ModifyMesh(UiMesh mesh, Graphic graphic)
    {
        var rect = graphic.RectTransform.Rect;
        var direction = Utils.UIGradientUtils.RotationDir(m_angle);
        if (!m_ignoreRatio)
        {
            direction = Utils.UIGradientUtils.CompensateAspectRatio(rect, direction);
        }

        var matrix = Utils.UIGradientUtils.LocalPositionMatrix(rect, direction);
        for (var i = 0; i < mesh.Count; i++)
        {
            ref var quad = ref mesh[i];
            quad.Color0 = Tint(quad.Color0, (matrix * quad.P0).Y);
            quad.Color1 = Tint(quad.Color1, (matrix * quad.P1).Y);
            quad.Color2 = Tint(quad.Color2, (matrix * quad.P2).Y);
            quad.Color3 = Tint(quad.Color3, (matrix * quad.P3).Y);
        }
    }

    /// <summary>Marks the graphic for a rebuild after a field has changed.</summary>
    public void Apply() => Refresh();

    private Color Tint(Color vertex, float t)
    {
        var tinted = vertex * Color.Lerp(m_color2, m_color1, System.Math.Clamp(t, 0f, 1f));
        return new Color(Clamp01(tinted.R), Clamp01(tinted.G), Clamp01(tinted.B), Clamp01(tinted.A));
    }

    private static float Clamp01(float value) => System.Math.Clamp(value, 0f, 1f);
}
