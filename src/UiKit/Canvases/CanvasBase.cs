using Bulwark.Engine;
using Cobalt7.Modules.Utilities.Logger;

namespace UIKit;

/// <summary>Base of the two root canvases: its rectangle, scaler and canvas, kept across scene loads.</summary>
public abstract class CanvasBase : BaseSceneObject
{
    /// <summary>The layout width every root is scaled from.</summary>
    public const float LayoutWidth = 1080f;

    private RectTransform? _canvasTransform;
    private CanvasScaler? _canvasScaler;

    /// <summary>How a root canvas scales its layout.</summary>
    public enum ScaleMode
    {
        ConstantPixelSize = 0,
    }

    public RectTransform? CanvasRectTransform => _canvasTransform;

    /// <summary>The root's rectangle in its own space.</summary>
    public Rect CanvasRect => _canvasTransform?.Rect ?? default;

    public Canvas? CanvasObject { get; private set; }

    protected CanvasScaler? Scaler => _canvasScaler ??= GetComponent<CanvasScaler>();

    public virtual ScaleMode GetUiScaleMode() => ScaleMode.ConstantPixelSize;

    protected override void OnCreated()
    {
        base.OnCreated();
        SetUpRoot();
    }

    /// <summary>Takes the root's parts; a root without a scaler is a scene error and does not survive loads.</summary>
    protected virtual void SetUpRoot()
    {
        _canvasTransform = Transform as RectTransform;
        _canvasScaler = GetComponent<CanvasScaler>();
        CanvasObject = GetComponent<Canvas>();
        if (_canvasScaler is null)
        {
            KelmLog.LogError("No CanvasScaler found");
            return;
        }

        // The scaler keeps the layout 1080 units wide at every screen width, which is the scale the kit needs.
        _canvasScaler.ReferenceWidth = LayoutWidth;
        if (Transform.Parent is null)
        {
            DontDestroyOnLoad(SceneObject);
        }
    }
}
