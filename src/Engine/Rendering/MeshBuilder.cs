using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// Builds meshes from primitives (boxes with or without bevelled edges, cylinders, cones, spheres, capsules and
/// planes), each placed by a matrix and painted one colour into the vertex colours, so that a whole figure can
/// become one mesh and draw in one instanced call. Faces are wound clockwise as seen from outside.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> triangles = new();
    private Matrix4x4 placement = Matrix4x4.Identity;
    private Matrix4x4 normalPlacement = Matrix4x4.Identity;
    private Color paint = Color.White;

    public int VertexCount => vertices.Count;

    /// <summary>
    /// A cuboid of <paramref name="size"/> centred on the origin, with flat faces; <paramref name="openBottom"/> leaves
    /// out its underside (local -y), for a part that stands on another or on the ground, where no pixel shows it.
    /// </summary>
    public MeshBuilder Box(Vector3 size, Color color, Matrix4x4? transform = null, bool openBottom = false) =>
        BevelledBox(size, 0f, 0, color, transform, openBottom);

    /// <summary>
    /// A cuboid whose edges and corners are rounded with <paramref name="bevel"/> radius in
    /// <paramref name="segments"/> steps: the chunky toy look, lit softly on every edge. One step is a single
    /// chamfer whose normals turn from one face to the next, so it still reads as rounded.
    /// <paramref name="openBottom"/> leaves out the underside (local -y).
    /// </summary>
    public MeshBuilder BevelledBox(Vector3 size, float bevel, int segments, Color color, Matrix4x4? transform = null, bool openBottom = false)
    {
        Begin(color, transform);
        var half = size * 0.5f;
        var radius = Math.Clamp(bevel, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        segments = radius > 0f ? Math.Max(1, segments) : 0;
        if (segments == 1)
        {
            ChamferedBox(half, radius, openBottom);
            return this;
        }

        for (var axis = 0; axis < 3; axis++)
        {
            for (var sign = -1; sign <= 1; sign += 2)
            {
                if (!(openBottom && axis == 1 && sign < 0))
                {
                    BevelledFace(half, radius, segments, axis, sign);
                }
            }
        }

        return this;
    }

    /// <summary>
    /// An upright cylinder (along y) centred on the origin, with flat caps; <paramref name="openBottom"/> leaves out the
    /// lower one, for a cylinder that stands on another part or that no camera sees from below, and
    /// <paramref name="openTop"/> the upper one, for a cylinder whose top lies inside another part.
    /// </summary>
    public MeshBuilder Cylinder(float radius, float height, int segments, Color color, Matrix4x4? transform = null, bool openBottom = false, bool openTop = false) =>
        Frustum(radius, radius, height, segments, color, transform, openBottom, openTop);

    /// <summary>An upright cone (along y) with its base centred at -height/2 and its tip at +height/2; <paramref name="openBottom"/> leaves out the base.</summary>
    public MeshBuilder Cone(float radius, float height, int segments, Color color, Matrix4x4? transform = null, bool openBottom = false) =>
        Frustum(radius, 0f, height, segments, color, transform, openBottom);

    /// <summary>
    /// An upright cut cone (along y) from <paramref name="bottomRadius"/> to <paramref name="topRadius"/>;
    /// <paramref name="openBottom"/> and <paramref name="openTop"/> leave out the lower and the upper cap.
    /// </summary>
    public MeshBuilder Frustum(float bottomRadius, float topRadius, float height, int segments, Color color, Matrix4x4? transform = null, bool openBottom = false, bool openTop = false)
    {
        Begin(color, transform);
        FrustumSides(bottomRadius, topRadius, height, Math.Max(3, segments), caps: true, bottomCap: !openBottom, topCap: !openTop);
        return this;
    }

    /// <summary>A sphere centred on the origin.</summary>
    public MeshBuilder Sphere(float radius, int segments, Color color, Matrix4x4? transform = null)
    {
        Begin(color, transform);
        Rings(radius, 0f, Math.Max(3, segments), Math.Max(2, segments / 2), 0, Math.Max(2, segments / 2));
        return this;
    }

    /// <summary>An upright capsule (along y) of total <paramref name="height"/>, its ends half spheres.</summary>
    public MeshBuilder Capsule(float radius, float height, int segments, Color color, Matrix4x4? transform = null)
    {
        Begin(color, transform);
        var straight = MathF.Max(0f, height - (2f * radius));
        var rings = EvenRings(segments);

        // The upper half-sphere is lifted and the lower one lowered; the band between them is the straight part.
        Rings(radius, straight * 0.5f, Math.Max(3, segments), rings, 0, rings / 2);
        Rings(radius, -straight * 0.5f, Math.Max(3, segments), rings, rings / 2, rings);
        if (straight > 0f)
        {
            FrustumSides(radius, radius, straight, Math.Max(3, segments), caps: false);
        }

        return this;
    }

    /// <summary>
    /// The upper half of a sphere centred on the origin, open underneath: for a dome that sits on a part which hides
    /// its lower half, so no vertex is spent where no pixel shows.
    /// </summary>
    public MeshBuilder Dome(float radius, int segments, Color color, Matrix4x4? transform = null)
    {
        Begin(color, transform);
        var rings = EvenRings(segments);
        Rings(radius, 0f, Math.Max(3, segments), rings, 0, rings / 2);
        return this;
    }

    /// <summary>
    /// A flat ring round the y axis centred on the origin, like a washer: walls outside and inside, flat top and
    /// bottom. A hoop, a rim or an orbit in one piece, its walls shaded round.
    /// </summary>
    public MeshBuilder Ring(float outerRadius, float innerRadius, float height, int segments, Color color, Matrix4x4? transform = null)
    {
        Begin(color, transform);
        segments = Math.Max(3, segments);
        var (bottom, top) = (-height * 0.5f, height * 0.5f);
        var first = vertices.Count;

        // Four rows round the ring, each with normals of its own: outer wall, inner wall, top, bottom.
        for (var i = 0; i <= segments; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / segments);
            var radial = new Vector3(cos, 0f, sin);
            var u = i / (float)segments;
            Vertex((radial * outerRadius) + new Vector3(0f, bottom, 0f), radial, new Vector2(u, 1f));
            Vertex((radial * outerRadius) + new Vector3(0f, top, 0f), radial, new Vector2(u, 0f));
            Vertex((radial * innerRadius) + new Vector3(0f, bottom, 0f), -radial, new Vector2(u, 1f));
            Vertex((radial * innerRadius) + new Vector3(0f, top, 0f), -radial, new Vector2(u, 0f));
            Vertex((radial * outerRadius) + new Vector3(0f, top, 0f), Vector3.UnitY, new Vector2(u, 0f));
            Vertex((radial * innerRadius) + new Vector3(0f, top, 0f), Vector3.UnitY, new Vector2(u, 1f));
            Vertex((radial * outerRadius) + new Vector3(0f, bottom, 0f), -Vector3.UnitY, new Vector2(u, 0f));
            Vertex((radial * innerRadius) + new Vector3(0f, bottom, 0f), -Vector3.UnitY, new Vector2(u, 1f));
        }

        const int Stride = 8;
        for (var i = 0; i < segments; i++)
        {
            var a = first + (i * Stride);
            var b = a + Stride;
            var (sin, cos) = MathF.SinCos((i + 0.5f) * MathF.Tau / segments);
            var radial = new Vector3(cos, 0f, sin);
            Quad(a, a + 1, b + 1, b, radial);
            Quad(a + 2, a + 3, b + 3, b + 2, -radial);
            Quad(a + 4, a + 5, b + 5, b + 4, Vector3.UnitY);
            Quad(a + 6, a + 7, b + 7, b + 6, -Vector3.UnitY);
        }

        return this;
    }

    /// <summary>A flat rectangle on the ground plane (x by z) facing up, cut into a grid.</summary>
    public MeshBuilder Plane(float width, float depth, int subdivisions, Color color, Matrix4x4? transform = null)
    {
        Begin(color, transform);
        var cells = Math.Max(1, subdivisions);
        var first = vertices.Count;
        for (var z = 0; z <= cells; z++)
        {
            for (var x = 0; x <= cells; x++)
            {
                var u = x / (float)cells;
                var v = z / (float)cells;
                Vertex(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, 1f - v));
            }
        }

        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                var a = first + (z * (cells + 1)) + x;
                Quad(a, a + 1, a + cells + 2, a + cells + 1, Vector3.UnitY);
            }
        }

        return this;
    }

    /// <summary>Appends another mesh's geometry, placed by a matrix and tinted.</summary>
    public MeshBuilder Append(Mesh mesh, Color tint, Matrix4x4? transform = null)
    {
        Begin(tint, transform);
        var first = vertices.Count;
        var sourceVertices = mesh.Vertices;
        var sourceNormals = mesh.Normals;
        var sourceColors = mesh.Colors;
        var sourceUvs = mesh.Uvs;
        for (var i = 0; i < sourceVertices.Length; i++)
        {
            Vertex(sourceVertices[i], sourceNormals[i], sourceUvs[i]);
            colors[^1] = sourceColors[i] * tint;
        }

        foreach (var index in mesh.Triangles)
        {
            triangles.Add(first + index);
        }

        return this;
    }

    /// <summary>A new mesh of everything added so far.</summary>
    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name);
        mesh.SetGeometry(vertices.ToArray(), triangles.ToArray(), normals.ToArray(), colors.ToArray(), uvs.ToArray());
        return mesh;
    }

    private void Begin(Color color, Matrix4x4? transform)
    {
        paint = color;
        placement = transform ?? Matrix4x4.Identity;
        // Normals follow the inverse transpose, so that a squashed sphere is still lit across its surface.
        normalPlacement = Matrix4x4.Invert(placement, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
    }

    private void Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        vertices.Add(Vector3.Transform(position, placement));
        var placed = Vector3.TransformNormal(normal, normalPlacement);
        normals.Add(placed.LengthSquared() > 1e-12f ? Vector3.Normalize(placed) : Vector3.UnitY);
        colors.Add(paint);
        uvs.Add(uv);
    }

    /// <summary>Two triangles over four vertices, wound so that their front faces <paramref name="outward"/>.</summary>
    private void Quad(int a, int b, int c, int d, Vector3 outward)
    {
        var across = Vector3.Cross(vertices[c] - vertices[a], vertices[d] - vertices[b]);
        var placedOutward = Vector3.TransformNormal(outward, normalPlacement);
        if (Vector3.Dot(across, placedOutward) < 0f)
        {
            (b, d) = (d, b);
        }

        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    private void Triangle(int a, int b, int c)
    {
        // A triangle squeezed to a point (a pole, a cone's tip) adds nothing but cost.
        if (Coincide(a, b) || Coincide(b, c) || Coincide(a, c))
        {
            return;
        }

        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    private bool Coincide(int a, int b) => Vector3.DistanceSquared(vertices[a], vertices[b]) < 1e-12f;

    private Vector3 OutwardOf(int a, int b)
    {
        var midpoint = Vector3.Transform((vertices[a] + vertices[b]) * 0.5f, InversePlacement());
        return new Vector3(midpoint.X, 0f, midpoint.Z);
    }

    private Matrix4x4 InversePlacement() => Matrix4x4.Invert(placement, out var inverse) ? inverse : Matrix4x4.Identity;

    private void Cap(float radius, float y, int segments, Vector3 normal)
    {
        var center = vertices.Count;
        Vertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        for (var i = 0; i <= segments; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / segments);
            Vertex(new Vector3(cos * radius, y, sin * radius), normal, new Vector2(0.5f + (cos * 0.5f), 0.5f - (sin * 0.5f)));
        }

        for (var i = 0; i < segments; i++)
        {
            Quad(center, center + 1 + i, center + 2 + i, center, normal);
        }
    }

    private void FrustumSides(float bottomRadius, float topRadius, float height, int segments, bool caps, bool bottomCap = true, bool topCap = true)
    {
        var bottom = -height * 0.5f;
        var top = height * 0.5f;
        var slope = (bottomRadius - topRadius) / MathF.Max(height, 1e-6f);
        var first = vertices.Count;
        for (var i = 0; i <= segments; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / segments);
            var normal = Vector3.Normalize(new Vector3(cos, slope, sin));
            var u = i / (float)segments;
            Vertex(new Vector3(cos * bottomRadius, bottom, sin * bottomRadius), normal, new Vector2(u, 1f));
            Vertex(new Vector3(cos * topRadius, top, sin * topRadius), normal, new Vector2(u, 0f));
        }

        for (var i = 0; i < segments; i++)
        {
            var a = first + (i * 2);
            Quad(a, a + 1, a + 3, a + 2, OutwardOf(a, a + 2));
        }

        if (!caps)
        {
            return;
        }

        if (bottomCap)
        {
            Cap(bottomRadius, bottom, segments, -Vector3.UnitY);
        }

        if (topCap && topRadius > 0f)
        {
            Cap(topRadius, top, segments, Vector3.UnitY);
        }
    }

    /// <summary>Latitude rings for a sphere of <paramref name="segments"/>, even so that it splits at its equator.</summary>
    private static int EvenRings(int segments)
    {
        var rings = Math.Max(2, segments / 2);
        return rings % 2 == 1 ? rings + 1 : rings;
    }

    /// <summary>Latitude rings <paramref name="fromRing"/> to <paramref name="toRing"/> of a sphere raised by <paramref name="lift"/>.</summary>
    private void Rings(float radius, float lift, int segments, int rings, int fromRing, int toRing)
    {
        var first = vertices.Count;
        for (var ring = fromRing; ring <= toRing; ring++)
        {
            var (sinPolar, cosPolar) = MathF.SinCos(ring * MathF.PI / rings);
            if (ring == 0 || ring == rings)
            {
                // Exactly on the axis, so that the pole's triangles collapse and are dropped.
                (sinPolar, cosPolar) = (0f, ring == 0 ? 1f : -1f);
            }
            for (var i = 0; i <= segments; i++)
            {
                var (sin, cos) = MathF.SinCos(i * MathF.Tau / segments);
                var normal = new Vector3(cos * sinPolar, cosPolar, sin * sinPolar);
                Vertex((normal * radius) + new Vector3(0f, lift, 0f), normal, new Vector2(i / (float)segments, ring / (float)rings));
            }
        }

        var stride = segments + 1;
        for (var ring = 0; ring < toRing - fromRing; ring++)
        {
            for (var i = 0; i < segments; i++)
            {
                var a = first + (ring * stride) + i;
                var outward = (vertices[a] + vertices[a + stride + 1]) * 0.5f;
                Quad(a, a + 1, a + stride + 1, a + stride, Vector3.Transform(outward, InversePlacement()) - new Vector3(0f, lift, 0f));
            }
        }
    }

    /// <summary>
    /// A box bevelled in one step: each face's flat middle, a chamfer across each edge between the two faces' corners,
    /// and a triangle at each corner. The chamfers and corners share the faces' vertices and normals, so the light
    /// turns smoothly across them.
    /// </summary>
    private void ChamferedBox(Vector3 half, float radius, bool openBottom)
    {
        var inner = half - new Vector3(radius);
        var first = vertices.Count;

        // Four corners of each face's flat middle, faces in the order axis * 2 + (sign > 0 ? 1 : 0).
        for (var face = 0; face < 6; face++)
        {
            var (axis, sign) = (face / 2, face % 2 == 0 ? -1 : 1);
            var (uAxis, vAxis) = ((axis + 1) % 3, (axis + 2) % 3);
            var outward = Vector3.Zero;
            outward[axis] = sign;
            for (var corner = 0; corner < 4; corner++)
            {
                var (uSign, vSign) = (corner % 2 == 0 ? -1 : 1, corner < 2 ? -1 : 1);
                var position = Vector3.Zero;
                position[axis] = sign * half[axis];
                position[uAxis] = uSign * inner[uAxis];
                position[vAxis] = vSign * inner[vAxis];
                var uv = new Vector2((position[uAxis] / (2f * half[uAxis])) + 0.5f, 0.5f - (position[vAxis] / (2f * half[vAxis])));
                Vertex(position, outward, uv);
            }

            if (!(openBottom && axis == 1 && sign < 0))
            {
                var a = first + (face * 4);
                Quad(a, a + 1, a + 3, a + 2, outward);
            }
        }

        // The vertex of face (axis, sign) nearest the box's corner in direction (x, y, z).
        int At(int axis, int sign, Vector3 corner)
        {
            var (uAxis, vAxis) = ((axis + 1) % 3, (axis + 2) % 3);
            return first + ((axis * 2) + (sign > 0 ? 1 : 0)) * 4 + (corner[uAxis] > 0 ? 1 : 0) + (corner[vAxis] > 0 ? 2 : 0);
        }

        for (var along = 0; along < 3; along++)
        {
            var (a, b) = ((along + 1) % 3, (along + 2) % 3);
            for (var aSign = -1; aSign <= 1; aSign += 2)
            {
                for (var bSign = -1; bSign <= 1; bSign += 2)
                {
                    var outward = Vector3.Zero;
                    outward[a] = aSign;
                    outward[b] = bSign;
                    var near = outward;
                    near[along] = -1f;
                    var far = outward;
                    far[along] = 1f;
                    Quad(At(a, aSign, near), At(a, aSign, far), At(b, bSign, far), At(b, bSign, near), outward);
                }
            }
        }

        for (var corner = 0; corner < 8; corner++)
        {
            var direction = new Vector3(corner % 2 == 0 ? -1 : 1, (corner / 2) % 2 == 0 ? -1 : 1, corner < 4 ? -1 : 1);
            FacingTriangle(At(0, (int)direction.X, direction), At(1, (int)direction.Y, direction), At(2, (int)direction.Z, direction), direction);
        }
    }

    /// <summary>One triangle, wound so that its front faces <paramref name="outward"/>.</summary>
    private void FacingTriangle(int a, int b, int c, Vector3 outward)
    {
        var across = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (Vector3.Dot(across, Vector3.TransformNormal(outward, normalPlacement)) < 0f)
        {
            (b, c) = (c, b);
        }

        Triangle(a, b, c);
    }

    /// <summary>One side of a (bevelled) box: a grid dense at the rounded rims and a single quad in the flat middle.</summary>
    private void BevelledFace(Vector3 half, float radius, int segments, int axis, int sign)
    {
        var uAxis = (axis + 1) % 3;
        var vAxis = (axis + 2) % 3;
        Span<float> uStops = stackalloc float[(2 * segments) + 2];
        Span<float> vStops = stackalloc float[(2 * segments) + 2];
        Stops(half[uAxis], radius, segments, uStops);
        Stops(half[vAxis], radius, segments, vStops);
        var inner = half - new Vector3(radius);
        var outward = Vector3.Zero;
        outward[axis] = sign;
        var first = vertices.Count;
        for (var j = 0; j < vStops.Length; j++)
        {
            for (var i = 0; i < uStops.Length; i++)
            {
                var onCube = Vector3.Zero;
                onCube[axis] = sign * half[axis];
                onCube[uAxis] = uStops[i];
                onCube[vAxis] = vStops[j];
                var core = Vector3.Clamp(onCube, -inner, inner);
                var offset = onCube - core;
                var normal = offset.LengthSquared() > 1e-12f ? Vector3.Normalize(offset) : outward;
                var position = radius > 0f ? core + (normal * radius) : onCube;
                var uv = new Vector2((uStops[i] / (2f * half[uAxis])) + 0.5f, 0.5f - (vStops[j] / (2f * half[vAxis])));
                Vertex(position, radius > 0f ? normal : outward, uv);
            }
        }

        var stride = uStops.Length;
        for (var j = 0; j < vStops.Length - 1; j++)
        {
            for (var i = 0; i < stride - 1; i++)
            {
                var a = first + (j * stride) + i;
                Quad(a, a + 1, a + stride + 1, a + stride, outward);
            }
        }
    }

    /// <summary>Grid positions along one side: the rounded rim in steps, then the flat middle, then the other rim.</summary>
    private static void Stops(float half, float radius, int segments, Span<float> stops)
    {
        for (var k = 0; k <= segments; k++)
        {
            var rim = segments == 0 ? 0f : radius * k / segments;
            stops[k] = -half + rim;
            stops[stops.Length - 1 - k] = half - rim;
        }
    }
}
