/*
 * Maps engine texture ids to GL textures, creating or refilling one only when Bind finds no upload
 * for the id or one with another version. Bind returns a handle and touches the GL binding only
 * when it uploads, so callers bind the result themselves. The handles belong to this object and
 * die with Dispose.
 */
using Silk.NET.OpenGL;

namespace Bulwark.Engine.Desktop;

/// <summary>The GPU copies of the engine's textures, uploaded again whenever a texture's version moves.</summary>
internal sealed unsafe class GlTextures : IDisposable
{
    private readonly GL gl;
    private readonly Dictionary<int, (uint Handle, int Version)> uploaded = new();

    public GlTextures(GL gl)
    {
        this.gl = gl;
        White = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, White);
        // Sampling white multiplies by one, so the vertex colour comes through unchanged.
        var pixel = stackalloc byte[] { 255, 255, 255, 255 };
        gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, 1, 1, 0, PixelFormat.Rgba, PixelType.UnsignedByte, pixel);
        SetSampling(smooth: false);
    }

    /// <summary>A 1 x 1 white texture, for untextured quads.</summary>
    public uint White { get; }

    /// <summary>The handle of a texture, uploading it first when it is new or changed; the white texture for id 0 or an unknown id.</summary>
    public uint Bind(int textureId, Dictionary<int, Texture> known)
    {
        if (textureId == 0 || !known.TryGetValue(textureId, out var texture))
        {
            return White;
        }

        if (uploaded.TryGetValue(textureId, out var entry) && entry.Version == texture.Version)
        {
            return entry.Handle;
        }

        // A missed lookup leaves entry at its default, and GL never generates the name 0, so 0
        // means nothing is uploaded yet. A changed texture keeps its handle, and TexImage2D
        // specifies its storage anew, so its size may change too.
        var handle = entry.Handle != 0 ? entry.Handle : gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, handle);
        fixed (byte* pixels = texture.Pixels)
        {
            gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)texture.Width, (uint)texture.Height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
        }

        SetSampling(texture.Smooth);
        uploaded[textureId] = (handle, texture.Version);
        return handle;
    }

    public void Dispose()
    {
        foreach (var (handle, _) in uploaded.Values)
        {
            gl.DeleteTexture(handle);
        }

        gl.DeleteTexture(White);
    }

    /// <summary>
    /// Works on the texture bound to the active unit, so bind first. Only level 0 is uploaded, and
    /// GL's default minifying filter expects mipmaps, so without this call the texture would be
    /// incomplete.
    /// </summary>
    private void SetSampling(bool smooth)
    {
        var filter = (int)(smooth ? TextureMinFilter.Linear : TextureMinFilter.Nearest);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, filter);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, filter);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);
    }
}
