using Bulwark.Engine;
using LumoraSDK.Module.Core;

namespace LumoraSDK.Module.Analytics;

/// <summary>
/// The event filter of each vendor, null until set. Setting a slot logs the filter; the slots belong to the
/// running engine, so every service of one vendor sees the same filter.
/// </summary>
public static class AnalyticsFilter
{
    public static IEventFilter? WispAnalyticsFilter
    {
        get => Slots.Wisp;
        set => Slots.Wisp = Logged(value, "WispAnalytics");
    }

    public static IEventFilter? AppMetricaAnalyticsFilter
    {
        get => Slots.AppMetrica;
        set => Slots.AppMetrica = Logged(value, "AppMetrica");
    }

    public static IEventFilter? GameAnalyticsFilter
    {
        get => Slots.GameAnalytics;
        set => Slots.GameAnalytics = Logged(value, "GameAnalytics");
    }

    public static IEventFilter? FacebookAnalyticsFilter
    {
        get => Slots.Facebook;
        set => Slots.Facebook = Logged(value, "Facebook");
    }

    public static IEventFilter? FirebaseAnalyticsFilter
    {
        get => Slots.Firebase;
        set => Slots.Firebase = Logged(value, "Firebase");
    }

    public static IEventFilter? AppsFlyerAnalyticsFilter
    {
        get => Slots.AppsFlyer;
        set => Slots.AppsFlyer = Logged(value, "AppsFlyer");
    }

    private static FilterSlots Slots => GameEngine.Current.Slot(static _ => new FilterSlots());

    private static IEventFilter? Logged(IEventFilter? filter, string label)
    {
        if (filter is null)
        {
            Lumora.Logger.LogWarning("Set empty filter for " + label + ", check for proper json format of filter");
            return null;
        }

        Lumora.Logger.LogInfo("Set filter for " + label + " with events:" + FoldNames(filter.GetBlockedEvents()));
        return filter;
    }

    /// <summary>The names as " a; b;", the form every filter log line uses.</summary>
    internal static string FoldNames(IEnumerable<string> names)
    {
        var folded = string.Empty;
        foreach (var name in names)
        {
            folded += " " + name + ";";
        }

        return folded;
    }

    private sealed class FilterSlots
    {
        public IEventFilter? Wisp { get; set; }

        public IEventFilter? AppMetrica { get; set; }

        public IEventFilter? GameAnalytics { get; set; }

        public IEventFilter? Facebook { get; set; }

        public IEventFilter? Firebase { get; set; }

        public IEventFilter? AppsFlyer { get; set; }
    }
}
