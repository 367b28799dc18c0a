/*
 * Pairs a vendor with its milestone lists, which start with defaults and can be replaced, and
 * offers each list as a set for lookups.
 */
namespace LumoraSDK.Module.Analytics;

/// <summary>One vendor's explicit milestones: the levels and the ad view counts it reports.</summary>
public sealed class AnalyticsEventsOverrideData
{
    public AnalyticsEventsOverrideData()
    {
    }

    public AnalyticsEventsOverrideData(AnalyticsOverridableModule module)
    {
        AnalyticsModule = module;
    }

    public AnalyticsOverridableModule AnalyticsModule { get; set; }

    public List<int> GameEventsOverride { get; set; } = [5, 10, 15, 20];

    public List<int> RewardedEventsOverride { get; set; } = [5, 10];

    public List<int> InterstitialEventsOverride { get; set; } = [5, 10, 15];

    /// <summary>
    /// Built anew on each read, so later edits to the list do not reach a set already taken. An
    /// empty list gives an empty set, with which a game adapter reports no level.
    /// </summary>
    public HashSet<int> GameEventsOverrideHash => new(GameEventsOverride);

    public HashSet<int> RewardedEventsOverrideHash => new(RewardedEventsOverride);

    public HashSet<int> InterstitialEventsOverrideHash => new(InterstitialEventsOverride);
}
