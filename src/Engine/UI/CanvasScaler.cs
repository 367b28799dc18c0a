namespace Bulwark.Engine;

/// <summary>
/// Scales a root canvas so that it is always <see cref="ReferenceWidth"/> units wide: one unit is one pixel on
/// a 1080-wide screen, and the canvas grows or shrinks with the screen's width.
/// </summary>
[SingleInstance]
public sealed class CanvasScaler : UiBehaviour
{
    /// <summary>The canvas's width in units.</summary>
    public float ReferenceWidth { get; set; } = 1080f;

    /// <summary>Screen pixels per canvas unit on the engine's screen.</summary>
    public float ScaleFactor => ScaleFactorFor(Engine.Screen);

    internal float ScaleFactorFor(ScreenState screen) => screen.Width / ReferenceWidth;
}
