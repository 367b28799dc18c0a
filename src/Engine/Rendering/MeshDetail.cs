using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// Coarser copies of a mesh for when it stands small on the screen, made by clustering: the mesh's box is cut
/// into a grid, and the vertices that share a cell, a colour and a facing merge into one, so the triangles that
/// collapse go. A hard edge and a colour boundary survive because vertices either side of them never merge.
/// A shadow map sees only where a mesh stands, so its outline copy merges by place alone and keeps one face of
/// each pair turned back to back.
/// </summary>
internal static class MeshDetail
{
    /// <summary>Grid cells across the mesh's longest side for each coarser level.</summary>
    private static readonly int[] CellsAcross = [8, 4];

    /// <summary>A coarser level is kept only when it drops at least this share of the triangles.</summary>
    private const float WorthwhileShare = 0.3f;

    /// <summary>A mesh of fewer triangles than this is its own outline.</summary>
    private const int OutlineLeastTriangles = 12;

    /// <summary>How many coarser levels there are beside the mesh itself.</summary>
    public static int Levels => CellsAcross.Length;

    /// <summary>
    /// The copy of <paramref name="mesh"/> that throws the same shadow with fewer triangles, or <paramref name="coarsest"/>
    /// when it saves too little. Its vertices keep neither colours nor facings, so it is fit for depth alone.
    /// </summary>
    public static Mesh Outline(Mesh mesh, Mesh coarsest)
    {
        var size = mesh.Bounds.Size;
        var longest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        if (longest <= 0f || mesh.Triangles.Length < 3 * OutlineLeastTriangles)
        {
            return coarsest;
        }

        // Every side is cut in two, a thin part's (a limb's, a rod's) too, or its shadow would be a line: the outline
        // has eight corners at most, a box's, which a shadow a few texels across cannot tell from the mesh.
        float Half(float side) => side > 0f ? side / 2f : longest;
        var outline = OutlineOf(mesh, new Vector3(Half(size.X), Half(size.Y), Half(size.Z)));
        return outline.Triangles.Length <= coarsest.Triangles.Length * (1f - WorthwhileShare) ? outline : coarsest;
    }

    /// <summary>The copy of <paramref name="mesh"/> at coarser level <paramref name="level"/> (1 or more), or the finer one when it saves too little.</summary>
    public static Mesh Coarsen(Mesh mesh, Mesh finer, int level)
    {
        var size = mesh.Bounds.Size;
        var longest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        if (longest <= 0f || mesh.Triangles.Length < 3 * 64)
        {
            return finer;
        }

        var coarse = Cluster(mesh, longest / CellsAcross[level - 1]);
        return coarse.Triangles.Length <= finer.Triangles.Length * (1f - WorthwhileShare) ? coarse : finer;
    }

    private static Mesh Cluster(Mesh mesh, float cell)
    {
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        var uvs = mesh.Uvs;
        var origin = mesh.Bounds.Min;
        var clusters = new Dictionary<(int X, int Y, int Z, int Facing, Color Color), int>();
        var cells = new Dictionary<(int X, int Y, int Z), (Vector3 Position, int Count)>();
        var remap = new int[vertices.Length];
        var sums = new List<(Vector3 Normal, Vector2 Uv, int Count, Color Color, (int X, int Y, int Z) Cell)>();
        for (var i = 0; i < vertices.Length; i++)
        {
            var p = (vertices[i] - origin) / cell;
            var at = ((int)MathF.Floor(p.X), (int)MathF.Floor(p.Y), (int)MathF.Floor(p.Z));
            var key = (at.Item1, at.Item2, at.Item3, Facing(normals[i]), colors[i]);
            if (!clusters.TryGetValue(key, out var index))
            {
                index = sums.Count;
                clusters.Add(key, index);
                sums.Add((Vector3.Zero, Vector2.Zero, 0, colors[i], at));
            }

            var sum = sums[index];
            sums[index] = (sum.Normal + normals[i], sum.Uv + uvs[i], sum.Count + 1, sum.Color, at);
            var place = cells.GetValueOrDefault(at);
            cells[at] = (place.Position + vertices[i], place.Count + 1);
            remap[i] = index;
        }

        var count = sums.Count;
        var positions = new Vector3[count];
        var merged = new Vector3[count];
        var tints = new Color[count];
        var coordinates = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var sum = sums[i];

            // Every vertex of a cell moves to the same point, whatever its facing, so seams stay closed.
            var place = cells[sum.Cell];
            positions[i] = place.Position / place.Count;
            merged[i] = sum.Normal.LengthSquared() > 0 ? Vector3.Normalize(sum.Normal) : Vector3.UnitY;
            tints[i] = sum.Color;
            coordinates[i] = sum.Uv / sum.Count;
        }

