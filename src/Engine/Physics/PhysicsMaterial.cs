namespace Bulwark.Engine;

/// <summary>How a collider's surface bounces and grips; two touching surfaces use the average of theirs.</summary>
public sealed record PhysicsMaterial
{
    /// <summary>No bounce and a moderate grip.</summary>
    public static readonly PhysicsMaterial Default = new();

    /// <summary>The share of the approach speed given back on impact, 0 (dead) to 1 (perfectly elastic).</summary>
    public float Bounciness { get; init; }

    /// <summary>The friction coefficient: the sideways push a surface resists, relative to how hard it is pressed.</summary>
    public float Friction { get; init; } = 0.6f;
}
