namespace Bulwark.Engine;

/// <summary>How a rotation tween reads its angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest turn to the target orientation (never more than 180 degrees).</summary>
    Fast = 0,

    /// <summary>Each Euler angle runs from its current value to the given one, so 720 turns twice.</summary>
    FastBeyond360 = 1,

    /// <summary>Turns by the given angles about the world (parent) axes, added to the current rotation.</summary>
    WorldAxisAdd = 2,

    /// <summary>Turns by the given angles about the object's own axes, added to the current rotation.</summary>
    LocalAxisAdd = 3,
}
