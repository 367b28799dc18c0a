using Silk.NET.OpenGL;

namespace Bulwark.Engine.Desktop;

/// <summary>
/// The OpenGL 3.3 renderer of the window: the bars, the world drawn into its own picture and smoothed into the
/// program's screen, and the interface on top at the window's true pixel size.
/// </summary>
public sealed unsafe class GlRenderer : IFrameRenderer, IShaderCompiler, IEngineAttached
{
    private static readonly Color BarColor = new(0.06f, 0.07f, 0.10f);
    private static readonly Color DefaultSky = new(0.55f, 0.78f, 0.95f);

    private readonly GL gl;
    private readonly GlTextures textures;
    private readonly GlUiPass ui;
    private readonly GlWorldPass world;
    private readonly GlWorldTarget worldTarget;
    private readonly GlLabelLayout labels = new();
    private readonly GlPassClock clock;
    private LogConsole? log;

    public GlRenderer(SdlWindow window)
    {
        gl = GL.GetApi(window.GetProcAddress);
        textures = new GlTextures(gl);
        ui = new GlUiPass(gl);
        clock = new GlPassClock(gl);
        world = new GlWorldPass(gl, clock);
        worldTarget = new GlWorldTarget(gl);
    }

    /// <summary>How many draw calls the last frame took.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>How many mesh triangles the last frame drew in colour, every copy counted.</summary>
    public long Triangles => world.Triangles;

    /// <summary>How many mesh triangles the last frame drew into the shadow map.</summary>
    public long ShadowTriangles => world.ShadowTriangles;

    /// <summary>Waits for the GPU to finish each frame before returning, so a frame's time is its whole cost.</summary>
    public bool FinishEachFrame { get; set; }

    /// <summary>
    /// Times each stage of every frame into <see cref="PassMilliseconds"/>, for a measurement: the renderer waits
    /// for the driver after each stage, which costs a little of the frame.
    /// </summary>
    public bool TimePasses
    {
        get => clock.Enabled;
        set => clock.Enabled = value;
    }

    /// <summary>The last frame's milliseconds of each stage, indexed by <see cref="RenderPass"/>; zeros unless <see cref="TimePasses"/>.</summary>
    public ReadOnlySpan<double> PassMilliseconds => clock.Milliseconds;

    public void Render(GameEngine engine, Letterbox letterbox)
    {
        clock.Start();
        var viewportBottom = letterbox.WindowHeight - letterbox.ViewportY - letterbox.ViewportHeight;
        ClearBars(letterbox, viewportBottom);

        var list = engine.DrawList;
        var sky = list.HasCamera && list.Camera.Clear == CameraClear.SolidColor ? list.Camera.ClearColor : DefaultSky;
        if (list.HasCamera)
        {
            worldTarget.Bind(letterbox.ViewportWidth, letterbox.ViewportHeight);
            gl.ClearColor(sky.R, sky.G, sky.B, 1f);
            gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
            world.Draw(list, textures, worldTarget.Framebuffer, worldTarget.Width, worldTarget.Height);
            worldTarget.Resolve(letterbox.ViewportX, viewportBottom, letterbox.ViewportWidth, letterbox.ViewportHeight);
            clock.Mark(RenderPass.Smoothing);
        }
        else
        {
            gl.Viewport(letterbox.ViewportX, viewportBottom, (uint)letterbox.ViewportWidth, (uint)letterbox.ViewportHeight);
            gl.Enable(EnableCap.ScissorTest);
            gl.Scissor(letterbox.ViewportX, viewportBottom, (uint)letterbox.ViewportWidth, (uint)letterbox.ViewportHeight);
            gl.ClearColor(sky.R, sky.G, sky.B, 1f);
            gl.Clear(ClearBufferMask.ColorBufferBit);
            gl.Disable(EnableCap.ScissorTest);
        }

        labels.Build(list, FontLibrary.Of(engine), letterbox.Scale, engine.Screen.Width, engine.Screen.Height);
        ui.Draw(labels.Quads, list.Textures, letterbox, textures, engine.Screen.Width, engine.Screen.Height);
        var labelCalls = ui.DrawCalls;
        ui.Draw(list.UiQuads, list.Textures, letterbox, textures, engine.Screen.Width, engine.Screen.Height);
        DrawCalls = world.DrawCalls + labelCalls + ui.DrawCalls;
        clock.Mark(RenderPass.Interface);
        if (FinishEachFrame)
        {
            gl.Finish();
        }
    }

