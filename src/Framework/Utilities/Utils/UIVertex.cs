using System.Numerics;

namespace Cobalt7.Modules.Utilities;

/// <summary>One vertex of an interface mesh with every attribute a mesh effect may blend.</summary>
public struct UIVertex
{
    public Vector3 position;
    public Vector3 normal;
    public Vector4 tangent;
    public Color8 color;
    public Vector4 uv0;
    public Vector4 uv1;
    public Vector4 uv2;
    public Vector4 uv3;

    /// <summary>A colour of four 8-bit channels.</summary>
    public readonly record struct Color8(byte R, byte G, byte B, byte A);
}
