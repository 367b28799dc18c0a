namespace Bulwark.Engine;

/// <summary>What a pointer did: pressed, moved (pressed or hovering), lifted, was taken away by the system, or turned a wheel.</summary>
public enum PointerAction
{
    Down = 0,
    Move = 1,
    Up = 2,
    Cancel = 3,
    Scroll = 4,
}
