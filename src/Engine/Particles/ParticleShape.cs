namespace Bulwark.Engine;

/// <summary>Where new particles appear and which way they leave, in the system's own axes.</summary>
public enum ParticleShape
{
    /// <summary>From the centre, in every direction.</summary>
    Sphere = 0,

    /// <summary>From the centre, in every direction above the ground plane (+y half).</summary>
    Hemisphere = 1,

    /// <summary>From a disc of the shape radius, within the shape angle of the forward (+z) axis.</summary>
    Cone = 2,

    /// <summary>Anywhere inside a box of the shape size, along the forward axis.</summary>
    Box = 3,

    /// <summary>From the centre, along the forward axis only.</summary>
    Point = 4,
}
