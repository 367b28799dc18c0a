using Bulwark.Engine;

namespace UIKit;

/// <summary>Keeps its element's anchors on the device's safe area every frame, on the chosen axes and platforms.</summary>
public sealed class SafeAreaFitter : BaseSceneObject
{
    private RectTransform? rectTransform;
    private Rect lastSafeArea;

    public TargetPlatforms platforms { get; set; } = TargetPlatforms.All;

    public bool fitHorizontaly { get; set; } = true;

    public bool fitVerticaly { get; set; } = true;

    /// <summary>The target area last applied, in pixels.</summary>
    public Rect LastSafeArea => lastSafeArea;

    protected override void OnFrame()
    {
        rectTransform ??= Transform as RectTransform;
        if (rectTransform is null || platforms == TargetPlatforms.IOS)
        {
            // The game runs as a phone app of the other family; an element meant for that platform stays as authored.
            return;
        }

        var screen = Engine.Screen;
        var safe = screen.SafeArea;
        var target = new Rect(
            fitHorizontaly ? safe.X : 0f,
            fitVerticaly ? safe.Y : 0f,
            fitHorizontaly ? safe.Width : screen.Width,
            fitVerticaly ? safe.Height : screen.Height);
        if (target == lastSafeArea && target == rectTransform.Rect)
        {
            return;
        }

        lastSafeArea = target;
        (rectTransform.AnchorMin, rectTransform.AnchorMax) = SafeArea.AnchorsFor(target, screen.Width, screen.Height);
    }
}
