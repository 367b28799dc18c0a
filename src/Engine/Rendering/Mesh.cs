using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// Triangles with per-vertex normals, colours and texture coordinates. A renderer uploads a mesh once and again
/// whenever its <see cref="Version"/> moves; instances of one mesh share that upload.
/// </summary>
public sealed class Mesh
{
    private static int nextId;

    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Color[] colors = [];
    private Vector2[] uvs = [];
    private int[] triangles = [];
    private Mesh[]? coarser;
    private Mesh? outline;
    private int coarserVersion;
    private int coarsenings;

    // A coarser copy knows the mesh it was made from and its own level, so asking it for a level asks its origin.
    private Mesh? origin;
    private int detail;

    /// <summary>How many geometry changes a mesh may go through and still get coarser copies.</summary>
    private const int MaximumCoarsenings = 3;

    public Mesh(string name)
    {
        Id = Interlocked.Increment(ref nextId);
        Name = name;
    }

    /// <summary>A number that names the mesh in draw lists.</summary>
    public int Id { get; }

    public string Name { get; }

    /// <summary>Moves each time the geometry changes.</summary>
    public int Version { get; private set; }

    /// <summary>The box around every vertex, in the mesh's own space.</summary>
    public Bounds Bounds { get; private set; }

    public int VertexCount => vertices.Length;

    public ReadOnlySpan<Vector3> Vertices => vertices;

    /// <summary>One unit normal per vertex.</summary>
    public ReadOnlySpan<Vector3> Normals => normals;

    /// <summary>One colour per vertex, multiplied with the material's and the instance's; white when none were given.</summary>
    public ReadOnlySpan<Color> Colors => colors;

    public ReadOnlySpan<Vector2> Uvs => uvs;

    /// <summary>Three vertex indices per triangle, clockwise as seen from the front (left-handed axes).</summary>
    public ReadOnlySpan<int> Triangles => triangles;

    /// <summary>
    /// Replaces the geometry. Missing normals are computed from the triangles, missing colours are white and
    /// missing texture coordinates are zero.
    /// </summary>
    public void SetGeometry(Vector3[] newVertices, int[] newTriangles, Vector3[]? newNormals = null, Color[]? newColors = null, Vector2[]? newUvs = null)
    {
        ArgumentNullException.ThrowIfNull(newVertices);
        ArgumentNullException.ThrowIfNull(newTriangles);
        if (newTriangles.Length % 3 != 0)
        {
            throw new ArgumentException($"{Name}: {newTriangles.Length} indices do not make whole triangles.", nameof(newTriangles));
        }

        foreach (var index in newTriangles)
        {
            if ((uint)index >= (uint)newVertices.Length)
            {
                throw new ArgumentException($"{Name}: index {index} lies outside the {newVertices.Length} vertices.", nameof(newTriangles));
            }
        }

        CheckLength(newNormals, newVertices.Length, nameof(newNormals));
        CheckLength(newColors, newVertices.Length, nameof(newColors));
        CheckLength(newUvs, newVertices.Length, nameof(newUvs));
        vertices = newVertices;
        triangles = newTriangles;
        colors = newColors ?? Filled(newVertices.Length, Color.White);
        uvs = newUvs ?? new Vector2[newVertices.Length];
        normals = newNormals ?? ComputeNormals(newVertices, newTriangles);
        RecalculateBounds();
        Version++;
    }

    /// <summary>
    /// The mesh at a level of detail: 0 is itself, each level above is coarser (or the same when coarsening saves
    /// too little). Made on first use and again after the geometry changes.
    /// </summary>
    public Mesh AtDetail(int level)
    {
        if (origin is not null)
        {
            return origin.AtDetail(Math.Max(level, detail));
        }

        // A mesh rebuilt again and again (a bar that fills, a ribbon) is never coarsened: it would cost every frame.
        if (level <= 0 || coarsenings > MaximumCoarsenings)
        {
            return this;
        }

        if (coarser is null || coarserVersion != Version)
        {
            if (++coarsenings > MaximumCoarsenings)
            {
                return this;
            }

            coarser = new Mesh[MeshDetail.Levels];
            var finer = this;
            for (var i = 0; i < coarser.Length; i++)
            {
                var made = MeshDetail.Coarsen(this, finer, i + 1);
                if (made != finer)
                {
                    made.origin = this;
                    made.detail = i + 1;
                }

                finer = coarser[i] = made;
            }

            outline = MeshDetail.Outline(this, finer);
            if (outline != finer)
            {
                outline.origin = this;
                outline.detail = coarser.Length;
            }

            coarserVersion = Version;
        }

        return coarser[Math.Min(level, coarser.Length) - 1];
    }

    /// <summary>
    /// The copy a shadow map draws: where the mesh stands, in fewer triangles than its coarsest copy, all white and
    /// without its own normals (or that coarsest copy when the outline saves too little). Made with the coarser copies.
    /// </summary>
    public Mesh ShadowOutline()
    {
        if (origin is not null)
        {
            return origin.ShadowOutline();
        }

        var coarsest = AtDetail(MeshDetail.Levels);
        return outline is not null && coarserVersion == Version ? outline : coarsest;
    }

    /// <summary>Paints every vertex one colour.</summary>
    public void SetColor(Color color)
    {
        colors = Filled(vertices.Length, color);
        Version++;
    }

    /// <summary>Recomputes <see cref="Bounds"/> from the vertices.</summary>
    public void RecalculateBounds()
    {
        if (vertices.Length == 0)
        {
            Bounds = default;
            return;
        }

        var min = vertices[0];
        var max = vertices[0];
        foreach (var vertex in vertices)
        {
            min = Vector3.Min(min, vertex);
            max = Vector3.Max(max, vertex);
        }

        Bounds = Bounds.FromMinMax(min, max);
    }

    private static Vector3[] ComputeNormals(Vector3[] positions, int[] indices)
    {
        var sums = new Vector3[positions.Length];
        for (var i = 0; i < indices.Length; i += 3)
        {
            var a = positions[indices[i]];
            var b = positions[indices[i + 1]];
            var c = positions[indices[i + 2]];
            // Left-handed, clockwise front faces: (b - a) × (c - a) points out of the front.
            var face = Vector3.Cross(b - a, c - a);
            sums[indices[i]] += face;
            sums[indices[i + 1]] += face;
            sums[indices[i + 2]] += face;
        }

        for (var i = 0; i < sums.Length; i++)
        {
            sums[i] = sums[i].LengthSquared() > 0 ? Vector3.Normalize(sums[i]) : Vector3.UnitY;
        }

        return sums;
    }

    private static Color[] Filled(int length, Color color)
    {
        var filled = new Color[length];
        Array.Fill(filled, color);
        return filled;
    }

    private void CheckLength<T>(T[]? values, int expected, string parameter)
    {
        if (values is not null && values.Length != expected)
        {
            throw new ArgumentException($"{Name}: {values.Length} values for {expected} vertices.", parameter);
        }
    }
}
