namespace Bulwark.Engine;

/// <summary>
/// A picture in memory, premultiplied RGBA8, rows from the top. The engine paints atlases into textures; a
/// renderer uploads a texture whenever its <see cref="Version"/> has moved since the last upload. A picture may
/// wait to be painted until its pixels are first asked for, so a host that draws nothing never paints it.
/// </summary>
public sealed class Texture
{
    private static int nextId;

    private object? painting;
    private byte[]? pixels;
    private Action<byte[]>? paint;

    public Texture(string name, int width, int height)
        : this(name, width, height, static _ => { })
    {
        _ = Pixels;
    }

    /// <summary>A texture that <paramref name="paint"/> paints, into its cleared pixels, when they are first asked for.</summary>
    public Texture(string name, int width, int height, Action<byte[]> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture of {width} x {height} has no pixels.");
        }

        Id = Interlocked.Increment(ref nextId);
        Name = name;
        Width = width;
        Height = height;
        this.paint = paint;
    }

    /// <summary>A number that names the texture in draw lists.</summary>
    public int Id { get; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Premultiplied RGBA8, rows from the top.</summary>
    public byte[] Pixels => Volatile.Read(ref pixels) ?? LazyInitializer.EnsureInitialized(ref pixels, ref painting, Paint);

    /// <summary>Moves each time the pixels change.</summary>
    public int Version { get; private set; }

    /// <summary>Whether the renderer samples it smoothly (pictures) or not (pixel art).</summary>
    public bool Smooth { get; init; } = true;

    /// <summary>Tells renderers that the pixels changed.</summary>
    public void MarkChanged() => Version++;

    private byte[] Paint()
    {
        var result = new byte[Width * Height * 4];
        paint!(result);
        paint = null;
        return result;
    }
}
