using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// A surface of the interface drawn over the world, on the whole screen. Root canvases are drawn in order of
/// <see cref="SortingOrder"/>; a nested canvas draws with its parent unless it overrides the sorting.
/// </summary>
[SingleInstance]
public sealed class Canvas : UiBehaviour
{
    private int sortingOrder;
    private bool overrideSorting;

    /// <summary>Lower draws first (further back); ties keep the order the canvases were enabled in.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set => SetAndMark(ref sortingOrder, value);
    }

    /// <summary>For a nested canvas: draw by its own sorting order instead of inside its parent.</summary>
    public bool OverrideSorting
    {
        get => overrideSorting;
        set => SetAndMark(ref overrideSorting, value);
    }

    /// <summary>True when no canvas lies above this one.</summary>
    public bool IsRootCanvas => FindParentCanvas() is null;

    /// <summary>True when this canvas is drawn as a group of its own (a root, or nested with override).</summary>
    public bool IsSortingRoot => overrideSorting || IsRootCanvas;

    /// <summary>The topmost canvas above (or this one).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var parent = FindParentCanvas(); parent is not null; parent = parent.FindParentCanvas())
            {
                root = parent;
            }

            return root;
        }
    }

    /// <summary>Screen pixels per canvas unit, set by the root's scaler.</summary>
    public float ScaleFactor => RootCanvas.appliedScale;

    /// <summary>The drawing order among sorting roots; read by the interface's draw.</summary>
    internal int Sequence { get; set; }

    private float appliedScale = 1f;
    private CanvasScaler? scaler;

    /// <summary>Makes a root canvas with a constant-pixel scaler.</summary>
    public static Canvas Create(string name, int sortingOrder = 0)
    {
        var rect = RectTransform.Create(name);
        rect.SceneObject.Layer = 5;
        var canvas = rect.SceneObject.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        rect.SceneObject.AddComponent<CanvasScaler>();
        return canvas;
    }

    internal override void EngineEnable()
    {
        base.EngineEnable();
        RectTransform.Canvas = this;
        RectTransform.HiddenByCanvas = false;
        Ui.Register(this);
    }

    internal override void EngineDisable()
    {
        if (RectTransformOrNull is { } rect && rect.Canvas == this)
        {
            rect.Canvas = null;

            // A canvas switched off on a live object hides its subtree, as a dialog's canvas does while hidden.
            rect.HiddenByCanvas = SceneObject.ActiveInHierarchy && !IsDestroyed;
        }

        Ui.Unregister(this);
        base.EngineDisable();
    }

    internal override void EngineDestroy()
    {
        if (RectTransformOrNull is { } rect)
        {
            rect.HiddenByCanvas = false;
            MarkInterfaceChanged();
        }

        base.EngineDestroy();
    }

    /// <summary>Fits a root canvas to the screen at its scaler's factor, and gives that factor.</summary>
    internal float FitToScreen(ScreenState screen)
    {
        // The scaler found last time is looked for again only once it has gone, so a frame costs no search.
        if (scaler is null || scaler.IsDestroyed)
        {
            scaler = GetComponent<CanvasScaler>();
        }

        var scale = scaler is { IsActiveAndEnabled: true } ? scaler.ScaleFactorFor(screen) : 1f;
        appliedScale = scale;
        var rect = RectTransform;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(screen.Width / scale, screen.Height / scale);
        rect.AnchoredPosition = new Vector2(screen.Width * 0.5f, screen.Height * 0.5f);
        var wanted = new Vector3(scale, scale, 1f);
        if (rect.LocalScale != wanted)
        {
            rect.LocalScale = wanted;
        }

        return scale;
    }

    private Canvas? FindParentCanvas()
    {
        for (var parent = Transform.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent is RectTransform { Canvas: { } canvas })
            {
                return canvas;
            }
        }

        return null;
    }
}
