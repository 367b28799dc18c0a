using Bulwark.Engine;

namespace UIKit;

/// <summary>A second root canvas with a persistent and a temporary container.</summary>
public sealed class DynamicCanvas : CanvasBase
{
    public RectTransform? PersistentContainer { get; set; }

    public RectTransform? TemporaryContainer { get; set; }

    /// <summary>The dynamic canvas of the running engine, or none.</summary>
    public static DynamicCanvas? Instance
    {
        get => Holder.Current.Canvas;
        private set => Holder.Current.Canvas = value;
    }

    public System.Numerics.Vector2 Resolution =>
        new(Scaler?.ReferenceWidth ?? LayoutWidth, (Scaler?.ReferenceWidth ?? LayoutWidth) * Engine.Screen.Height / Math.Max(1, Engine.Screen.Width));

    /// <summary>Switches the canvases of the active direct children on or off, last child first.</summary>
    public void SetCanvasesEnabled(bool enabled)
    {
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (child.ActiveSelf && child.GetComponent<Canvas>() is { } canvas)
            {
                canvas.Enabled = enabled;
            }
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Instance = this;
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private sealed class Holder
    {
        public DynamicCanvas? Canvas { get; set; }

        public static Holder Current => GameEngine.Current.Slot(static _ => new Holder());
    }
}
