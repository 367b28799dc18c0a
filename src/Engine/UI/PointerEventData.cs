using System.Numerics;

namespace Bulwark.Engine;

/// <summary>What the interface knows about one pointer: where it is and was pressed, and what it is over, pressing and dragging.</summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId)
    {
        PointerId = pointerId;
    }

    public int PointerId { get; }

    /// <summary>Screen position in program pixels (y up).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>For a scroll event: wheel steps, positive up (and right).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Host seconds of the event being handled.</summary>
    public double Timestamp { get; internal set; }

    /// <summary>Clicks in quick succession, counting this one.</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Host seconds of the last click.</summary>
    public double ClickTime { get; internal set; } = double.NegativeInfinity;

    /// <summary>True once the pointer moved past the drag threshold while pressed.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>False lets a drag begin with the first movement (a slider sets this).</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>True while a lift would still count as a click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>True while the pointer is down.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The topmost element under the pointer now, or null.</summary>
    public SceneObject? Hovered { get; internal set; }

    /// <summary>The element that took the press (a down or click handler), or null.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The topmost element that was under the pointer when it went down.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    /// <summary>The element that takes the drag, or null.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The graphic that was hit by this event.</summary>
    public Graphic? Hit { get; internal set; }

    internal SceneObject? LastClicked { get; set; }

    /// <summary>Set by a handler that has dealt with the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void BeginEvent(Vector2 position, double timestamp)
    {
        Delta = position - Position;
        Position = position;
        Timestamp = timestamp;
        Used = false;
    }
}
