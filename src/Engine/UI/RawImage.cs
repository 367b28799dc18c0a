namespace Bulwark.Engine;

/// <summary>A texture drawn over the element's rectangle, showing the part of it named by <see cref="UvRect"/>.</summary>
public sealed class RawImage : Graphic
{
    private Texture? texture;
    private Rect uvRect = new(0, 0, 1, 1);

    public Texture? Texture
    {
        get => texture;
        set
        {
            texture = value;
            SetVerticesDirty();
        }
    }

    /// <summary>The part of the texture shown (0..1, v down the texture).</summary>
    public Rect UvRect
    {
        get => uvRect;
        set
        {
            uvRect = value;
            SetVerticesDirty();
        }
    }

    protected override void PopulateMesh(UiMesh mesh) => mesh.AddRect(RectTransform.Rect, uvRect, Color, texture);
}
