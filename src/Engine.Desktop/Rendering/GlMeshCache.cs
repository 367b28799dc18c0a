using System.Numerics;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Bulwark.Engine.Desktop;

/// <summary>
/// The GPU copies of the engine's meshes: one vertex array per mesh with its vertices, indices and an
/// instance buffer, uploaded again whenever the mesh's version moves. A vertex is packed into 28 bytes (its normal
/// in ten bits an axis, its colour in a byte a channel) and a mesh of fewer than 65,536 vertices has 16-bit indices,
/// since the software rasteriser reads every vertex of every copy afresh on the thread that draws.
/// </summary>
internal sealed unsafe class GlMeshCache : IDisposable
{
    /// <summary>Bytes of one instance: the world matrix's four rows, then colour and emission.</summary>
    public const int InstanceStride = (16 + 4 + 4) * sizeof(float);

    private readonly GL gl;
    private readonly Dictionary<int, Entry> entries = new();

    public GlMeshCache(GL gl) => this.gl = gl;

    /// <summary>The uploaded mesh, current with its version.</summary>
    public Entry Get(Mesh mesh)
    {
        if (entries.TryGetValue(mesh.Id, out var entry) && entry.Version == mesh.Version)
        {
            return entry;
        }

        entry ??= Create();
        Upload(entry, mesh);
        entries[mesh.Id] = entry;
        return entry;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            gl.DeleteVertexArray(entry.VertexArray);
            gl.DeleteBuffer(entry.Vertices);
            gl.DeleteBuffer(entry.Indices);
            gl.DeleteBuffer(entry.InstanceBuffer);
        }
    }

    private Entry Create()
    {
        var entry = new Entry
        {
            VertexArray = gl.GenVertexArray(),
            Vertices = gl.GenBuffer(),
            Indices = gl.GenBuffer(),
            InstanceBuffer = gl.GenBuffer(),
        };
        gl.BindVertexArray(entry.VertexArray);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, entry.Vertices);
        var stride = (uint)sizeof(Vertex);
        gl.EnableVertexAttribArray(0);
        gl.VertexAttribPointer(0, 3, VertexAttribPointerType.Float, false, stride, (void*)0);
        gl.EnableVertexAttribArray(1);
        gl.VertexAttribPointer(1, 4, VertexAttribPointerType.Int2101010Rev, true, stride, (void*)12);
        gl.EnableVertexAttribArray(2);
        gl.VertexAttribPointer(2, 4, VertexAttribPointerType.UnsignedByte, true, stride, (void*)16);
        gl.EnableVertexAttribArray(3);
        gl.VertexAttribPointer(3, 2, VertexAttribPointerType.Float, false, stride, (void*)20);

        gl.BindBuffer(BufferTargetARB.ArrayBuffer, entry.InstanceBuffer);
        for (uint i = 0; i < 6; i++)
        {
            var location = 4 + i;
            gl.EnableVertexAttribArray(location);
            gl.VertexAttribPointer(location, 4, VertexAttribPointerType.Float, false, InstanceStride, (void*)(i * 16));
            gl.VertexAttribDivisor(location, 1);
        }

        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, entry.Indices);
        gl.BindVertexArray(0);
        return entry;
    }

    private void Upload(Entry entry, Mesh mesh)
    {
        var positions = mesh.Vertices;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        var uvs = mesh.Uvs;
        var vertices = new Vertex[positions.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            var color = i < colors.Length ? colors[i] : Color.White;
            var uv = i < uvs.Length ? uvs[i] : default;
            vertices[i] = new Vertex(positions[i], PackNormal(normals[i]), color.ToAbgr(), uv.X, uv.Y);
        }

        var triangles = mesh.Triangles;
        gl.BindVertexArray(entry.VertexArray);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, entry.Vertices);
        fixed (Vertex* data = vertices)
        {
            gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(vertices.Length * sizeof(Vertex)), data, BufferUsageARB.StaticDraw);
        }

        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, entry.Indices);
        entry.IndexType = vertices.Length <= ushort.MaxValue + 1 ? DrawElementsType.UnsignedShort : DrawElementsType.UnsignedInt;
        if (entry.IndexType == DrawElementsType.UnsignedShort)
        {
            var narrow = new ushort[triangles.Length];
            for (var i = 0; i < narrow.Length; i++)
            {
                narrow[i] = (ushort)triangles[i];
            }

            fixed (ushort* data = narrow)
            {
                gl.BufferData(BufferTargetARB.ElementArrayBuffer, (nuint)(narrow.Length * sizeof(ushort)), data, BufferUsageARB.StaticDraw);
            }
        }
        else
        {
            fixed (int* data = triangles)
            {
                gl.BufferData(BufferTargetARB.ElementArrayBuffer, (nuint)(triangles.Length * sizeof(int)), data, BufferUsageARB.StaticDraw);
            }
        }

        gl.BindVertexArray(0);
        entry.IndexCount = triangles.Length;
        entry.Version = mesh.Version;
    }

    /// <summary>One uploaded mesh.</summary>
    internal sealed class Entry
    {
        public uint VertexArray;
        public uint Vertices;
        public uint Indices;
        public uint InstanceBuffer;
        public int IndexCount;
        public DrawElementsType IndexType = DrawElementsType.UnsignedInt;
        public int Version = -1;
        public long UploadedFrame = -1;
        public object? UploadedGroup;
    }

    /// <summary>A unit normal in the signed, normalised ten bits an axis that the vertex array reads it as.</summary>
    internal static uint PackNormal(Vector3 normal)
    {
        static uint Axis(float value) => (uint)(int)MathF.Round(Math.Clamp(value, -1f, 1f) * 511f) & 0x3FF;
        return Axis(normal.X) | (Axis(normal.Y) << 10) | (Axis(normal.Z) << 20);
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct Vertex(Vector3 Position, uint Normal, uint Color, float U, float V);
}
