namespace Bulwark.Engine;

/// <summary>
/// A growing buffer of per-instance values that a renderer draws with one call, for every thing that shares
/// its key. The buffer is kept from frame to frame; only the count is reset.
/// </summary>
public sealed class InstanceGroup<T>
    where T : struct
{
    private T[] items = new T[16];

    internal InstanceGroup(Mesh? mesh, Material material, bool castsShadows)
    {
        Mesh = mesh;
        Material = material;
        CastsShadows = castsShadows;
    }

    /// <summary>The mesh every instance draws (none for particles, which are quads).</summary>
    public Mesh? Mesh { get; }

    public Material Material { get; }

    /// <summary>Whether these instances are drawn into the shadow map too.</summary>
    public bool CastsShadows { get; }

    public int Count { get; private set; }

    public ReadOnlySpan<T> Instances => items.AsSpan(0, Count);

    internal ref T Add()
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        return ref items[Count++];
    }

    internal void Reset() => Count = 0;
}
