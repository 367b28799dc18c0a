namespace Bulwark.Engine;

/// <summary>
/// What to draw this frame, rebuilt each frame into buffers that only grow, so steady frames allocate nothing.
/// The world's facilities and the UI toolkit append to it in the render phase; a host's renderer reads it.
/// </summary>
public sealed class DrawList
{
    private UiQuad[] uiQuads = new UiQuad[1024];

    /// <summary>How many interface quads were added this frame.</summary>
    public int UiQuadCount { get; private set; }

    /// <summary>Every texture the quads of this frame refer to, by id.</summary>
    public Dictionary<int, Texture> Textures { get; } = new();

    /// <summary>The interface quads of this frame, in drawing order.</summary>
    public ReadOnlySpan<UiQuad> UiQuads => uiQuads.AsSpan(0, UiQuadCount);

    /// <summary>Appends an interface quad; the texture (if any) must be known through <see cref="UseTexture"/>.</summary>
    public ref UiQuad AddUiQuad()
    {
        if (UiQuadCount == uiQuads.Length)
        {
            Array.Resize(ref uiQuads, uiQuads.Length * 2);
        }

        return ref uiQuads[UiQuadCount++];
    }

    /// <summary>Makes a texture known to the renderer for this and later frames.</summary>
    public void UseTexture(Texture texture) => Textures.TryAdd(texture.Id, texture);

    /// <summary>Empties the list for a new frame; the buffers stay.</summary>
    public void Clear()
    {
        UiQuadCount = 0;
    }
}
