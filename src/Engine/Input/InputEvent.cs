using System.Numerics;

namespace Bulwark.Engine;

/// <summary>One queued pointer or key event, in program pixels (y up) and host seconds.</summary>
public readonly record struct InputEvent
{
    /// <summary>True for a key event, false for a pointer event.</summary>
    public bool IsKey { get; init; }

    /// <summary>The finger (or mouse) that moved; stable from its down to its up.</summary>
    public int PointerId { get; init; }

    public PointerAction Action { get; init; }

    /// <summary>The pointer's position on the program's screen.</summary>
    public Vector2 Position { get; init; }

    /// <summary>For a scroll: wheel steps, positive up (and right).</summary>
    public Vector2 ScrollDelta { get; init; }

    public Key Key { get; init; }

    /// <summary>True when the key went down, false when it came up.</summary>
    public bool KeyDown { get; init; }

    /// <summary>When the event happened, in seconds on the host's real clock.</summary>
    public double Timestamp { get; init; }
}
