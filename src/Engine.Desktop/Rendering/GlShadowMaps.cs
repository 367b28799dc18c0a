using System.Numerics;
using Silk.NET.OpenGL;

namespace Bulwark.Engine.Desktop;

/// <summary>
/// The sun's shadow maps: a kept map of what stands still, drawn again only when that changes, and the frame's
/// map, the kept one copied with the movers drawn over it. A frame where nothing moves reads the kept map itself.
/// Depths are 16 bits: the sun's box is some hundred units deep, so a step is a few thousandths of a unit, far
/// below the bias that keeps a surface from shadowing itself.
/// </summary>
internal sealed unsafe class GlShadowMaps : IDisposable
{
    /// <summary>Texels along each side of a map.</summary>
    public const int Size = 2048;

    /// <summary>The level of detail of the meshes drawn into the maps: the map is coarser than the screen, so the coarsest copy throws the same shadow.</summary>
    private const int Detail = 2;

    private readonly GL gl;
    private readonly GlShader shader;
    private readonly Action<InstanceGroup<MeshInstance>, Mesh> drawGroup;
    private readonly ShadowCasters casters = new();
    private readonly (uint Framebuffer, uint Texture) kept;
    private readonly (uint Framebuffer, uint Texture) frame;

    /// <param name="drawGroup">Draws a group's instances with the given copy of its mesh, with whatever program is bound.</param>
    public GlShadowMaps(GL gl, Action<InstanceGroup<MeshInstance>, Mesh> drawGroup)
    {
        this.gl = gl;
        this.drawGroup = drawGroup;
        shader = new GlShader(gl, "shadow", GlWorldShaders.ShadowVertex, GlWorldShaders.ShadowFragment);
        kept = CreateMap();
        frame = CreateMap();
    }

    /// <summary>The texture this frame's shadows are read from.</summary>
    public uint Texture { get; private set; }

    /// <summary>Brings the shadows up to date with this frame's draw list, seen from the sun through <paramref name="sunView"/>.</summary>
    public void Draw(DrawList list, in Matrix4x4 sunView)
    {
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
            DrawAll(casters.Still);
        }

        Texture = kept.Texture;
        if (casters.Moving.Count > 0)
        {
            gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, kept.Framebuffer);
            gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, frame.Framebuffer);
            gl.BlitFramebuffer(0, 0, Size, Size, 0, 0, Size, Size, ClearBufferMask.DepthBufferBit, BlitFramebufferFilter.Nearest);
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, frame.Framebuffer);
            DrawAll(casters.Moving);
            Texture = frame.Texture;
        }

        gl.Disable(EnableCap.PolygonOffsetFill);
    }

    public void Dispose()
    {
        shader.Dispose();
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
