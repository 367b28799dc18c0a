using System.Numerics;
using Bulwark.Engine;

namespace UIKit;

/// <summary>Grows a window's elements in together, each a little slower than the one before.</summary>
public sealed class UIWindowPopupFx : ScriptComponent
{
    public float animationTime { get; set; } = 0.5f;

    public float delayBetweenElements { get; set; } = 0.2f;

    public float startScale { get; set; } = 0.3f;

    public List<Transform> elements { get; set; } = new();

    /// <summary>Raised once for each element that has finished growing.</summary>
    public event Action? EffectEnded;

    public void StartFx()
    {
        CancelFx();
        var duration = animationTime;
        foreach (var element in elements)
        {
            if (element.Alive() is not { } live || !live.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            var target = live.LocalScale;
            live.LocalScale = target * startScale;
            live.ScaleTo(target, duration).SetEase(Ease.OutBack).OnComplete(() =>
            {
                live.LocalScale = target;
                EffectEnded?.Invoke();
            });
            duration += delayBetweenElements;
        }
    }

    /// <summary>Finishes every element's growth at once.</summary>
    public void CancelFx()
    {
        foreach (var element in elements)
        {
            if (element.Alive() is { } live)
            {
                Tweens.Kill(live, complete: true);
            }
        }
    }
}
