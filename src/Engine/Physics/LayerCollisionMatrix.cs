namespace Bulwark.Engine;

/// <summary>Which pairs of layers may touch; every pair may until told otherwise. The matrix is symmetric.</summary>
public sealed class LayerCollisionMatrix
{
    private readonly int[] masks = new int[32];

    internal LayerCollisionMatrix()
    {
        Array.Fill(masks, -1);
    }

    /// <summary>Counts the changes, so that what was made from the matrix can tell that it must be made again.</summary>
    internal int Version { get; private set; }

    /// <summary>Stops (or restores) contacts and triggers between two layers.</summary>
    public void Ignore(int layerA, int layerB, bool ignore = true)
    {
        Check(layerA);
        Check(layerB);
        Version++;
        if (ignore)
        {
            masks[layerA] &= ~(1 << layerB);
            masks[layerB] &= ~(1 << layerA);
        }
        else
        {
            masks[layerA] |= 1 << layerB;
            masks[layerB] |= 1 << layerA;
        }
    }

    public bool IsIgnored(int layerA, int layerB) => (masks[layerA] & (1 << layerB)) == 0;

    /// <summary>The layers that objects of <paramref name="layer"/> touch.</summary>
    public LayerMask CollisionMask(int layer)
    {
        Check(layer);
        return new LayerMask(masks[layer]);
    }

    private static void Check(int layer)
    {
        if (layer is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
        }
    }
}
