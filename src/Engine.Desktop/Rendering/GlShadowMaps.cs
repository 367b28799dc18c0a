using System.Numerics;
using Silk.NET.OpenGL;

namespace Bulwark.Engine.Desktop;

/// <summary>
/// The sun's shadow maps: a kept map of what stands still, drawn again only when that changes, and the frame's
/// map, the kept one copied with the movers drawn over it. A frame where nothing moves reads the kept map itself.
/// Between frames only the texels the last frame's movers covered are copied back from the kept map, since the rest
/// of the frame's map already holds the kept one.
/// What stands still is drawn into the kept map as one mesh, its copies placed in the world beforehand, in one call.
/// Depths are 16 bits: the sun's box is some hundred units deep, so a step is a few thousandths of a unit, far
/// below the bias that keeps a surface from shadowing itself.
/// </summary>
internal sealed unsafe class GlShadowMaps : IDisposable
{
    /// <summary>Texels along each side of a map.</summary>
    public const int Size = 1024;

    /// <summary>The level of detail of the meshes drawn into the maps: the map is coarser than the screen, so the coarsest copy throws the same shadow.</summary>
    private const int Detail = 2;

    private readonly GL gl;
    private readonly GlShader shader;
    private readonly Action<InstanceGroup<MeshInstance>, Mesh> drawGroup;
    private readonly ShadowCasters casters = new();
    private readonly (uint Framebuffer, uint Texture) kept;
    private readonly (uint Framebuffer, uint Texture) frame;
    private readonly uint stillArray;
    private readonly uint stillVertices;
    private readonly uint stillIndices;
    private Vector3[] stillPositions = new Vector3[4096];
    private uint[] stillTriangles = new uint[8192];

    // Where the frame's map differs from the kept one: what its movers covered when they were last drawn into it. A
    // null marks a frame's map that holds nothing of the kept one yet, or an old copy of it.
    private ShadowCasters.TexelRect? moversCovered;

    /// <param name="drawGroup">Draws a group's instances with the given copy of its mesh, with whatever program is bound.</param>
    public GlShadowMaps(GL gl, Action<InstanceGroup<MeshInstance>, Mesh> drawGroup)
    {
        this.gl = gl;
        this.drawGroup = drawGroup;
        shader = new GlShader(gl, "shadow", GlWorldShaders.ShadowVertex, GlWorldShaders.ShadowFragment);
        kept = CreateMap();
        frame = CreateMap();
        (stillArray, stillVertices, stillIndices) = CreateStillMesh();
    }

    /// <summary>The texture this frame's shadows are read from.</summary>
    public uint Texture { get; private set; }

    /// <summary>How many calls the last frame drew the kept map with (the movers are counted by whoever draws them).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>How many triangles the last frame drew the kept map with.</summary>
    public long Triangles { get; private set; }

    /// <summary>Brings the shadows up to date with this frame's draw list, seen from the sun through <paramref name="sunView"/>.</summary>
    public void Draw(DrawList list, in Matrix4x4 sunView)
    {
        DrawCalls = 0;
        Triangles = 0;
        var redraw = casters.Update(list.MeshGroups, Detail, sunView);
        gl.Enable(EnableCap.DepthTest);
        gl.Disable(EnableCap.Blend);
        gl.Enable(EnableCap.PolygonOffsetFill);
        gl.PolygonOffset(1.5f, 2f);
        shader.Use();

        // Row-vector matrices read as column-major are exactly the column-vector matrices the shaders expect.
        var matrix = sunView;
        gl.UniformMatrix4(shader.Uniform("lightViewProjection"), 1, false, (float*)&matrix);
        gl.Viewport(0, 0, Size, Size);
        if (redraw)
        {
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, kept.Framebuffer);
            gl.Clear(ClearBufferMask.DepthBufferBit);
            DrawStill(casters.Still);
            moversCovered = null;
        }

