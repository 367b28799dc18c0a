using System.Numerics;
using Bulwark.Engine;
using R3;

namespace Cobalt7.Bulwark.Gui.Screens.Elements;

/// <summary>
/// An on/off slider: a click anywhere on it flips it, and its knob can be dragged along the track and let go on
/// either side. The value changes only at a click or a release.
/// </summary>
public sealed class SliderToggle : UiBehaviour, IPointerClickHandler
{
    public RectTransform? _container;

    /// <summary>The gap between the knob and the track's ends.</summary>
    public float _borderOffset = 8f;

    public Handle? _handle;

    public Image? _containerImage;

    public Image? _handleImage;

    public Sprite? _activeSprite;

    public Sprite? _inactiveSprite;

    public Color _activeColor = Color.White;

    public Color _inactiveColor = Color.White;

    public Ease _ease = Ease.Linear;

    public float _duration = 0.5f;

    /// <summary>The option is on.</summary>
    public readonly ReactiveProperty<bool> IsOptionActive = new(false);

    private readonly CompositeDisposable _disposable = new();
    private float _maxHandleOffset;
    private Tween _move;

    /// <summary>How far the knob may travel each side of the centre.</summary>
    public float MaxHandleOffset => _maxHandleOffset;

    public void SetOptionActive(bool isActive)
    {
        IsOptionActive.Value = isActive;
        ShowState(isActive);
        if (_handle is null)
        {
            return;
        }

        _move.Kill();
        _move = _handle.RectTransform.AnchorXTo(isActive ? _maxHandleOffset : -_maxHandleOffset, _duration).SetEase(_ease);
    }

    public void Toggle() => SetOptionActive(!IsOptionActive.Value);

    public void OnPointerClick(PointerEventData eventData)
    {
        // The end of a drag of the knob is its own decision; it is not also a click.
        if (!eventData.Dragging)
        {
            Toggle();
        }
    }

    protected override void OnEnable()
    {
        var track = (_container ?? RectTransform).Rect.Width;
        var knob = _handle?.RectTransform.Rect.Width ?? 0f;
        _maxHandleOffset = (track / 2f) - (knob / 2f) - _borderOffset;
        if (_handle is null)
        {
            return;
        }

        _handle.Dragged.Subscribe(Drag).AddTo(_disposable);
        _handle.Released.Subscribe(_ => Release()).AddTo(_disposable);
    }

    protected override void OnDisable() => _disposable.Clear();

    private void Drag(Vector2 movement)
    {
        var knob = _handle!.RectTransform;
        _move.Kill();
        var x = Math.Clamp(knob.AnchoredPosition.X + movement.X, -_maxHandleOffset, _maxHandleOffset);
        knob.AnchoredPosition = new Vector2(x, knob.AnchoredPosition.Y);
        ShowState(x > 0f);
    }

    private void Release() => SetOptionActive(_handle!.RectTransform.AnchoredPosition.X > 0f);

    private void ShowState(bool on)
    {
        if (_containerImage is not null)
        {
            _containerImage.Color = on ? _activeColor : _inactiveColor;
        }

        if (_handleImage is not null)
        {
            _handleImage.Sprite = on ? _activeSprite : _inactiveSprite;
        }
    }
}
