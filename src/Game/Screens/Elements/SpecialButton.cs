using System.Collections;
using System.Numerics;
using Bulwark.Engine;
using Cobalt7.Modules.Architecture;
using Cobalt7.Modules.Sound;
using Cobalt7.Modules.Vibration;
using UIKit;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>
/// The game's push button: an interface button that squashes on press and springs back on release around a
/// chosen point, plays its click sound and vibration by key, can tell a long press from a click, raises
/// <see cref="BeforeClick"/> just before a click and stays disabled while any owner holds a lock on it.
/// </summary>
public class SpecialButton : Button, IPoolable
{
    private const float StepSeconds = 0.05f;
    private const float MinimumPositionShift = 0.001f;

    /// <summary>The sound key played on every delivered click.</summary>
    public string ClickSound = "UIButtonClick";

    /// <summary>The vibration key played on every delivered click.</summary>
    public string VibroType = "UIButtonClick";

    /// <summary>When set, <see cref="VibroType"/> takes <see cref="Android_VibrationOverride"/> when the button starts.</summary>
    public bool _overrideVibrationForPlatforms;

    public string Android_VibrationOverride = "UIButtonClick";

    /// <summary>Kept for the other mobile platform; this platform never reads it.</summary>
    public string iOS_VibrationOverride = "UIButtonClick";

    /// <summary>A tag for tutorials, set by <see cref="SetButtonName"/>.</summary>
    public string? TutorialName;

    public bool LockOnBatch = true;

    public bool DesaturateTextOnLock;

    /// <summary>The button tells a long press from a click.</summary>
    public bool HandlesLongPress;

    /// <summary>Seconds of holding after which a press counts as long.</summary>
    public float LongPressTimeout = 1f;

    /// <summary>Raised once when a long press is recognised.</summary>
    public event Action? onLongPress;

    /// <summary>What the press animation scales and shifts; the button's own rectangle unless set.</summary>
    public RectTransform? ScaleTarget;

    /// <summary>The press animation; turned off at start on the lowest quality level.</summary>
    public bool EnableAnimation = true;

    /// <summary>The normalised point of <see cref="ScaleTarget"/> that stays in place while it scales.</summary>
    public Vector2 AnimationPivot = new(0.5f, 0.5f);

    public Vector3 _settingMinAnimationScale = new(0.95f);

    public Vector3 _settingNormalAnimationScale = Vector3.One;

    public Vector3 _settingMaxAnimationScale = new(1.05f);

    /// <summary>The current press became a long press; its click is swallowed.</summary>
    public bool held;

    private readonly List<object> _locks = new();
    private Vector3 _minAnimationScale;
    private Vector3 _normalAnimationScale;
    private Vector3 _maxAnimationScale;
    private bool _pointerPressed;
    private Routine? _scaleAnimation;
    private MSound? _sound;
    private MVibrations? _vibrations;

    /// <summary>Raised just before a click is delivered.</summary>
    public event Action? BeforeClick;

    /// <summary>The absolute scale the target rests at, fixed at the first animated press.</summary>
    public Vector3 NormalAnimationScale => _normalAnimationScale;

    /// <summary>Adds or removes one owner's lock; the button works exactly while no owner holds one.</summary>
    public void Lock(bool locked, object lockOwner)
    {
        if (locked)
        {
            if (!_locks.Contains(lockOwner))
            {
                _locks.Add(lockOwner);
            }
        }
        else
        {
            _locks.Remove(lockOwner);
        }

        Enabled = _locks.Count == 0;
    }

    public void AddBeforeClickListner(Action action) => BeforeClick += action;

    public void RemoveBeforeClickListner(Action action) => BeforeClick -= action;

    public void SetButtonName(string tutName) => TutorialName = tutName;

    /// <summary>Puts a pressed target back to its resting scale and place at once.</summary>
    public void ResetPressed()
    {
        if (!_pointerPressed || ScaleTarget is not { } target)
        {
            return;
        }

        target.AnchoredPosition = GetCorrectPositionByScale(target.LocalScale, _normalAnimationScale);
        target.LocalScale = _normalAnimationScale;
    }

    /// <summary>Stops the running scale animation and runs one from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void StartScaleAnimation(Vector3 from, Vector3 to, float time, Action? onFinish)
    {
        StopScaleAnimation();
        _scaleAnimation = StartRoutine(ScaleRoutine(from, to, time, onFinish));
    }

