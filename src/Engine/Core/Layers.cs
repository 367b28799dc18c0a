namespace Bulwark.Engine;

/// <summary>The engine's 32 named layers; games name the ones they use at start.</summary>
public sealed class Layers
{
    private readonly string?[] names = new string?[32];

    internal Layers()
    {
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }

    /// <summary>Names a layer; an index may be renamed until the game starts using it.</summary>
    public void Define(int index, string name)
    {
        if (index is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "Layers run from 0 to 31.");
        }

        ArgumentException.ThrowIfNullOrEmpty(name);
        names[index] = name;
    }

    /// <summary>The index of a named layer, or -1.</summary>
    public int NameToLayer(string name) => Array.IndexOf(names, name);

    /// <summary>The name of a layer, or an empty text for an unnamed one.</summary>
    public string LayerToName(int index) => index is >= 0 and <= 31 ? names[index] ?? string.Empty : string.Empty;

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public LayerMask GetMask(params string[] layerNames)
    {
        var bits = 0;
        foreach (var name in layerNames)
        {
            var index = NameToLayer(name);
            if (index >= 0)
            {
                bits |= 1 << index;
            }
        }

        return new LayerMask(bits);
    }
}

/// <summary>A set of layers as 32 bits.</summary>
public readonly record struct LayerMask(int Value)
{
    public static readonly LayerMask Everything = new(-1);
    public static readonly LayerMask Nothing = new(0);

    public bool Contains(int layer) => (Value & (1 << layer)) != 0;

    public static LayerMask Of(int layer) => new(1 << layer);

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int bits) => new(bits);
}
