using System.Numerics;
using Bulwark.Engine;

namespace UIKit;

/// <summary>Fits its panel's anchors to the device's safe area once, at the end of its first frame.</summary>
public sealed class SafeArea : BaseSceneObject
{
    private RectTransform? panel;
    private Rect safeAreaRect;
    private bool applied;

    /// <summary>The safe area it applied, in pixels.</summary>
    public Rect SafeAreaRect => safeAreaRect;

    /// <summary>The anchors that fit a safe area on a screen.</summary>
    public static (Vector2 Min, Vector2 Max) AnchorsFor(Rect area, float screenWidth, float screenHeight) =>
        (new Vector2(area.X / screenWidth, area.Y / screenHeight),
         new Vector2((area.X + area.Width) / screenWidth, (area.Y + area.Height) / screenHeight));

    protected override void OnCreated()
    {
        base.OnCreated();
        panel = Transform as RectTransform;
        if (panel is null)
        {
            Engine.Log.Error("Cannot apply safe area - no RectTransform found on " + Name);
            Destroy(SceneObject);
        }
    }

    protected override void OnLateFrame()
    {
        if (applied || panel is null)
        {
            return;
        }

        applied = true;
        var screen = Engine.Screen;
        safeAreaRect = screen.SafeArea;
        (panel.AnchorMin, panel.AnchorMax) = AnchorsFor(safeAreaRect, screen.Width, screen.Height);
    }
}
