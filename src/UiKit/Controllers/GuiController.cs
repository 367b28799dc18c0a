using System.Collections;
using Bulwark.Engine;
using Cobalt7.Modules.Utilities.Logger;
using R3;

namespace UIKit;

/// <summary>
/// The base of every screen and dialog: its open and close animation, the sorting order of a dialog, the two
/// disposable groups that hold a screen's subscriptions, the manager that showed it, and <see cref="Init"/> on
/// every activation but the first.
/// </summary>
public abstract class GuiController : GuiControllerBase
{
    public AnimationType _animationType = AnimationType.CrossFade;

    /// <summary>The frame-sampled animation; found on the object or its first child that has one when not set.</summary>
    public GentleAnimation? _gentleAnimation;

    public GuiPopupTweener? _popupTweener;

    /// <summary>Alpha units a second of the cross-fade.</summary>
    public float _crossFadeSpeed = 4f;

    public float _openSpeed = 1f;

    public float _closeSpeed = 1f;

    /// <summary>Keeps the canvas's own sorting order instead of stacking above the dialogs already shown.</summary>
    public bool forceNoAutoSorting;

    protected IGuiManager? iGuiManager;

    protected bool _closing;

    protected bool _animationDisabled;

    private readonly CompositeDisposable _lifetimeDisposables = new();
    private readonly CompositeDisposable _buttonBindings = new();
    private bool firstEnable = true;
    private Routine? _animationRoutine;

    /// <summary>How the controller animates its open and close.</summary>
    public enum AnimationType
    {
        None = 0,
        Animator = 1,
        GentleAnimation = 2,
        CrossFade = 3,
        PopupTweener = 4,
    }

    /// <summary>The dialog's order relative to the static canvas; set by <see cref="Setup"/>.</summary>
    public int SortingOrder { get; private set; }

    /// <summary>A modal dialog ignores clicks on the backdrop.</summary>
    public bool IsModal { get; set; }

    public IGuiManager? GuiManager => iGuiManager;

    protected CompositeDisposable LifetimeDisposables => _lifetimeDisposables;

    protected CompositeDisposable ButtonBindings => _buttonBindings;

    public void SetEnvironment(IGuiManager guiManager) => iGuiManager = guiManager;

    public override void Setup(DisplayMode mode)
    {
        base.Setup(mode);
        if (_canvas.Alive() is not { } canvas)
        {
            return;
        }

        SortingOrder = canvas.SortingOrder;
        if (!forceNoAutoSorting)
        {
            SortingOrder = (iGuiManager?.GetCurrentMaxSortingOrder() ?? 0) + 2;
            canvas.OverrideSorting = true;
            canvas.SortingOrder = StaticCanvasOrder() + SortingOrder;
        }
    }

    /// <summary>Puts a dialog's canvas back to the first dialog order above the static canvas.</summary>
    public void ResetSortingOrder()
    {
        if (_canvas.Alive() is { } canvas)
        {
            canvas.SortingOrder = StaticCanvasOrder() + 2;
        }
    }

    /// <summary>Every later open and close of this instance finishes at once.</summary>
    public void DisableAnimation() => _animationDisabled = true;

    public override void Dispose()
    {
        _lifetimeDisposables.Clear();
        _buttonBindings.Clear();
        _closing = false;
        base.Dispose();
    }

    public override void AnimateOpen()
    {
        if (_animationDisabled || _animationType == AnimationType.None)
        {
            OnOpen();
            return;
        }

        switch (_animationType)
        {
            case AnimationType.Animator:
                Animate("open", _openSpeed, () => OnOpen());
                break;
            case AnimationType.GentleAnimation:
                PlayGentle(0, opening: true);
                break;
            case AnimationType.CrossFade:
                StopCurrentAnimationCoroutine();
                CanvasGroup.Alpha = 0f;
                _animationRoutine = CrossFadeAlpha(1f, _crossFadeSpeed, 0f, TransitionType.MoveTowards, FinishCrossFadeOpen);
                break;
            case AnimationType.PopupTweener:
                OpenPopup();
                break;
        }
    }

    public override void AnimateClose()
    {
        _closing = true;
        if (_animationDisabled || _animationType == AnimationType.None)
        {
            OnClose();
            return;
        }

        switch (_animationType)
        {
            case AnimationType.Animator:
                CloseWithAnimator();
                break;
            case AnimationType.GentleAnimation:
                PlayGentle(1, opening: false);
                break;
            default:
                StopCurrentAnimationCoroutine();
                CanvasGroup.Alpha = 1f;
                _animationRoutine = CrossFadeAlpha(0f, _crossFadeSpeed, 0f, TransitionType.MoveTowards, () => OnClose());
                break;
        }
    }

