using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// Tween shortcuts for the interface: fades of canvas groups, pictures and texts, colours, anchored moves,
/// fills and slider values. Each tween has its element as its target, so killing by target and stopping
/// when the element is destroyed come for free.
/// </summary>
public static class UiTweens
{
    public static Tween FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Tweens.To(group, static x => x.Alpha, static (x, v) => x.Alpha = v, alpha, duration);

    public static Tween FadeTo(this Graphic graphic, float alpha, float duration) =>
        Tweens.To(graphic, static x => x.Color.A, static (x, v) => x.Color = x.Color.WithAlpha(v), alpha, duration);

    public static Tween ColorTo(this Graphic graphic, Color color, float duration) =>
        Tweens.To(graphic, static x => x.Color, static (x, v) => x.Color = v, color, duration);

    public static Tween AnchorTo(this RectTransform rect, Vector2 position, float duration) =>
        Tweens.To(rect, static x => x.AnchoredPosition, static (x, v) => x.AnchoredPosition = v, position, duration);

    public static Tween AnchorXTo(this RectTransform rect, float x, float duration) =>
        Tweens.To(rect, static r => r.AnchoredPosition.X, static (r, v) => r.AnchoredPosition = r.AnchoredPosition with { X = v }, x, duration);

    public static Tween AnchorYTo(this RectTransform rect, float y, float duration) =>
        Tweens.To(rect, static r => r.AnchoredPosition.Y, static (r, v) => r.AnchoredPosition = r.AnchoredPosition with { Y = v }, y, duration);

    public static Tween PunchAnchor(this RectTransform rect, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(rect, static x => x.AnchoredPosition, static (x, v) => x.AnchoredPosition = v, punch, duration, vibrato, elasticity);

    public static Tween SizeTo(this RectTransform rect, Vector2 size, float duration) =>
        Tweens.To(rect, static x => x.SizeDelta, static (x, v) => x.SizeDelta = v, size, duration);

    public static Tween FillTo(this Image image, float amount, float duration) =>
        Tweens.To(image, static x => x.FillAmount, static (x, v) => x.FillAmount = v, amount, duration);

    public static Tween ValueTo(this Slider slider, float value, float duration) =>
        Tweens.To(slider, static x => x.Value, static (x, v) => x.Value = v, value, duration);

    /// <summary>A material is shared, not an engine object: the tween lives as long as <paramref name="owner"/>.</summary>
    public static Tween ColorTo(this Material material, Color color, float duration, EngineObject owner) =>
        Tweens.To(material, static x => x.Color, static (x, v) => x.Color = v, color, duration).SetTarget(owner);
}
