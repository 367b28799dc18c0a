namespace Bulwark.Engine;

/// <summary>What a pointer did: pressed, moved (pressed or hovering), lifted, or was taken away by the system.</summary>
public enum PointerAction
{
    Down = 0,
    Move = 1,
    Up = 2,
    Cancel = 3,
}
