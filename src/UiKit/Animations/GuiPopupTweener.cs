using System.Numerics;
using Bulwark.Engine;

namespace UIKit;

/// <summary>Opens a popup by growing its listed elements one after another from a small scale to full size.</summary>
public sealed class GuiPopupTweener : ScriptComponent
{
    public float animationTime = 0.6f;

    public float delayBetweenElements = 0.3f;

    public float startScale = 0.3f;

    public List<Transform> elements = new();

    /// <summary>The easing of each element's growth; none for the default ease.</summary>
    public Func<float, float>? animationCurve;

    /// <summary>Starts the scale-in and returns at once.</summary>
    public void StartOpenTween()
    {
        CancelTween();
        foreach (var element in elements)
        {
            if (element.Alive() is { } live && live.SceneObject.ActiveInHierarchy)
            {
                live.LocalScale = Vector3.Zero;
            }
        }

        _ = Grow();
    }

    /// <summary>Finishes every element's running growth at once.</summary>
    public void CancelTween()
    {
        foreach (var element in elements)
        {
            if (element.Alive() is { } live)
            {
                Tweens.Kill(live, complete: true);
            }
        }
    }

    private async Task Grow()
    {
        foreach (var element in elements)
        {
            if (element.Alive() is not { } live || !live.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            live.LocalScale = new Vector3(startScale);
            var tween = live.ScaleTo(1f, animationTime).OnComplete(() => live.LocalScale = Vector3.One);
            if (animationCurve is not null)
            {
                tween.SetEase(animationCurve);
            }

            await EngineAwait.Seconds(delayBetweenElements);
        }
    }
}
