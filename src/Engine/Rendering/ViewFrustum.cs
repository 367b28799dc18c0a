using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// The six planes of a camera's view volume and its scale on the screen, taken from its view-projection
/// matrix, to leave out what the camera cannot see and to tell how big the rest stands on the screen.
/// </summary>
internal struct ViewFrustum
{
    private Plane left;
    private Plane right;
    private Plane bottom;
    private Plane top;
    private Plane near;
    private Plane far;
    private Vector4 depth;
    private float pixelsPerUnit;

    public void Set(in CameraView view)
    {
        var m = view.ViewProjection;

        // A row vector times the matrix: each clip coordinate is the point's dot product with a column.
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Normalised(w + x);
        right = Normalised(w - x);
        bottom = Normalised(w + y);
        top = Normalised(w - y);
        near = Normalised(w + z);
        far = Normalised(w - z);
        depth = w;
        pixelsPerUnit = view.Projection.M22 * view.PixelRect.Height * 0.5f;
    }

    /// <summary>True unless a sphere lies wholly outside the volume by more than <paramref name="margin"/>.</summary>
    public readonly bool Sees(Vector3 centre, float radius, float margin)
    {
        var reach = -(radius + margin);
        return Distance(left, centre) >= reach && Distance(right, centre) >= reach
            && Distance(bottom, centre) >= reach && Distance(top, centre) >= reach
            && Distance(near, centre) >= reach && Distance(far, centre) >= reach;
    }

    /// <summary>About how many screen pixels a sphere's radius spans.</summary>
    public readonly float PixelRadius(Vector3 centre, float radius)
    {
        var distance = Vector4.Dot(new Vector4(centre, 1f), depth);
        return distance <= 1e-3f ? float.MaxValue : radius * pixelsPerUnit / distance;
    }

    private static float Distance(Plane plane, Vector3 point) => Vector3.Dot(plane.Normal, point) + plane.D;

    private static Plane Normalised(Vector4 plane)
    {
        var length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 0 ? new Plane(plane.X / length, plane.Y / length, plane.Z / length, plane.W / length) : new Plane(0, 0, 0, 1);
    }
}
