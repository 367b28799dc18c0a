namespace LumoraSDK.Module.Analytics;

/// <summary>The last "ad needed" report of one mediation and placement, to drop quick repeats.</summary>
public readonly record struct AdNeededEventLog(DateTime TimeStamp, string? Mediation, string? Placement, bool IsAdCached)
{
    /// <summary>The memory key: mediation and placement only, a missing text counting as empty.</summary>
    public int Key => HashCode.Combine(Mediation ?? string.Empty, Placement ?? string.Empty);
}
