using Silk.NET.OpenGL;

namespace Bulwark.Engine.Desktop;

/// <summary>
/// The picture the world is drawn into before it reaches the window: one sample a pixel, at most
/// <see cref="MostPixels"/> pixels however large the window, then stretched into the letterbox while its edges are
/// smoothed. Smoothing a finished picture costs a copy of it and a pass over its edges where multisampling would
/// shade and store every pixel four times, and a large window keeps the world's cost of a smaller one; the interface is drawn on top at
/// the window's own size and stays sharp. A picture smaller than its viewport is smoothed at its own size and then
/// stretched, so the smoothing reads and writes only the picture's pixels, not the window's.
/// </summary>
internal sealed unsafe class GlWorldTarget : IDisposable
{
    /// <summary>The most pixels the world is drawn at: those of an 810 x 1440 window, three quarters of the program's screen across.</summary>
    public const int MostPixels = 810 * 1440;

    private const string VertexSource = """
        #version 330 core
        out vec2 vUv;
        void main()
        {
            // One triangle that covers the whole viewport.
            vec2 corner = vec2(float((gl_VertexID << 1) & 2), float(gl_VertexID & 2));
            vUv = corner;
            gl_Position = vec4(corner * 2.0 - 1.0, 0.0, 1.0);
        }
        """;

    /// <summary>
    /// Reads a pixel and its four diagonal neighbours as whole texels, which costs the software rasteriser a fraction
    /// of a filtered read, and tells whether the brightness jumps across them enough to be an edge.
    /// </summary>
    private const string NeighbourhoodSource = """
        #version 330 core
        in vec2 vUv;
        uniform sampler2D picture;
        uniform vec2 texel;
        out vec4 fragment;

        float brightness(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        vec3 middle;
        float m, nw, ne, sw, se, darkest, brightest;

        bool readNeighbourhood()
        {
            ivec2 size = textureSize(picture, 0);
            ivec2 at = ivec2(vUv * vec2(size));
            ivec2 lowest = max(at - 1, ivec2(0));
            ivec2 highest = min(at + 1, size - 1);
            middle = texelFetch(picture, at, 0).rgb;
            m = brightness(middle);
            nw = brightness(texelFetch(picture, ivec2(lowest.x, highest.y), 0).rgb);
            ne = brightness(texelFetch(picture, highest, 0).rgb);
            sw = brightness(texelFetch(picture, lowest, 0).rgb);
            se = brightness(texelFetch(picture, ivec2(highest.x, lowest.y), 0).rgb);
            darkest = min(m, min(min(nw, ne), min(sw, se)));
            brightest = max(m, max(max(nw, ne), max(sw, se)));
            return brightest - darkest >= max(0.04, brightest * 0.12);
        }
        """;

    /// <summary>
    /// The first pass: every pixel keeps its colour, and an edge's pixels are left behind the second pass's triangle,
    /// the rest in front of it, so the depth test lets the second pass shade only the edges.
    /// </summary>
    private const string EdgesSource = NeighbourhoodSource + """
        void main()
        {
            bool edge = readNeighbourhood();
            fragment = vec4(middle, 1.0);
            gl_FragDepth = edge ? 1.0 : 0.0;
        }
        """;

    /// <summary>
    /// The second pass, on the edges alone: reads the picture along the edge's run instead of across it, so a
    /// stair-stepped edge becomes a smooth one while flat areas and fine detail stay.
    /// </summary>
    private const string SmoothingSource = NeighbourhoodSource + """
        void main()
        {
            readNeighbourhood();
            vec2 along = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
            float damping = max((nw + ne + sw + se) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(along.x), abs(along.y)) + damping);
            along = clamp(along * scale, vec2(-6.0), vec2(6.0)) * texel;
            vec3 near = 0.5 * (texture(picture, vUv - along / 6.0).rgb + texture(picture, vUv + along / 6.0).rgb);
            vec3 wide = 0.5 * near + 0.25 * (texture(picture, vUv - along * 0.5).rgb + texture(picture, vUv + along * 0.5).rgb);
            float b = brightness(wide);
            fragment = vec4(b < darkest || b > brightest ? near : wide, 1.0);
        }
        """;

    private readonly GL gl;
    private readonly GlShader edges;
    private readonly GlShader smoothing;
    private readonly uint emptyArray;
    private uint framebuffer;
    private uint colour;
    private uint depth;
    private uint smoothedFramebuffer;
    private uint smoothedColour;
    private uint smoothedDepth;

    public GlWorldTarget(GL gl)
    {
        this.gl = gl;
        edges = new GlShader(gl, "edge finding", VertexSource, EdgesSource);
        smoothing = new GlShader(gl, "edge smoothing", VertexSource, SmoothingSource);
        emptyArray = gl.GenVertexArray();
    }

