using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// Keeps its rectangle inside the screen's safe area (clear of notches and system bars). Put it on a child that
/// fills a root canvas, and the screen's content under it.
/// </summary>
public sealed class SafeArea : LayoutController
{
    public override void SetLayoutHorizontal()
    {
        var screen = Engine.Screen;
        var safe = screen.SafeArea;
        var size = new Vector2(screen.Width, screen.Height);
        var rect = RectTransform;
        rect.AnchorMin = safe.Min / size;
        rect.AnchorMax = safe.Max / size;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }
}
