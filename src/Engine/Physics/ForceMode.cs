namespace Bulwark.Engine;

/// <summary>How a push on a rigid body is read.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next physics step; mass matters.</summary>
    Force = 0,

    /// <summary>An acceleration, applied over the next physics step; mass does not matter.</summary>
    Acceleration = 1,

    /// <summary>An instant change of momentum; mass matters.</summary>
    Impulse = 2,

    /// <summary>An instant change of velocity; mass does not matter.</summary>
    VelocityChange = 3,
}