    public void AttachTo(GameEngine engine) => log = engine.Log;

    /// <summary>
    /// Clears the bars around the program's screen, and nothing else of the window: the screen is covered whole by
    /// the world's picture or the sky, and the interface reads no depth, so clearing the rest would only write every
    /// pixel twice.
    /// </summary>
    private void ClearBars(Letterbox letterbox, int viewportBottom)
    {
        var right = letterbox.ViewportX + letterbox.ViewportWidth;
        var top = viewportBottom + letterbox.ViewportHeight;
        gl.ClearColor(BarColor.R, BarColor.G, BarColor.B, 1f);
        gl.Enable(EnableCap.ScissorTest);
        ClearArea(0, 0, letterbox.ViewportX, letterbox.WindowHeight);
        ClearArea(right, 0, letterbox.WindowWidth - right, letterbox.WindowHeight);
        ClearArea(0, 0, letterbox.WindowWidth, viewportBottom);
        ClearArea(0, top, letterbox.WindowWidth, letterbox.WindowHeight - top);
        gl.Disable(EnableCap.ScissorTest);
    }

    private void ClearArea(int x, int y, int width, int height)
    {
        if (width > 0 && height > 0)
        {
            gl.Scissor(x, y, (uint)width, (uint)height);
            gl.Clear(ClearBufferMask.ColorBufferBit);
        }
    }

    /// <summary>
    /// The renderer builds each program the first time a frame draws with it, from sources it holds, so a known
    /// variant needs no warming up; an unknown variant is drawn as a lit surface.
    /// </summary>
    public void Compile(string shader, string variant)
    {
        if (!KnownVariants.Contains(variant))
        {
            log?.Warning($"The shader variant \"{variant}\" of {shader} is not known to the renderer; it draws as \"lit\".");
        }
    }

    // The dedicated video memory of the NVX memory-information extension, in kilobytes.
    private const GLEnum DedicatedVideoMemoryKilobytes = (GLEnum)0x9047;

    private static readonly HashSet<string> KnownVariants = new(StringComparer.Ordinal) { "lit", "unlit", "particle", "line" };

    public void Describe(RuntimeDeviceFacts device)
    {
        device.GraphicsDeviceName = gl.GetStringS(StringName.Renderer) ?? string.Empty;
        device.GraphicsDeviceVendor = gl.GetStringS(StringName.Vendor) ?? string.Empty;
        device.GraphicsApiVersion = "OpenGL " + (gl.GetStringS(StringName.Version) ?? string.Empty);

        // Only some drivers say how much memory the graphics device has; the others leave it unknown (0).
        if (gl.IsExtensionPresent("GL_NVX_gpu_memory_info"))
        {
            gl.GetInteger(DedicatedVideoMemoryKilobytes, out int kilobytes);
            device.GraphicsMemoryMegabytes = Math.Max(0, kilobytes / 1024);
        }
    }

    public byte[] ReadPixels(Letterbox letterbox, out int width, out int height)
    {
        width = letterbox.WindowWidth;
        height = letterbox.WindowHeight;
        var pixels = new byte[width * height * 4];
        gl.PixelStore(PixelStoreParameter.PackAlignment, 1);
        fixed (byte* data = pixels)
        {
            gl.ReadPixels(0, 0, (uint)width, (uint)height, PixelFormat.Rgba, PixelType.UnsignedByte, data);
        }

        // The framebuffer's rows run bottom-up; pictures run top-down.
        var row = width * 4;
        var swap = new byte[row];
        for (var y = 0; y < height / 2; y++)
        {
            var top = y * row;
            var bottom = (height - 1 - y) * row;
            System.Buffer.BlockCopy(pixels, top, swap, 0, row);
            System.Buffer.BlockCopy(pixels, bottom, pixels, top, row);
            System.Buffer.BlockCopy(swap, 0, pixels, bottom, row);
        }

        return pixels;
    }

    public void Dispose()
    {
        world.Dispose();
        worldTarget.Dispose();
        ui.Dispose();
        textures.Dispose();
    }
}
