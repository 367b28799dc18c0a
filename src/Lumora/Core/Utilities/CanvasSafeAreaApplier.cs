using System.Numerics;
using Bulwark.Engine;
using LumoraSDK.Module.Core.DependencyInjection;

namespace LumoraSDK.Module.Core.Utilities;

/// <summary>
/// Shrinks the given rectangles of its canvas so that they stay clear of the screen's insets, and fits them again
/// whenever the screen turns. The SDK's screen services may be bound after the canvas is built; it waits for them.
/// </summary>
public sealed class CanvasSafeAreaApplier : ScriptComponent
{
    private Canvas? canvas;
    private ScreenUtility? screen;
    private IScreenOrientationService? orientation;
    private bool followsOrientation;

    /// <summary>The insets the rectangles keep clear of.</summary>
    public InsetsType InsetsType { get; set; } = InsetsType.All;

    /// <summary>The rectangles fitted; each stretches over the canvas, and its offsets are replaced.</summary>
    public List<RectTransform?> Rects { get; } = new();

    protected override void OnCreate()
    {
        canvas = GetComponent<Canvas>() ?? GetComponentInParent<Canvas>();
        Rects.RemoveAll(static rect => rect is null);
        var locator = Lumora.ServiceLocator;
        screen = locator.Resolve<ScreenUtility>();
        if (screen is null)
        {
            locator.SubscribeToBind<ScreenUtility>(OnScreenUtilityBound);
        }

        orientation = locator.Resolve<IScreenOrientationService>();
        if (orientation is null)
        {
            locator.SubscribeToBind<IScreenOrientationService>(OnOrientationServiceBound);
        }
    }

    protected override void OnEnable()
    {
        FollowOrientation();
        UpdateSafeArea();
    }

    protected override void OnDisable()
    {
        if (followsOrientation && orientation is not null)
        {
            orientation.OnOrientationChanged -= OnOrientationChanged;
        }

        followsOrientation = false;
    }

    /// <summary>Fits every rectangle to the current insets at the canvas's scale.</summary>
    public void UpdateSafeArea()
    {
        if (screen is null)
        {
            return;
        }

        var insets = InsetsType == InsetsType.SystemBars ? screen.GetSystemBarsInsets() : screen.GetScreenInsets();
        var scale = ScaleFactor();
        var sizeDelta = new Vector2(-(insets.Left + insets.Right) / scale, -(insets.Top + insets.Bottom) / scale);
        var position = new Vector2((insets.Left - insets.Right) * 0.5f / scale, (insets.Bottom - insets.Top) * 0.5f / scale);
        foreach (var rect in Rects)
        {
            if (rect is null)
            {
                continue;
            }

            rect.SizeDelta = sizeDelta;
            rect.AnchoredPosition = position;
        }
    }

    // The canvas takes its new scale only at the next layout, after the turn of the screen is told, so a scaled
    // canvas asks its scaler for the scale on the screen as it is now.
    private float ScaleFactor()
    {
        if (canvas is null)
        {
            return 1f;
        }

        return canvas.RootCanvas.GetComponent<CanvasScaler>() is { IsActiveAndEnabled: true } scaler ? scaler.ScaleFactor : canvas.ScaleFactor;
    }

    private void OnScreenUtilityBound(IBindInfo<ScreenUtility> binding)
    {
        screen = binding.Resolve();
        if (IsActiveAndEnabled)
        {
            FollowOrientation();
            UpdateSafeArea();
        }
    }

    private void OnOrientationServiceBound(IBindInfo<IScreenOrientationService> binding)
    {
        orientation = binding.Resolve();
        if (IsActiveAndEnabled)
        {
            FollowOrientation();
            UpdateSafeArea();
        }
    }

    private void FollowOrientation()
    {
        if (followsOrientation || orientation is null)
        {
            return;
        }

        orientation.OnOrientationChanged += OnOrientationChanged;
        followsOrientation = true;
    }

    private void OnOrientationChanged(ScreenOrientation _) => UpdateSafeArea();
}
