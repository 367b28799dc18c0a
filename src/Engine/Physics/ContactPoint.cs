using System.Numerics;

namespace Bulwark.Engine;

/// <summary>One point where two shapes touch: the normal points from the first shape to the second.</summary>
internal struct ContactPoint
{
    public Vector3 Position;
    public Vector3 Normal;
    public float Depth;

    public ContactPoint(Vector3 position, Vector3 normal, float depth)
    {
        Position = position;
        Normal = normal;
        Depth = depth;
    }
}
