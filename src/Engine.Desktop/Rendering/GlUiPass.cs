/*
 * Draws a frame's interface quads in the order given, batched by texture and clip. Draw compacts
 * the visible quads into a reused array, expands them to four vertices each, uploads those, and
 * walks the runs that UiBatches finds, setting a texture and a scissor box for each. The index
 * pattern is the same for every frame, so its buffer is only rebuilt when more quads are needed
 * than it covers. Draw leaves the depth test off and blending on, so whatever draws next must set
 * its own state.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Bulwark.Engine.Desktop;

/// <summary>
/// Draws the interface quads on top of the world: all vertices of the frame go up in one buffer, and every
/// run of quads that shares a texture and a clip rectangle is one draw call.
/// </summary>
internal sealed unsafe class GlUiPass : IDisposable
{
    /// <summary>
    /// Positions have their origin at the bottom left: with a screenSize of 1920 x 1080, (960, 270)
    /// lands at clip (0, -0.5). Colour is multiplied by alpha here to suit the blend function set
    /// in Draw.
    /// </summary>
    private const string VertexSource = """
        #version 330 core
        layout(location = 0) in vec2 position;
        layout(location = 1) in vec2 uv;
        layout(location = 2) in vec4 color;
        layout(location = 3) in float desaturate;
        uniform vec2 screenSize;
        out vec2 vUv;
        out vec4 vColor;
        out float vDesaturate;
        void main()
        {
            vUv = uv;
            vDesaturate = desaturate;
            vColor = vec4(color.rgb * color.a, color.a);
            gl_Position = vec4(position / screenSize * 2.0 - 1.0, 0.0, 1.0);
        }
        """;

    /// <summary>
    /// Grey is computed from colour already multiplied by alpha and alpha is left alone, so a
    /// desaturated quad blends with the same coverage.
    /// </summary>
    private const string FragmentSource = """
        #version 330 core
        in vec2 vUv;
        in vec4 vColor;
        in float vDesaturate;
        uniform sampler2D picture;
        out vec4 fragment;
        void main()
        {
            vec4 shaded = texture(picture, vUv) * vColor;
            float grey = dot(shaded.rgb, vec3(0.299, 0.587, 0.114));
            fragment = vec4(mix(shaded.rgb, vec3(grey), vDesaturate), shaded.a);
        }
        """;

    private readonly GL gl;
    private readonly GlShader shader;
    private readonly uint vertexArray;
    private readonly uint vertexBuffer;
    private readonly uint indexBuffer;
    private Vertex[] vertices = new Vertex[4096];
    private UiQuad[] shown = new UiQuad[1024];
    /// <summary>
    /// Quads the index buffer covers; zero at first, so the constructor's EnsureIndices call does
    /// upload.
    /// </summary>
    private int indexCapacityQuads;

    public GlUiPass(GL gl)
    {
        this.gl = gl;
        shader = new GlShader(gl, "interface", VertexSource, FragmentSource);
        vertexArray = gl.GenVertexArray();
        vertexBuffer = gl.GenBuffer();
        indexBuffer = gl.GenBuffer();
        gl.BindVertexArray(vertexArray);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
        var stride = (uint)sizeof(Vertex);
        gl.EnableVertexAttribArray(0);
        gl.VertexAttribPointer(0, 2, VertexAttribPointerType.Float, false, stride, (void*)0);
        gl.EnableVertexAttribArray(1);
        gl.VertexAttribPointer(1, 2, VertexAttribPointerType.Float, false, stride, (void*)8);
        gl.EnableVertexAttribArray(2);
        gl.VertexAttribPointer(2, 4, VertexAttribPointerType.UnsignedByte, true, stride, (void*)16);
        gl.EnableVertexAttribArray(3);
        gl.VertexAttribPointer(3, 1, VertexAttribPointerType.Float, false, stride, (void*)20);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indexBuffer);
        EnsureIndices(1024);
        gl.BindVertexArray(0);
    }

    /// <summary>How many draw calls the last frame took.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>
    /// The caller sets the framebuffer and viewport beforehand; this method changes neither.
    /// </summary>
    public void Draw(ReadOnlySpan<UiQuad> all, Dictionary<int, Texture> known, Letterbox letterbox, GlTextures textures, int programWidth, int programHeight)
    {
        DrawCalls = 0;
        // Every quad may turn out visible, so the target must hold them all before KeepVisible
        // fills it.
        if (shown.Length < all.Length)
        {
            shown = new UiQuad[Math.Max(all.Length, shown.Length * 2)];
        }

        ReadOnlySpan<UiQuad> quads = shown.AsSpan(0, UiBatches.KeepVisible(all, shown));
        if (quads.Length == 0)
        {
            return;
        }

        Fill(quads);
        gl.BindVertexArray(vertexArray);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
        fixed (Vertex* data = vertices)
        {
            // Only the filled part goes up; the array is usually longer than the frame needs.
            gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(quads.Length * 4 * sizeof(Vertex)), data, BufferUsageARB.StreamDraw);
        }

        EnsureIndices(quads.Length);
        shader.Use();
        gl.Uniform2(shader.Uniform("screenSize"), (float)programWidth, (float)programHeight);
        gl.Uniform1(shader.Uniform("picture"), 0);
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        gl.Enable(EnableCap.Blend);
        // Source colours already carry their alpha, so the source factor is One; SrcAlpha would
        // apply it twice and darken soft edges.
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        gl.Enable(EnableCap.ScissorTest);

        var start = 0;
        while (start < quads.Length)
        {
            // The end is exclusive, and the run's first quad supplies the texture and clip for all
            // of it.
            var end = UiBatches.RunEnd(quads, start);

            gl.BindTexture(TextureTarget.Texture2D, textures.Bind(quads[start].TextureId, known));
            Scissor(quads[start].Clip, letterbox, programWidth, programHeight);
            // The last argument is a byte offset into the index buffer: a run from quad 10 up to
            // 13 draws 18 indices from byte 240.
            gl.DrawElements(PrimitiveType.Triangles, (uint)((end - start) * 6), DrawElementsType.UnsignedInt, (void*)(start * 6 * sizeof(uint)));
            DrawCalls++;
            start = end;
        }

        gl.Disable(EnableCap.ScissorTest);
        gl.BindVertexArray(0);
    }

    public void Dispose()
    {
        shader.Dispose();
        gl.DeleteBuffer(vertexBuffer);
        gl.DeleteBuffer(indexBuffer);
        gl.DeleteVertexArray(vertexArray);
    }

    /// <summary>
    /// Turns a clip in program units into window pixels, rounding outwards so partly covered pixels
    /// stay. With a program width of 1920, a viewport 960 wide at X 0 and a clip from 101 to 301,
    /// the scale is 0.5, so x is 50, right is 151 and the width 101.
    /// </summary>
    private void Scissor(Rect clip, Letterbox letterbox, int programWidth, int programHeight)
    {
        var scaleX = letterbox.ViewportWidth / (float)programWidth;
        var scaleY = letterbox.ViewportHeight / (float)programHeight;
        // ViewportY is measured from the window's top while GL's scissor counts from its bottom: a
        // window 720 high with a 540 viewport at 90 leaves 90 below.
        var viewportBottom = letterbox.WindowHeight - letterbox.ViewportY - letterbox.ViewportHeight;
        var x = letterbox.ViewportX + (int)MathF.Floor(MathF.Max(0, clip.XMin) * scaleX);
        var y = viewportBottom + (int)MathF.Floor(MathF.Max(0, clip.YMin) * scaleY);
        var right = letterbox.ViewportX + (int)MathF.Ceiling(MathF.Min(programWidth, clip.XMax) * scaleX);
        var top = viewportBottom + (int)MathF.Ceiling(MathF.Min(programHeight, clip.YMax) * scaleY);
        // A clip outside the screen can put right before x; without the clamp the cast to uint
        // would turn that negative into a huge width. A zero-sized box lets no pixel through.
        gl.Scissor(x, y, (uint)Math.Max(0, right - x), (uint)Math.Max(0, top - y));
    }

    private void Fill(ReadOnlySpan<UiQuad> quads)
    {
        if (vertices.Length < quads.Length * 4)
        {
            vertices = new Vertex[Math.Max(quads.Length * 4, vertices.Length * 2)];
        }

        for (var i = 0; i < quads.Length; i++)
        {
            ref readonly var q = ref quads[i];
            var v = i * 4;
            vertices[v] = new Vertex(q.P0.X, q.P0.Y, q.Uv0.X, q.Uv0.Y, q.Color0.ToAbgr(), q.Desaturate);
            vertices[v + 1] = new Vertex(q.P1.X, q.P1.Y, q.Uv1.X, q.Uv1.Y, q.Color1.ToAbgr(), q.Desaturate);
            vertices[v + 2] = new Vertex(q.P2.X, q.P2.Y, q.Uv2.X, q.Uv2.Y, q.Color2.ToAbgr(), q.Desaturate);
            vertices[v + 3] = new Vertex(q.P3.X, q.P3.Y, q.Uv3.X, q.Uv3.Y, q.Color3.ToAbgr(), q.Desaturate);
        }
    }

    /// <summary>
    /// The vertex array must be bound when this is called, since the element buffer binding is
    /// recorded in it.
    /// </summary>
    private void EnsureIndices(int quadCount)
    {
        if (quadCount <= indexCapacityQuads)
        {
            return;
        }

        // At least doubling keeps rebuilds rare: going from 1024 to 1025 quads makes room for
        // 2048.
        var capacity = Math.Max(quadCount, indexCapacityQuads * 2);
        var indices = new uint[capacity * 6];
        for (var i = 0; i < capacity; i++)
        {
            var v = (uint)(i * 4);
            // Two triangles share the diagonal from corner 0 to corner 2; quad 1 gets 4, 5, 6 and
            // 4, 6, 7.
            indices[(i * 6) + 0] = v;
            indices[(i * 6) + 1] = v + 1;
            indices[(i * 6) + 2] = v + 2;
            indices[(i * 6) + 3] = v;
            indices[(i * 6) + 4] = v + 2;
            indices[(i * 6) + 5] = v + 3;
        }

        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indexBuffer);
        fixed (uint* data = indices)
        {
            gl.BufferData(BufferTargetARB.ElementArrayBuffer, (nuint)(indices.Length * sizeof(uint)), data, BufferUsageARB.StaticDraw);
        }

        indexCapacityQuads = capacity;
    }

    /// <summary>
    /// Field order and sizes must match the attribute offsets in the constructor: position at 0, uv
    /// at 8, colour at 16, desaturation at 20, 24 bytes in all.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct Vertex(float X, float Y, float U, float V, uint Color, float Desaturate);
}
