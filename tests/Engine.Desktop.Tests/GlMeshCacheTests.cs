/*
 * Packs unit normals into 32 bits and unpacks them again to compare directions, with negative axes
 * among the cases because the sign is the easiest part to lose.
 */
using System.Numerics;

namespace Bulwark.Engine.Desktop.Tests;

public sealed class GlMeshCacheTests
{
    public static TheoryData<float, float, float> Normals => new()
    {
        { 1f, 0f, 0f },
        { 0f, -1f, 0f },
        { 0f, 0f, 1f },
        { -0.6f, 0.48f, -0.64f },
        { 0.267f, -0.535f, 0.802f },
    };

    [Theory]
    [MemberData(nameof(Normals))]
    public void A_packed_normal_reads_back_as_the_same_direction(float x, float y, float z)
    {
        var packed = GlMeshCache.PackNormal(new Vector3(x, y, z));

        // Read as the vertex array does: three signed ten-bit axes from the lowest bit up, each over 511.
        static float Axis(uint bits) => ((int)(bits << 22) >> 22) / 511f;
        var read = new Vector3(Axis(packed), Axis(packed >> 10), Axis(packed >> 20));
        // One step is 1/511, about 0.002, so being a whole step off on all three axes gives about
        // 0.0034, still within the limit.
        Assert.True(Vector3.Distance(read, new Vector3(x, y, z)) < 0.004f, $"{read} for ({x}, {y}, {z})");
        Assert.Equal(0u, packed >> 30);
    }
}