    /// <summary>Screens and overlays pass the key on; a dialog closes itself and ends the walk.</summary>
    public override bool OnAndroidBackButton()
    {
        if (_displayMode is DisplayMode.Persistent or DisplayMode.Screen)
        {
            return false;
        }

        Close();
        return true;
    }

    public override void Close() => iGuiManager?.Close(this, true);

    /// <summary>Closes without animation and reports the close at once.</summary>
    public void CloseImmediate()
    {
        _lifetimeDisposables.Clear();
        _buttonBindings.Clear();
        iGuiManager?.Close(this, false);
        OnClose();
    }

    /// <summary>The longest clip of that name among the active animators below, in seconds at that speed.</summary>
    public float GetAnimationTime(string animationName, float speed, bool activateAnimation)
    {
        var longest = 0f;
        foreach (var animator in SceneObject.GetComponentsInChildren<Animator>())
        {
            if (!animator.IsActiveAndEnabled)
            {
                continue;
            }

            animator.Speed = speed;
            if (animator.Controller?.FindClip(animationName) is not { } clip)
            {
                continue;
            }

            if (activateAnimation)
            {
                animator.SetTrigger(animationName);
            }

            longest = MathF.Max(longest, clip.Length);
        }

        return longest / speed;
    }

    /// <summary>Plays the animators' clips of that name and calls <paramref name="done"/> when the longest has played.</summary>
    public void Animate(string animationName, float speed, Action? done)
    {
        StopCurrentAnimationCoroutine();
        _animationRoutine = StartRoutine(AnimateRoutine(animationName, speed, done));
    }

    /// <summary>The set-up hook of a screen, run on every activation but the first; overrides call the base first.</summary>
    protected virtual Task Init() => Task.CompletedTask;

    protected virtual void OnActivated()
    {
        if (firstEnable)
        {
            firstEnable = false;
            return;
        }

        RunInit();
    }

    protected virtual void OnStarted()
    {
        if (_closing || _gentleAnimation is not null)
        {
            return;
        }

        _gentleAnimation = GetComponent<GentleAnimation>() ?? FirstChildAnimation();
    }

    protected virtual void OnDeactivated()
    {
        _lifetimeDisposables.Clear();
        _buttonBindings.Clear();
    }

    protected void StopCurrentAnimationCoroutine()
    {
        if (_animationRoutine is not null)
        {
            StopRoutine(_animationRoutine);
            _animationRoutine = null;
        }
    }

    protected sealed override void OnEnable() => OnActivated();

    protected sealed override void OnStart() => OnStarted();

    protected sealed override void OnDisable() => OnDeactivated();

    private static int StaticCanvasOrder() => StaticCanvas.Instance.Alive()?.CanvasObject?.SortingOrder ?? 0;

    private async void RunInit()
    {
        // A failure inside a screen's set-up ends that set-up only; the show goes on.
        try
        {
            await Init();
        }
        catch (Exception exception)
        {
            KelmLog.LogException(exception);
        }
    }

    private GentleAnimation? FirstChildAnimation()
    {
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (transform.GetChild(i).SceneObject.GetComponent<GentleAnimation>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private void FinishCrossFadeOpen()
    {
        _animationRoutine = null;
        OnOpen();
    }

    private void OpenPopup()
    {
        // A popup closes by fading out; it opens again at full alpha, or a second show would stay invisible.
        if (m_CanvasGroup.Alive() is { } group)
        {
            group.Alpha = 1f;
        }

        if (_popupTweener.Alive() is { } tweener)
        {
            tweener.StartOpenTween();
        }
        else
        {
            KelmLog.LogWarning($"No PopupFX for {GetType().FullName}");
        }

        OnOpen();
    }

    private void CloseWithAnimator()
    {
        if (_animationRoutine is { IsRunning: true })
        {
            StopCurrentAnimationCoroutine();
            OnClose();
            return;
        }

        Animate("close", _closeSpeed, () => OnClose());
    }

    private void PlayGentle(int clipIndex, bool opening)
    {
        StopCurrentAnimationCoroutine();
        if (_gentleAnimation.Alive() is not { } gentle)
        {
            KelmLog.LogWarning($"No GentleAnimation for {GetType().FullName}");
            Finish(opening);
            return;
        }

        gentle.Stop();
        gentle.PlayClipByIndex(clipIndex, _ => Finish(opening));
    }

    private void Finish(bool opening)
    {
        if (opening)
        {
            OnOpen();
        }
        else
        {
            OnClose();
        }
    }

    private IEnumerator AnimateRoutine(string animationName, float speed, Action? done)
    {
        var seconds = GetAnimationTime(animationName, speed, activateAnimation: true);
        yield return new WaitForSeconds(seconds);
        _animationRoutine = null;
        done?.Invoke();
    }
}