        var triangles = new List<int>(mesh.Triangles.Length / 2);
        var source = mesh.Triangles;
        for (var t = 0; t < source.Length; t += 3)
        {
            var (a, b, c) = (remap[source[t]], remap[source[t + 1]], remap[source[t + 2]]);

            // A triangle whose corners moved so far that it turned over would show its back; it goes too.
            var before = Vector3.Cross(vertices[source[t + 1]] - vertices[source[t]], vertices[source[t + 2]] - vertices[source[t]]);
            var after = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            if (a != b && b != c && a != c && Vector3.Dot(before, after) > 0f)
            {
                triangles.Add(a);
                triangles.Add(b);
                triangles.Add(c);
            }
        }

        var coarse = new Mesh(mesh.Name);
        coarse.SetGeometry(positions, triangles.ToArray(), merged, tints, coordinates);
        return coarse;
    }

    private static Mesh OutlineOf(Mesh mesh, Vector3 cell)
    {
        var vertices = mesh.Vertices;
        var origin = mesh.Bounds.Min;
        var cells = new Dictionary<(int X, int Y, int Z), int>();
        var sums = new List<(Vector3 Position, int Count)>();
        var remap = new int[vertices.Length];

        // The vertices on the box's far side belong to the last cell, not to one of their own beyond it.
        var span = mesh.Bounds.Size / cell;
        int Last(float cells) => Math.Max(0, (int)MathF.Ceiling(cells - 0.001f) - 1);
        var lastCell = (X: Last(span.X), Y: Last(span.Y), Z: Last(span.Z));
        for (var i = 0; i < vertices.Length; i++)
        {
            var p = (vertices[i] - origin) / cell;
            var at = (Math.Min((int)MathF.Floor(p.X), lastCell.X), Math.Min((int)MathF.Floor(p.Y), lastCell.Y), Math.Min((int)MathF.Floor(p.Z), lastCell.Z));
            if (!cells.TryGetValue(at, out var index))
            {
                index = sums.Count;
                cells.Add(at, index);
                sums.Add((Vector3.Zero, 0));
            }

            sums[index] = (sums[index].Position + vertices[i], sums[index].Count + 1);
            remap[i] = index;
        }

        // A cell's vertices meet at their middle, which draws a round shape in; the outline is stretched back to the
        // mesh's box so that its shadow is as wide and as long as the mesh's own.
        var positions = new Vector3[sums.Count];
        var (low, high) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        for (var i = 0; i < positions.Length; i++)
        {
            positions[i] = sums[i].Position / sums[i].Count;
            (low, high) = (Vector3.Min(low, positions[i]), Vector3.Max(high, positions[i]));
        }

        var bounds = mesh.Bounds;
        var spread = high - low;
        var stretch = new Vector3(
            spread.X > 0f ? bounds.Size.X / spread.X : 1f,
            spread.Y > 0f ? bounds.Size.Y / spread.Y : 1f,
            spread.Z > 0f ? bounds.Size.Z / spread.Z : 1f);
        var middle = (low + high) / 2f;
        for (var i = 0; i < positions.Length; i++)
        {
            positions[i] = bounds.Center + ((positions[i] - middle) * stretch);
        }

        // The shadow map draws both faces of a triangle, so of those that merge onto the same three corners, in
        // either turn, one is enough.
        var seen = new HashSet<(int, int, int)>();
        var triangles = new List<int>(mesh.Triangles.Length / 4);
        var source = mesh.Triangles;
        for (var t = 0; t < source.Length; t += 3)
        {
            var (a, b, c) = (remap[source[t]], remap[source[t + 1]], remap[source[t + 2]]);
            if (a == b || b == c || a == c)
            {
                continue;
            }

            var (first, last) = (Math.Min(a, Math.Min(b, c)), Math.Max(a, Math.Max(b, c)));
            if (seen.Add((first, a + b + c - first - last, last)))
            {
                triangles.Add(a);
                triangles.Add(b);
                triangles.Add(c);
            }
        }

        var outline = new Mesh(mesh.Name);
        outline.SetGeometry(positions, triangles.ToArray());
        return outline;
    }

    /// <summary>Which of the six axis directions a normal points nearest to, so that faces turned apart keep their own vertices.</summary>
    private static int Facing(Vector3 normal)
    {
        var (x, y, z) = (MathF.Abs(normal.X), MathF.Abs(normal.Y), MathF.Abs(normal.Z));
        return x >= y && x >= z ? (normal.X >= 0 ? 0 : 1) : y >= z ? (normal.Y >= 0 ? 2 : 3) : (normal.Z >= 0 ? 4 : 5);
    }
}
