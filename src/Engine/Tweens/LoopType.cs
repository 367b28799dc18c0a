namespace Bulwark.Engine;

/// <summary>How a tween that plays more than once begins each new loop.</summary>
public enum LoopType
{
    /// <summary>Every loop starts again from the start value.</summary>
    Restart = 0,

    /// <summary>Loops alternate forth and back.</summary>
    Yoyo = 1,

    /// <summary>Every loop starts where the last one ended and moves by the same change again.</summary>
    Incremental = 2,
}
