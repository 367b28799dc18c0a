using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// Base of everything the interface draws. A graphic generates its quads only when something changed (its
/// properties, its rectangle, its place on the screen, a mesh modifier), keeps them on the screen, and each
/// frame hands copies to the draw list with the opacity of its canvas groups and the clip of its masks.
/// </summary>
[SingleInstance]
public abstract class Graphic : UiBehaviour
{
    private readonly UiMesh mesh = new();
    private UiQuad[] screenQuads = new UiQuad[4];
    private int screenQuadCount;
    private bool verticesDirty = true;
    /// <summary>The material number that draws a graphic in greys (0 to 1).</summary>
    public const string DesaturateProperty = "_Desaturate";

    private Color color = Color.White;
    private Material? material;

    /// <summary>The graphic's own colour.</summary>
    public Color Color
    {
        get => color;
        set
        {
            if (color != value)
            {
                color = value;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>
    /// A material that changes how the graphic is drawn (a desaturated look, for one); none draws it plainly.
    /// Interface effects swap it and give the original back.
    /// </summary>
    public Material? Material
    {
        get => material;
        set
        {
            if (material != value)
            {
                material = value;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>A colour multiplied in when drawing, without rebuilding (selectables' transitions use it).</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>True until the quads have been generated for the latest change.</summary>
    public bool IsDirty => verticesDirty;

    /// <summary>The nearest canvas above (or on) this graphic's object.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (Transform? current = Transform; current is not null; current = current.Parent)
            {
                if (current is RectTransform { Canvas: { } canvas })
                {
                    return canvas;
                }
            }

            return null;
        }
    }

    /// <summary>How many quads the graphic generated, modifiers included.</summary>
    public int QuadCount => screenQuadCount;

    internal ReadOnlySpan<UiQuad> ScreenQuads => screenQuads.AsSpan(0, screenQuadCount);

    internal IReadOnlyList<Texture> Textures => mesh.Textures;

    /// <summary>Asks for the quads to be generated again before the next draw.</summary>
    public void SetVerticesDirty() => verticesDirty = true;

    /// <summary>True when the screen point hits this graphic.</summary>
    public virtual bool ContainsScreenPoint(Vector2 screenPoint) => RectTransform.ContainsScreenPoint(screenPoint);

    /// <summary>Writes the graphic's quads in its own space (relative to the pivot).</summary>
    protected abstract void PopulateMesh(UiMesh mesh);

    internal override void EngineEnable()
    {
        base.EngineEnable();
        RectTransform.Graphic = this;
        verticesDirty = true;
        MarkInterfaceChanged();
    }

    internal override void EngineDisable()
    {
        if (RectTransformOrNull is { } rect && rect.Graphic == this)
        {
            rect.Graphic = null;
        }

        MarkInterfaceChanged();
        base.EngineDisable();
    }

    internal void RebuildIfDirty()
    {
        if (!verticesDirty)
        {
            return;
        }

        verticesDirty = false;
        mesh.Clear();
        PopulateMesh(mesh);
        ApplyModifiers();
        PlaceOnScreen();
    }

    private void ApplyModifiers()
    {
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IMeshModifier modifier && components[i] is not Behaviour { IsActiveAndEnabled: false })
            {
                modifier.ModifyMesh(mesh, this);
            }
        }
    }

    private void PlaceOnScreen()
    {
        if (screenQuads.Length < mesh.Count)
        {
            Array.Resize(ref screenQuads, Math.Max(mesh.Count, screenQuads.Length * 2));
        }

        var matrix = Transform.LocalToWorldMatrix;
        var source = mesh.Quads;
        for (var i = 0; i < source.Length; i++)
        {
            ref var quad = ref screenQuads[i];
            quad = source[i];
            quad.P0 = ToScreen(quad.P0, matrix);
            quad.P1 = ToScreen(quad.P1, matrix);
            quad.P2 = ToScreen(quad.P2, matrix);
            quad.P3 = ToScreen(quad.P3, matrix);
        }

        screenQuadCount = source.Length;
    }

    private static Vector2 ToScreen(Vector2 local, Matrix4x4 matrix)
    {
        var world = Vector3.Transform(new Vector3(local, 0f), matrix);
        return new Vector2(world.X, world.Y);
    }
}
