namespace Bulwark.Engine;

/// <summary>
/// A picture in memory, premultiplied RGBA8, rows from the top. The engine paints atlases into textures; a
/// renderer uploads a texture whenever its <see cref="Version"/> has moved since the last upload.
/// </summary>
public sealed class Texture
{
    private static int nextId;

    public Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture of {width} x {height} has no pixels.");
        }

        Id = Interlocked.Increment(ref nextId);
        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>A number that names the texture in draw lists.</summary>
    public int Id { get; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Premultiplied RGBA8, rows from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Moves each time the pixels change.</summary>
    public int Version { get; private set; }

    /// <summary>Whether the renderer samples it smoothly (pictures) or not (pixel art).</summary>
    public bool Smooth { get; init; } = true;

    /// <summary>Tells renderers that the pixels changed.</summary>
    public void MarkChanged() => Version++;
}
