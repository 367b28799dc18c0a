namespace Cobalt7.HyperCasualTemplate.AppManagers;

/// <summary>The stored board: the tower purchase counter and the level kept in each occupied cell.</summary>
public sealed class GridData
{
    /// <summary>The number of towers bought: the step of the next tower price.</summary>
    public int priceId;

    /// <summary>Cell index 0 to 14 to the level kept there; only occupied cells have an entry.</summary>
    public Dictionary<int, int> units = new();
}
