using Bulwark.Engine;
using R3;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>The overlay shown while a rewarded video is requested; it hides itself after a wait when nobody hides it.</summary>
public sealed class LoadingView : ScriptComponent
{
    /// <summary>The tween id of the overlay's wait, so one call ends it wherever it was started.</summary>
    public static readonly string Timer_ID = "LoadingTween";

    public CanvasGroup? _canvasGroup;

    public Text? _loadingText;

    public float _fadeTime = 0.5f;

    public float _loadingWaitTime = 5f;

    public float _textTime = 0.5f;

    /// <summary>Executed when the wait runs out before anyone hid the overlay.</summary>
    public readonly Command OnTimerExpire = new();

    private Tween _fade;

    /// <summary>Fades the overlay in and starts its wait.</summary>
    public void Show()
    {
        _fade.Kill();
        if (_canvasGroup is not null)
        {
            _canvasGroup.Alpha = 0f;
        }

        SceneObject.SetActive(true);
        if (_canvasGroup is not null)
        {
            _fade = _canvasGroup.FadeTo(1f, _fadeTime);
        }

        Tweens.DelayedCall(_loadingWaitTime, Expire).SetId(Timer_ID);
    }

    /// <summary>Ends the wait, fades the overlay out and switches it off.</summary>
    public void Hide()
    {
        Tweens.KillById(Timer_ID);
        if (_loadingText is not null)
        {
            _loadingText.Value = "Loading.";
        }

        _fade.Kill();
        if (_canvasGroup is null)
        {
            SceneObject.SetActive(false);
            return;
        }

        _fade = _canvasGroup.FadeTo(0f, 0.5f).OnComplete(() => SceneObject.SetActive(false));
    }

    private void Expire()
    {
        OnTimerExpire.Execute();
        Hide();
    }
}
