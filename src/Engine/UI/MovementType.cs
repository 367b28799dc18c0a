namespace Bulwark.Engine;

/// <summary>What a scroll view does at the ends of its content.</summary>
public enum MovementType
{
    /// <summary>The content moves freely.</summary>
    Unrestricted = 0,

    /// <summary>The content can be pulled past its ends and springs back.</summary>
    Elastic = 1,

    /// <summary>The content stops at its ends.</summary>
    Clamped = 2,
}
