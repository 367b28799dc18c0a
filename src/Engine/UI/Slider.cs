/*
 * Turns a press or drag into a number and shows that number by moving anchors. The pointer
 * handlers pass the screen point to FollowPointer, which makes it a fraction along the track and
 * assigns NormalizedValue; that goes through Value into Set, the only place the stored value is
 * written. Set limits and rounds the value, redraws, then notifies if asked. UpdateVisuals turns
 * the value back into a fraction for the fill and handle, so both directions of the mapping must
 * agree on Axis and Reversed.
 */
using System.Numerics;
using R3;

namespace Bulwark.Engine;

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the slider; it shows the value by
/// the anchors of its fill and its handle.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private Subject<float>? changes;
    private RectTransform? fillRect;
    private RectTransform? handleRect;
    private SliderDirection direction;
    private float minValue;
    private float maxValue = 1f;
    private bool wholeNumbers;
    private float value;

    /// <summary>Raised with the new value each time it changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public event Action<float>? ValueChanged;

    /// <summary>Stretched from the start to the value.</summary>
    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Placed at the value.</summary>
    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    public SliderDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            UpdateVisuals();
        }
    }

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            // Runs the current value through the new range: with 0.2 stored, a minimum of 0.5
            // moves it to 0.5 and raises the change. Even an unchanged value needs the redraw,
            // since its fraction depends on the range.
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction from the minimum (0) to the maximum (1).</summary>
    public float NormalizedValue
    {
        get => MathUtil.InverseLerp(minValue, maxValue, value);
        set => Value = MathUtil.Lerp(minValue, maxValue, value);
    }

    private int Axis => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>
    /// The subject is created on the first request, so Set skips it until then; later callers share
    /// the same one.
    /// </summary>
    public Observable<float> OnValueChangedAsObservable() => changes ??= new Subject<float>();

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
        {
            FollowPointer(eventData.Position);
        }
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        // Checked on each move, so a control disabled in the middle of a drag stops following.
        if (IsInteractable())
        {
            FollowPointer(eventData.Position);
        }
    }

    /// <summary>A slider follows the finger from the first movement.</summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    internal override void EngineDestroy()
    {
        changes?.Dispose();
        base.EngineDestroy();
    }

    private void FollowPointer(Vector2 screenPoint)
    {
        // Anchors are fractions of the parent's rectangle, so the pointer is measured in that same
        // rectangle to keep the handle under the finger.
        var area = (handleRect?.Parent ?? fillRect?.Parent) as RectTransform ?? RectTransform;
        var rect = area.Rect;
        var local = area.ScreenToLocal(screenPoint);
        var axis = Axis;
        var size = rect.Size[axis];
        if (size <= 0)
        {
            return;
        }

        var fraction = MathUtil.Clamp01((local[axis] - rect.Min[axis]) / size);
        // With RightToLeft, a pointer three quarters across gives 1 - 0.75 = 0.25, and
        // UpdateVisuals flips it back to put the handle at 0.75.
        NormalizedValue = Reversed ? 1f - fraction : fraction;
    }

    private void Set(float newValue, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds its upper, so the bounds are sorted
        // first; a minimum above the maximum is accepted.
        var clamped = Math.Clamp(newValue, MathF.Min(minValue, maxValue), MathF.Max(minValue, maxValue));
        if (wholeNumbers)
        {
            clamped = MathF.Round(clamped);
        }

        // Compared after clamping and rounding, so dragging within one whole step raises nothing.
        var changed = clamped != value;
        value = clamped;
        UpdateVisuals();
        if (changed && notify)
        {
            ValueChanged?.Invoke(value);
            changes?.OnNext(value);
        }
    }

    private void UpdateVisuals()
    {
        var axis = Axis;
        var fraction = NormalizedValue;
        if (fillRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (Reversed)
            {
                // A reversed fill grows from the far end: at 0.25 it spans 0.75 to 1, while the
                // other axis stays stretched from 0 to 1.
                min[axis] = 1f - fraction;
            }
            else
            {
                max[axis] = fraction;
            }

            fillRect.AnchorMin = min;
            fillRect.AnchorMax = max;
        }

        if (handleRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            min[axis] = max[axis] = Reversed ? 1f - fraction : fraction;
            handleRect.AnchorMin = min;
            handleRect.AnchorMax = max;
        }
    }
}
