using System.Numerics;
using Bulwark.Engine;

namespace UIKit;

/// <summary>
/// Turns horizontal drags into a position from 0 to 1 that wraps around, like a carousel: inertia after the
/// finger lifts, an optional magnet toward a chosen point, a short flick that asks the owner for one step, and
/// taps. The owner reads <see cref="NormalizedValue"/> every frame and lays out its content.
/// </summary>
public sealed class CustomHorizontalScroller : UiBehaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The screen height the drag speed is measured against.</summary>
    private const float ReferenceHeight = 1920f;

    private bool _useMagnet;
    private float _magnetPosition;
    private float _startClickTime;
    private Vector2 _startClickPos;
    private float _dragDelta;
    private bool _dragging;

    /// <summary>Squared pointer travel in pixels below which a release counts as a tap.</summary>
    public float _clickThreshold { get; set; }

    public float _clickTime { get; set; }

    public float _smallScrollTime { get; set; } = 0.5f;

    public float _sensitivity { get; set; }

    /// <summary>Seconds over which the speed dies away; must be above 0.</summary>
    public float _inertia { get; set; }

    public float _highVelocityThreshold { get; set; }

    /// <summary>Multiplies the speed when a drag ends.</summary>
    public float _dragForce { get; set; }

    public float _magnetPower { get; set; }

    public float _decelerationRate { get; set; } = 1f;

    public float _sideClickVelocity { get; set; }

    public float _nextCardVelocityThreshold { get; set; }

    public float _minDistanceToDrag { get; set; }

    public float _minVelocityToDrag { get; set; }

    /// <summary>Raised on a tap, with the release position.</summary>
    public event Action<Vector3> Click = static _ => { };

    /// <summary>Raised by a short flick, with +1 or −1.</summary>
    public event Action<int> ScrollToNext = static _ => { };

    public float NormalizedValue { get; set; }

    public float Velocity { get; private set; }

    public bool HighVelocity => MathF.Abs(Velocity) >= _highVelocityThreshold && !_dragging;

    public bool UseMagnet => _useMagnet;

    /// <summary>The last drag step in screen heights of a reference phone, read as the drag would move the position.</summary>
    public float dragDelta
    {
        get => _dragDelta * ReferenceHeight / (Engine.Screen.Dpi * Engine.Screen.Width);
        set => _dragDelta = value;
    }

    /// <summary>The shortest way round the circle from <paramref name="position"/> to <paramref name="target"/>.</summary>
    public static float WrappedDistance(float position, float target)
    {
        var d = target - position;
        if (MathF.Abs(d) >= 0.5f)
        {
            d += d >= 0f ? -1f : 1f;
        }

        return d;
    }

    public void SetMagnetPosition(float pos)
    {
        _magnetPosition = Math.Clamp(pos, 0f, 1f);
        _useMagnet = true;
    }

    public float CalculateMagneticOffset() =>
        _useMagnet ? Math.Clamp(WrappedDistance(NormalizedValue, _magnetPosition), -_magnetPower, _magnetPower) : 0f;

    public void OnPointerDown(PointerEventData eventData)
    {
        _startClickTime = Engine.Time.TimeSeconds;
        _startClickPos = eventData.Position;
        _useMagnet = false;
        _dragging = true;
        _dragDelta = 0f;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var (dx, dy) = (eventData.Delta.X, eventData.Delta.Y);
        _dragDelta = dx > dy ? MathF.Sqrt((dx * dx) + (dy * dy)) : dx;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _dragging = false;
        if (Engine.Time.TimeSeconds - _startClickTime <= _clickTime
            && Vector2.DistanceSquared(eventData.Position, _startClickPos) <= _clickThreshold)
        {
            Click(new Vector3(eventData.Position, 0f));
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        _dragDelta = 0f;
        Velocity *= _dragForce;
        if (MathF.Abs(Velocity) < _highVelocityThreshold && Engine.Time.TimeSeconds - _startClickTime < _smallScrollTime)
        {
            ScrollToNext(Velocity >= 0f ? 1 : -1);
            _useMagnet = true;
        }

        _dragging = false;
    }

    /// <summary>Moves the position by one frame of <paramref name="deltaTime"/> seconds.</summary>
    public void Advance(float deltaTime)
    {
        if (_dragging)
        {
            Velocity = _dragDelta * -ReferenceHeight / (Engine.Screen.Dpi * Engine.Screen.Width);
            NormalizedValue += Velocity * deltaTime * _sensitivity;
            _dragDelta = 0f;
        }
        else
        {
            var inertia = _inertia;
            var pull = 0f;
            if (MathF.Abs(Velocity) < _highVelocityThreshold && _useMagnet)
            {
                inertia = _inertia * 0.125f;
                pull = WrappedDistance(NormalizedValue, _magnetPosition) * _decelerationRate;
            }

            // The pull is added once a frame, not scaled by the frame time.
            Velocity -= (Velocity * deltaTime / inertia) - pull;
            NormalizedValue += deltaTime * Velocity;
        }

        NormalizedValue = Math.Clamp(NormalizedValue - MathF.Floor(NormalizedValue), 0f, 1f);
    }

    protected override void OnLateFrame() => Advance(Engine.Time.DeltaTime);
}