    public void StopScaleAnimation()
    {
        StopRoutine(_scaleAnimation);
        _scaleAnimation = null;
    }

    /// <summary>The anchored position that keeps <see cref="AnimationPivot"/> in place when the target goes from one scale to another.</summary>
    public Vector2 GetCorrectPositionByScale(Vector3 currentScale, Vector3 scale)
    {
        if (ScaleTarget is not { } target)
        {
            return Vector2.Zero;
        }

        var shift = AnimationPivot - target.Pivot;
        var size = target.SizeDelta;
        return new Vector2(
            target.AnchoredPosition.X + ((currentScale.X - scale.X) * size.X * shift.X),
            target.AnchoredPosition.Y + ((currentScale.Y - scale.Y) * size.Y * shift.Y));
    }

    public void OnLongPress()
    {
        held = true;
        onLongPress?.Invoke();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (HandlesLongPress)
        {
            held = false;
            CancelInvoke(OnLongPress);
            InvokeAfter(OnLongPress, LongPressTimeout);
        }

        base.OnPointerDown(eventData);
        if (!EnableAnimation || !IsInteractable() || ScaleTarget is not { } target)
        {
            return;
        }

        _pointerPressed = true;
        if (Vector3.DistanceSquared(_normalAnimationScale, Vector3.Zero) < 1e-10f)
        {
            _normalAnimationScale = target.LocalScale * _settingNormalAnimationScale;
            _minAnimationScale = _normalAnimationScale * _settingMinAnimationScale;
            _maxAnimationScale = _normalAnimationScale * _settingMaxAnimationScale;
        }

        StartScaleAnimation(_normalAnimationScale, _minAnimationScale, StepSeconds, null);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        if (HandlesLongPress)
        {
            CancelInvoke(OnLongPress);
        }

        base.OnPointerUp(eventData);
        if (EnableAnimation && IsInteractable())
        {
            StartScaleAnimation(_minAnimationScale, _maxAnimationScale, StepSeconds, SpringBack);
        }
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        CancelInvoke(OnLongPress);
        base.OnPointerExit(eventData);
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (HandlesLongPress && held)
        {
            return;
        }

        BeforeClick?.Invoke();
        base.OnPointerClick(eventData);
    }

    public void OnSpawn()
    {
    }

    public void OnUnspawn()
    {
    }

    protected override void OnCreate() => ScaleTarget ??= Transform as RectTransform;

    protected override void OnStart()
    {
        if (_overrideVibrationForPlatforms)
        {
            VibroType = Android_VibrationOverride;
        }

        _sound = Managers.Resolve<MSound>();
        _vibrations = Managers.Resolve<MVibrations>();
        Clicked += PlayClickFeedback;
        if (Engine.Application.QualityLevel == 0)
        {
            EnableAnimation = false;
        }
    }

    protected override void OnDisable() => ResetPressed();

    protected override void OnDestroy() => BeforeClick = null;

    /// <summary>
    /// A button made before the sound or vibration manager registered looks them up again here, so its first
    /// clicks are not silent for the rest of its life.
    /// </summary>
    private void PlayClickFeedback()
    {
        _sound ??= Managers.Resolve<MSound>();
        _vibrations ??= Managers.Resolve<MVibrations>();
        _sound?.PlaySound(ClickSound);
        _vibrations?.PlayVibration(VibroType);
    }

    private void SpringBack() =>
        StartScaleAnimation(_maxAnimationScale, _normalAnimationScale, StepSeconds, () => _pointerPressed = false);

    private IEnumerator ScaleRoutine(Vector3 from, Vector3 to, float time, Action? onFinish)
    {
        var target = ScaleTarget;
        if (target is null)
        {
            yield break;
        }

        var current = target.LocalScale;
        var start = GetCorrectPositionByScale(current, from);
        var end = GetCorrectPositionByScale(current, to);
        var movePosition = Vector2.DistanceSquared(start, end) >= MinimumPositionShift;
        var elapsed = 0f;
        var progress = 0f;
        while (progress <= 1f)
        {
            progress = time > 0f ? elapsed / time : float.PositiveInfinity;
            var clamped = Math.Clamp(progress, 0f, 1f);
            target.LocalScale = Vector3.Lerp(from, to, clamped);
            if (movePosition)
            {
                target.AnchoredPosition = Vector2.Lerp(start, end, clamped);
            }

            yield return null;
            elapsed += Engine.Time.DeltaTime;
        }

        _scaleAnimation = null;
        onFinish?.Invoke();
    }
}