        Texture = kept.Texture;
        if (casters.Moving.Count > 0)
        {
            var restore = moversCovered ?? new ShadowCasters.TexelRect(0, 0, Size, Size);
            if (!restore.IsEmpty)
            {
                gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, kept.Framebuffer);
                gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, frame.Framebuffer);
                gl.BlitFramebuffer(restore.X0, restore.Y0, restore.X1, restore.Y1, restore.X0, restore.Y0, restore.X1, restore.Y1, ClearBufferMask.DepthBufferBit, BlitFramebufferFilter.Nearest);
            }

            gl.BindFramebuffer(FramebufferTarget.Framebuffer, frame.Framebuffer);
            DrawAll(casters.Moving);
            moversCovered = ShadowCasters.Footprint(casters.Moving, sunView, Size);
            Texture = frame.Texture;
        }

        gl.Disable(EnableCap.PolygonOffsetFill);
    }

    public void Dispose()
    {
        shader.Dispose();
        gl.DeleteVertexArray(stillArray);
        gl.DeleteBuffer(stillVertices);
        gl.DeleteBuffer(stillIndices);
        foreach (var (framebuffer, texture) in new[] { kept, frame })
        {
            gl.DeleteFramebuffer(framebuffer);
            gl.DeleteTexture(texture);
        }
    }

    private void DrawAll(IReadOnlyList<ShadowCasters.Caster> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            drawGroup(list[i].Group, list[i].Mesh);
        }
    }

    /// <summary>
    /// Draws every still caster in one call: their copies are placed in the world here, once each time the kept map
    /// is drawn, and drawn with the one placement that leaves them where they are.
    /// </summary>
    private void DrawStill(IReadOnlyList<ShadowCasters.Caster> still)
    {
        var (vertexCount, indexCount) = (0, 0);
        for (var i = 0; i < still.Count; i++)
        {
            var copies = still[i].Group.Count;
            vertexCount += still[i].Mesh.VertexCount * copies;
            indexCount += still[i].Mesh.Triangles.Length * copies;
        }

        if (indexCount == 0)
        {
            return;
        }

        if (stillPositions.Length < vertexCount)
        {
            stillPositions = new Vector3[vertexCount * 2];
        }

        if (stillTriangles.Length < indexCount)
        {
            stillTriangles = new uint[indexCount * 2];
        }

        var (vertex, index) = (0, 0);
        for (var i = 0; i < still.Count; i++)
        {
            var mesh = still[i].Mesh;
            var positions = mesh.Vertices;
            var triangles = mesh.Triangles;
            foreach (ref readonly var instance in still[i].Group.Instances)
            {
                for (var t = 0; t < triangles.Length; t++)
                {
                    stillTriangles[index + t] = (uint)(vertex + triangles[t]);
                }

                for (var v = 0; v < positions.Length; v++)
                {
                    stillPositions[vertex + v] = Vector3.Transform(positions[v], instance.World);
                }

                vertex += positions.Length;
                index += triangles.Length;
            }
        }

        gl.BindVertexArray(stillArray);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, stillVertices);
        fixed (Vector3* data = stillPositions)
        {
            gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(vertex * sizeof(Vector3)), data, BufferUsageARB.StreamDraw);
        }

        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, stillIndices);
        fixed (uint* data = stillTriangles)
        {
            gl.BufferData(BufferTargetARB.ElementArrayBuffer, (nuint)(index * sizeof(uint)), data, BufferUsageARB.StreamDraw);
        }

        // The placement rows are not arrays in this vertex array: every vertex reads these, the identity.
        gl.VertexAttrib4(4, 1f, 0f, 0f, 0f);
        gl.VertexAttrib4(5, 0f, 1f, 0f, 0f);
        gl.VertexAttrib4(6, 0f, 0f, 1f, 0f);
        gl.VertexAttrib4(7, 0f, 0f, 0f, 1f);
        gl.DrawElements(PrimitiveType.Triangles, (uint)index, DrawElementsType.UnsignedInt, (void*)0);
        DrawCalls++;
        Triangles += index / 3;
        gl.BindVertexArray(0);
    }

    private (uint Array, uint Vertices, uint Indices) CreateStillMesh()
    {
        var array = gl.GenVertexArray();
        var vertices = gl.GenBuffer();
        var indices = gl.GenBuffer();
        gl.BindVertexArray(array);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertices);
        gl.EnableVertexAttribArray(0);
        gl.VertexAttribPointer(0, 3, VertexAttribPointerType.Float, false, (uint)sizeof(Vector3), (void*)0);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indices);
        gl.BindVertexArray(0);
        return (array, vertices, indices);
    }

    private (uint Framebuffer, uint Texture) CreateMap()
    {
        var texture = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, texture);
        gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.DepthComponent16, Size, Size, 0, PixelFormat.DepthComponent, PixelType.UnsignedShort, null);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)TextureMagFilter.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureCompareMode, (int)TextureCompareMode.CompareRefToTexture);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureCompareFunc, (int)DepthFunction.Lequal);
        var framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, TextureTarget.Texture2D, texture, 0);
        gl.DrawBuffer(DrawBufferMode.None);
        gl.ReadBuffer(ReadBufferMode.None);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        return (framebuffer, texture);
    }
}
