using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// The quads a graphic generates, in its own space (relative to its pivot), before mesh modifiers run and before
/// they are placed on the screen. Buffers only grow, so a rebuild allocates nothing once warm.
/// </summary>
public sealed class UiMesh
{
    private readonly List<Texture> textures = new(2);
    private UiQuad[] quads = new UiQuad[4];

    public int Count { get; private set; }

    /// <summary>The textures the quads sample.</summary>
    public IReadOnlyList<Texture> Textures => textures;

    /// <summary>The quads, in drawing order.</summary>
    public Span<UiQuad> Quads => quads.AsSpan(0, Count);

    public ref UiQuad this[int index] => ref quads[index];

    public void Clear()
    {
        Count = 0;
        textures.Clear();
    }

    /// <summary>Appends an axis-aligned quad.</summary>
    public void AddRect(Rect rect, Rect uv, Color color, Texture? texture)
    {
        ref var quad = ref Add(texture);
        quad.SetRect(rect, uv, color, texture?.Id ?? 0, default);
    }

    /// <summary>Appends a quad with free corners (bottom-left, bottom-right, top-right, top-left) and their texture coordinates.</summary>
    public void AddQuad(ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> uvs, Color color, Texture? texture)
    {
        ref var quad = ref Add(texture);
        quad.P0 = corners[0];
        quad.P1 = corners[1];
        quad.P2 = corners[2];
        quad.P3 = corners[3];
        quad.Uv0 = uvs[0];
        quad.Uv1 = uvs[1];
        quad.Uv2 = uvs[2];
        quad.Uv3 = uvs[3];
        quad.Color0 = quad.Color1 = quad.Color2 = quad.Color3 = color;
        quad.TextureId = texture?.Id ?? 0;
    }

    /// <summary>
    /// Inserts at <paramref name="index"/> copies of the <paramref name="count"/> quads that start at
    /// <paramref name="source"/> (indices before the insertion), moving the rest along.
    /// </summary>
    public void InsertCopies(int index, int source, int count)
    {
        EnsureCapacity(Count + count);
        Array.Copy(quads, index, quads, index + count, Count - index);
        Count += count;
        var from = source >= index ? source + count : source;
        Array.Copy(quads, from, quads, index, count);
    }

    /// <summary>The smallest rectangle holding every quad corner.</summary>
    public Rect Bounds()
    {
        if (Count == 0)
        {
            return default;
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < Count; i++)
        {
            ref var quad = ref quads[i];
            min = Vector2.Min(min, Vector2.Min(Vector2.Min(quad.P0, quad.P1), Vector2.Min(quad.P2, quad.P3)));
            max = Vector2.Max(max, Vector2.Max(Vector2.Max(quad.P0, quad.P1), Vector2.Max(quad.P2, quad.P3)));
        }

        return Rect.FromMinMax(min, max);
    }

    private ref UiQuad Add(Texture? texture)
    {
        if (texture is not null && !textures.Contains(texture))
        {
            textures.Add(texture);
        }

        EnsureCapacity(Count + 1);
        return ref quads[Count++];
    }

    private void EnsureCapacity(int needed)
    {
        if (needed > quads.Length)
        {
            Array.Resize(ref quads, Math.Max(needed, quads.Length * 2));
        }
    }
}
