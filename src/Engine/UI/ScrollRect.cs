using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// A scroll view: content larger than its viewport, dragged by the finger (it follows from where the finger went
/// down), with inertia after release and an elastic or clamped stop at the ends. The viewport should clip (a
/// <see cref="RectMask2D"/>) and be the content's parent. Positions are in the viewport's units.
/// </summary>
public sealed class ScrollRect : UiBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private Vector2 velocity;

    /// <summary>The moving child, usually sized by a layout group and a size fitter.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; this element's own rectangle unless set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the content takes to spring back from past an end.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Units per second the content is moving at.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    /// <summary>Units the content moves for one step of a wheel.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    public bool IsDragging { get; private set; }

    /// <summary>Raised with the normalised position whenever the content moved.</summary>
    public event Action<Vector2>? ValueChanged;

    /// <summary>0 at the left (bottom), 1 at the right (top).</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>1 shows the top of the content, 0 its bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private RectTransform ViewRect => Viewport ?? RectTransform;

    /// <summary>Stops the content where it is.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }

        IsDragging = true;
        pointerStart = ViewRect.ScreenToLocal(eventData.PressPosition);
        contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || Content is null)
        {
            return;
        }

        var target = contentStart + (ViewRect.ScreenToLocal(eventData.Position) - pointerStart);
        var offset = CalculateOffset(target - Content.AnchoredPosition);
        target += offset;
        if (MovementType == MovementType.Elastic)
        {
            var viewSize = ViewRect.Rect.Size;
            for (var axis = 0; axis < 2; axis++)
            {
                if (offset[axis] != 0)
                {
                    target[axis] -= RubberDelta(offset[axis], viewSize[axis]);
                }
            }
        }

        SetContentPosition(target);
    }

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    /// <summary>A wheel turned up shows what lies above; the content stops at its ends unless unrestricted.</summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null || IsDragging)
        {
            return;
        }

        velocity = Vector2.Zero;
        var current = Content.AnchoredPosition;
        var target = current - (eventData.ScrollDelta * ScrollSensitivity);
        target += CalculateOffset(target - current);
        SetContentPosition(target);
    }

    internal override void EngineEnable()
    {
        base.EngineEnable();
        Ui.Register(this);
    }

    internal override void EngineDisable()
    {
        Ui.Unregister(this);
        IsDragging = false;
        velocity = Vector2.Zero;
        base.EngineDisable();
    }

    /// <summary>Coasts, springs back, or learns the finger's speed; once a frame in unscaled time.</summary>
    internal void Tick(float deltaTime)
    {
        if (Content is null || deltaTime <= 0f)
        {
            return;
        }

        var position = Content.AnchoredPosition;
        var offset = CalculateOffset(Vector2.Zero);
        if (!IsDragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            for (var axis = 0; axis < 2; axis++)
            {
                var speed = velocity[axis];
                if (MovementType == MovementType.Elastic && offset[axis] != 0)
                {
                    position[axis] = SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, Elasticity, deltaTime);
                }
                else if (Inertia)
                {
                    speed *= MathF.Pow(DecelerationRate, deltaTime);
                    position[axis] += speed * deltaTime;
                }
                else
                {
                    speed = 0;
                }

                velocity[axis] = MathF.Abs(speed) < 1f ? 0f : speed;
            }

            if (MovementType == MovementType.Clamped)
            {
                position += CalculateOffset(position - Content.AnchoredPosition);
            }

            SetContentPosition(position);
        }

        if (IsDragging && Inertia)
        {
            var dragVelocity = (Content.AnchoredPosition - previousPosition) / deltaTime;
            velocity = Vector2.Lerp(velocity, dragVelocity, MathF.Min(1f, deltaTime * 10f));
        }

        previousPosition = Content.AnchoredPosition;
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - (1f / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretching);

    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (speed + (omega * change)) * deltaTime;
        speed = (speed - (omega * temp)) * decay;
        var result = target + ((change + temp) * decay);
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            speed = 0f;
        }

        return result;
    }

    private void SetContentPosition(Vector2 position)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        if (!Horizontal)
        {
            position.X = current.X;
        }

        if (!Vertical)
        {
            position.Y = current.Y;
        }

        if (position != current)
        {
            content.AnchoredPosition = position;
            ValueChanged?.Invoke(NormalizedPosition);
        }
    }

    /// <summary>The content's rectangle in the viewport's space.</summary>
    private Rect ContentBounds()
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Content!.GetWorldCorners(corners);
        var view = ViewRect;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var local = view.ScreenToLocal(corners[i]);
            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
        }

        return Rect.FromMinMax(min, max);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to stay within its ends.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (Content is null || MovementType == MovementType.Unrestricted)
        {
            return Vector2.Zero;
        }

        var bounds = ContentBounds();
        var view = ViewRect.Rect;
        var min = bounds.Min + delta;
        var max = bounds.Max + delta;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            offset.X = AxisOffset(min.X, max.X, view.XMin, view.XMax, alignToEnd: false);
        }

        if (Vertical)
        {
            offset.Y = AxisOffset(min.Y, max.Y, view.YMin, view.YMax, alignToEnd: true);
        }

        return offset;
    }

    private static float AxisOffset(float min, float max, float viewMin, float viewMax, bool alignToEnd)
    {
        // Content shorter than the view rests at its start: the left edge, or the top edge for vertical lists.
        if (max - min < viewMax - viewMin)
        {
            return alignToEnd ? viewMax - max : viewMin - min;
        }

        if (min > viewMin)
        {
            return viewMin - min;
        }

        return max < viewMax ? viewMax - max : 0f;
    }

    private float GetNormalized(int axis)
    {
        if (Content is null)
        {
            return 0f;
        }

        var bounds = ContentBounds();
        var view = ViewRect.Rect;
        var hidden = bounds.Size[axis] - view.Size[axis];
        return hidden <= 0f ? (axis == 1 ? 1f : 0f) : (view.Min[axis] - bounds.Min[axis]) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null)
        {
            return;
        }

        var bounds = ContentBounds();
        var view = ViewRect.Rect;
        var hidden = bounds.Size[axis] - view.Size[axis];
        var wantedMin = view.Min[axis] - (value * hidden);
        var position = Content.AnchoredPosition;
        position[axis] += wantedMin - bounds.Min[axis];
        velocity[axis] = 0f;
        if (position != Content.AnchoredPosition)
        {
            Content.AnchoredPosition = position;
            ValueChanged?.Invoke(NormalizedPosition);
        }
    }
}
