using System.Collections;
using Bulwark.Engine;
using Cobalt7.Modules.Utilities.Logger;

namespace UIKit;

/// <summary>Visibility and alpha cross-fades of an interface object through its canvas group.</summary>
public abstract class UICanvasGroupBase : BaseSceneObject
{
    /// <summary>The alpha at or below which the object counts as not visible, and the alpha of a partial hide.</summary>
    public float m_HideAlpha;

    /// <summary>The group every cross-fade drives; a controller that cross-fades needs one.</summary>
    public CanvasGroup? m_CanvasGroup;

    private RectTransform? _rectTransform;

    /// <summary>How a cross-fade moves the alpha each frame.</summary>
    public enum TransitionType
    {
        MoveTowards = 0,
        Lerp = 1,
    }

    public CanvasGroup CanvasGroup => m_CanvasGroup ??= GetComponent<CanvasGroup>()
        ?? throw new InvalidOperationException($"{GetType().Name} on {Name} needs a canvas group.");

    public RectTransform? ThisRectTransform => _rectTransform ??= Transform as RectTransform;

    /// <summary>Active, and above the hide alpha.</summary>
    public bool Visible => SceneObject.ActiveInHierarchy && CanvasGroup.Alpha > m_HideAlpha;

    /// <summary>Active, and between the hide alpha and fully shown.</summary>
    public bool InTransition => SceneObject.ActiveInHierarchy && CanvasGroup.Alpha > m_HideAlpha && CanvasGroup.Alpha < 1f;

    /// <summary>Shows fully, or hides to the hide alpha (to 0 when <paramref name="hideCompletely"/>).</summary>
    public virtual void SetVisible(bool value, bool affectRaycasts = true, bool hideCompletely = false)
    {
        CanvasGroup.Alpha = value ? 1f : hideCompletely ? 0f : m_HideAlpha;
        if (affectRaycasts)
        {
            CanvasGroup.BlocksRaycasts = value;
        }
    }

    public Routine? CrossFadeAlpha(float to, float speed, float delay, Action? finished) =>
        CrossFadeAlpha(to, speed, delay, TransitionType.MoveTowards, finished);

    /// <summary>Fades the alpha toward <paramref name="to"/> at <paramref name="speed"/> units a second of scaled time; stops every other routine of the object first.</summary>
    public Routine? CrossFadeAlpha(float to, float speed, float delay, TransitionType transitionType, Action? finished)
    {
        StopAllRoutines();
        return StartRoutine(CrossFade(to, speed, delay, transitionType, finished));
    }

    private IEnumerator CrossFade(float to, float speed, float delay, TransitionType transitionType, Action? finished)
    {
        // The fade moves from the next frame on, so a caller that just set the alpha sees it hold this frame.
        yield return delay > 0f ? new WaitForSeconds(delay) : null;

        while (true)
        {
            var alpha = CanvasGroup.Alpha;
            if (MathF.Abs(alpha - to) <= 0.01f)
            {
                CanvasGroup.Alpha = to;
                finished?.Invoke();
                yield break;
            }

            CanvasGroup.Alpha = UpdateValue(alpha, to, Engine.Time.DeltaTime * speed, transitionType);
            yield return null;
        }
    }

    private static float UpdateValue(float alpha, float to, float step, TransitionType transitionType)
    {
        switch (transitionType)
        {
            case TransitionType.MoveTowards:
                return MathF.Abs(to - alpha) <= step ? to : alpha + (MathF.Sign(to - alpha) * step);
            case TransitionType.Lerp:
                return alpha + ((to - alpha) * Math.Clamp(step, 0f, 1f));
            default:
                KelmLog.LogErrorFormat("Invalid transition type {0}", transitionType);
                return 0f;
        }
    }
}