    public uint Framebuffer => framebuffer;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The size the world is drawn at for a letterbox viewport of this size.</summary>
    public static (int Width, int Height) SizeFor(int viewportWidth, int viewportHeight)
    {
        var pixels = (double)viewportWidth * viewportHeight;
        var scale = pixels > MostPixels ? Math.Sqrt(MostPixels / pixels) : 1.0;
        return (Math.Max(1, (int)Math.Round(viewportWidth * scale)), Math.Max(1, (int)Math.Round(viewportHeight * scale)));
    }

    /// <summary>Makes the picture ready for a viewport of this size and binds it for drawing.</summary>
    public void Bind(int viewportWidth, int viewportHeight)
    {
        var (width, height) = SizeFor(viewportWidth, viewportHeight);
        if (width != Width || height != Height || framebuffer == 0)
        {
            Create(width, height);
        }

        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.Viewport(0, 0, (uint)Width, (uint)Height);
    }

    /// <summary>Smooths the finished picture into the window's viewport of this place and size.</summary>
    public void Resolve(int viewportX, int viewportY, int viewportWidth, int viewportHeight)
    {
        if (viewportWidth == Width && viewportHeight == Height)
        {
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
            gl.Viewport(viewportX, viewportY, (uint)viewportWidth, (uint)viewportHeight);
            Smooth();
            return;
        }

        gl.BindFramebuffer(FramebufferTarget.Framebuffer, smoothedFramebuffer);
        gl.Viewport(0, 0, (uint)Width, (uint)Height);
        Smooth();
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, smoothedFramebuffer);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, 0);
        gl.BlitFramebuffer(0, 0, Width, Height, viewportX, viewportY, viewportX + viewportWidth, viewportY + viewportHeight, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Linear);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        gl.Viewport(viewportX, viewportY, (uint)viewportWidth, (uint)viewportHeight);
    }

    /// <summary>
    /// Copies the picture into the bound framebuffer, marking its edges in that framebuffer's depth, then smooths the
    /// edges alone: a flat area's pixels cost the rasteriser no more than their copy.
    /// </summary>
    private void Smooth()
    {
        gl.Disable(EnableCap.Blend);
        gl.Disable(EnableCap.CullFace);
        gl.Enable(EnableCap.DepthTest);
        gl.DepthMask(true);
        gl.DepthFunc(DepthFunction.Always);
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.BindTexture(TextureTarget.Texture2D, colour);
        gl.BindVertexArray(emptyArray);
        DrawWith(edges);
        gl.DepthMask(false);
        gl.DepthFunc(DepthFunction.Less);
        DrawWith(smoothing);
        gl.DepthMask(true);
        gl.Disable(EnableCap.DepthTest);
        gl.BindVertexArray(0);
    }

    private void DrawWith(GlShader shader)
    {
        shader.Use();
        gl.Uniform1(shader.Uniform("picture"), 0);
        gl.Uniform2(shader.Uniform("texel"), 1f / Width, 1f / Height);
        gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
    }

    public void Dispose()
    {
        Release();
        edges.Dispose();
        smoothing.Dispose();
        gl.DeleteVertexArray(emptyArray);
    }

    private void Create(int width, int height)
    {
        Release();
        Width = width;
        Height = height;
        colour = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, colour);
        gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)width, (uint)height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, null);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)TextureMagFilter.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);
        depth = gl.GenRenderbuffer();
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, depth);
        gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, InternalFormat.DepthComponent24, (uint)width, (uint)height);
        framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, colour, 0);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, RenderbufferTarget.Renderbuffer, depth);
        smoothedColour = gl.GenRenderbuffer();
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, smoothedColour);
        gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, InternalFormat.Rgba8, (uint)width, (uint)height);
        smoothedDepth = gl.GenRenderbuffer();
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, smoothedDepth);
        gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, InternalFormat.DepthComponent16, (uint)width, (uint)height);
        smoothedFramebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, smoothedFramebuffer);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, RenderbufferTarget.Renderbuffer, smoothedColour);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, RenderbufferTarget.Renderbuffer, smoothedDepth);
    }

    private void Release()
    {
        if (framebuffer == 0)
        {
            return;
        }

        gl.DeleteFramebuffer(framebuffer);
        gl.DeleteTexture(colour);
        gl.DeleteRenderbuffer(depth);
        gl.DeleteFramebuffer(smoothedFramebuffer);
        gl.DeleteRenderbuffer(smoothedColour);
        gl.DeleteRenderbuffer(smoothedDepth);
        framebuffer = colour = depth = smoothedFramebuffer = smoothedColour = smoothedDepth = 0;
    }
}
