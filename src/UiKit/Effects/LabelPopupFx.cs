using System.Numerics;
using Bulwark.Engine;

namespace UIKit;

/// <summary>A label that pops in, stays a moment and pops out each time its object is switched on.</summary>
public sealed class LabelPopupFx : ScriptComponent
{
    public float animationTime { get; set; } = 0.5f;

    public float showDuration { get; set; } = 1f;

    public float startScale { get; set; } = 0.3f;

    protected override void OnEnable()
    {
        Tweens.Kill(Transform);
        Transform.LocalScale = new Vector3(startScale);
        Tweens.Sequence()
            .Append(Transform.ScaleTo(1f, animationTime).SetEase(Ease.OutBack))
            .AppendInterval(showDuration)
            .Append(Transform.ScaleTo(0f, animationTime).SetEase(Ease.InBack))
            .SetTarget(Transform)
            .OnComplete(() => SceneObject.SetActive(false));
    }
}
