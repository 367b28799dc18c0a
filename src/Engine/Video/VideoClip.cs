namespace Bulwark.Engine;

/// <summary>
/// A moving picture as it ships: one animated GIF or WebP file, decoded frame by frame by the
/// <see cref="VideoPlayer"/> that plays it, never unpacked into loose frames.
/// </summary>
public sealed class VideoClip
{
    public VideoClip(string name, byte[] data)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(data);
        Name = name;
        Data = data;
    }

    public string Name { get; }

    /// <summary>The encoded file.</summary>
    public byte[] Data { get; }

    public override string ToString() => Name;
}
