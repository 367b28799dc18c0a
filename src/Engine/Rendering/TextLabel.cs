using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// Text placed in the world at its object, turned to face the camera (a number over a unit, a name tag): white
/// extra-bold with a dark outline unless told otherwise. The renderer lays it out with the interface font.
/// </summary>
public sealed class TextLabel : Behaviour, IColorTarget, ISetMember
{
    /// <summary>The text shown; empty shows nothing.</summary>
    public string Text { get; set; } = string.Empty;

    /// <summary>Height of a line in world units, before the object's scale.</summary>
    public float Size { get; set; } = 1f;

    public Color Color { get; set; } = Color.White;

    public Color OutlineColor { get; set; } = new(0.1f, 0.08f, 0.12f);

    /// <summary>Outline thickness as a fraction of the size; 0 for none.</summary>
    public float OutlineWidth { get; set; } = 0.12f;

    /// <summary>Which point of the text sits on the object: (0.5, 0.5) centres it.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>True to face the camera; false to keep the object's own rotation.</summary>
    public bool FacesCamera { get; set; } = true;

    int ISetMember.SetIndex { get; set; } = -1;

    internal override void EngineEnable() => RenderWorld.Of(Engine).Labels.Add(this);

    internal override void EngineDisable() => RenderWorld.Of(Engine).Labels.Remove(this);

    internal void Draw(DrawList list, LayerMask mask)
    {
        if (Text.Length == 0 || !mask.Contains(SceneObject.Layer))
        {
            return;
        }

        var transform = Transform;
        ref var label = ref list.AddLabel();
        label.Text = Text;
        label.Position = transform.Position;
        label.Size = Size * transform.LossyScale.Y;
        label.Color = Color;
        label.OutlineColor = OutlineColor;
        label.OutlineWidth = OutlineWidth;
        label.Pivot = Pivot;
        label.FacesCamera = FacesCamera;
        label.Rotation = transform.Rotation;
    }
}
