namespace Bulwark.Engine;

/// <summary>The geometric kind of a collider's world shape.</summary>
internal enum ShapeKind
{
    Sphere,
    Capsule,
    Box,
}
