/*
 * Checks which events get through an analytics service's gates before its vendor sees them: a
 * blank name stops an event, and so does a name listed in the service's filter. RecordingAnalytics
 * takes the vendor's place and keeps whatever passes, so an empty Sent list means the gate held.
 * The filters live in static slots on AnalyticsFilter, one per vendor, and each test starts its
 * own TestEngine before touching them because the slots belong to the running engine. Log lines
 * are compared as exact text.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using LumoraSDK.Module.Analytics;

namespace Bulwark.Lumora.Tests.Analytics;

public sealed class EventGateTests
{
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void An_event_without_a_name_is_never_delivered_and_logs_once_per_attempt(string name)
    {
        using var game = TestEngine.Start();
        var vendor = new RecordingAnalytics();

        // The forced and the unforced call must both fail on a blank name, so two identical errors
        // are expected below; whitespace counts as blank just like the empty string.
        vendor.SendEvent(name, null, force: true);
        vendor.SendEvent(name, null, force: false);

        Assert.Empty(vendor.Sent);
        Assert.Equal(["Lumora:E: Recording : has empty event name", "Lumora:E: Recording : has empty event name"], game.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_blocked_name_is_dropped_even_when_forced_while_other_names_and_the_unfiltered_vendor_pass()
    {
        using var game = TestEngine.Start(configure: SdkInfoLines.Show);
        // The name is listed twice to show that a repeated entry is accepted when the filter is
        // built.
        AnalyticsFilter.AppMetricaAnalyticsFilter = new EventsFilter(["ad_inter_show", "ad_inter_show"]);
        var filtered = new RecordingAnalytics(() => AnalyticsFilter.AppMetricaAnalyticsFilter);
        // The Firebase slot is not set in this test, so this vendor gets a null filter, which lets
        // both names through.
        var unfiltered = new RecordingAnalytics(() => AnalyticsFilter.FirebaseAnalyticsFilter);

        foreach (var vendor in new[] { filtered, unfiltered })
        {
            vendor.SendEvent("ad_inter_show", null, force: true);
            // Matching is case-sensitive: only the lower-case name is listed, so this upper-case
            // one passes the filtered vendor as well.
            vendor.SendEvent("AD_INTER_SHOW", null, force: false);
        }

        Assert.Equal(["AD_INTER_SHOW"], filtered.Names);
        Assert.Equal(["ad_inter_show", "AD_INTER_SHOW"], unfiltered.Names);
        Assert.Contains("Lumora:I: Recording : ad_inter_show was blocked by filter", game.Messages(LogLevel.Info));
    }

    [Theory]
    [InlineData("WispAnalytics")]
    [InlineData("AppMetrica")]
    [InlineData("AppsFlyer")]
    [InlineData("Firebase")]
    public void Each_vendor_service_consults_its_own_slot_and_no_other(string slot)
    {
        using var game = TestEngine.Start();
        var filter = new EventsFilter(["blocked"]);
        switch (slot)
        {
            case "WispAnalytics":
                AnalyticsFilter.WispAnalyticsFilter = filter;
                break;
            case "AppMetrica":
                AnalyticsFilter.AppMetricaAnalyticsFilter = filter;
                break;
            case "AppsFlyer":
                AnalyticsFilter.AppsFlyerAnalyticsFilter = filter;
                break;
            // Takes the "Firebase" row. A misspelt slot name in a new row would also land here and
            // then fail the name comparison below.
            default:
                AnalyticsFilter.FirebaseAnalyticsFilter = filter;
                break;
        }

        AbstractAnalyticsService[] services =
        [
            new LumoraSDK.Module.WispAnalytics.WispAnalyticsService(),
            new LumoraSDK.Module.AppMetrica.AppMetricaAnalyticsService(),
            new LumoraSDK.Module.AppsFlyer.AppsFlyerAnalyticsService(),
            new LumoraSDK.Module.Firebase.FirebaseAnalyticsService(),
        ];

        // Comparing the whole list catches both mistakes: a service reading another vendor's slot,
        // and two services sharing one.
        Assert.Equal([slot], services.Where(s => s.EventFilter is not null).Select(s => s.ServiceName));
        Assert.All(services.Where(s => s.EventFilter is not null), s => Assert.Same(filter, s.EventFilter));
    }

    [Fact]
    public void A_filter_of_only_the_empty_name_blocks_nothing_that_has_a_name()
    {
        using var game = TestEngine.Start();
        var vendor = new RecordingAnalytics(() => new EventsFilter([string.Empty]));

        vendor.SendEvent("level_start", null, force: false);

        Assert.Equal(["level_start"], vendor.Names);
    }

    [Fact]
    public void Each_set_of_a_slot_is_logged_and_replaces_the_last_and_none_clears_it_with_a_warning()
    {
        using var game = TestEngine.Start(configure: SdkInfoLines.Show);

        AnalyticsFilter.WispAnalyticsFilter = new EventsFilter(["a", "b"]);
        AnalyticsFilter.WispAnalyticsFilter = new EventsFilter(["c"]);
        // After the second set "c" is blocked and "a" is free again, so a new filter replaces the
        // old one and is not merged with it.
        Assert.False(AnalyticsFilter.WispAnalyticsFilter!.CanSendEvent("c"));
        Assert.True(AnalyticsFilter.WispAnalyticsFilter.CanSendEvent("a"));
        AnalyticsFilter.WispAnalyticsFilter = null;

        Assert.Null(AnalyticsFilter.WispAnalyticsFilter);
        Assert.Equal(
            ["Lumora:I: Set filter for WispAnalytics with events: a; b;", "Lumora:I: Set filter for WispAnalytics with events: c;"],
            game.Messages(LogLevel.Info).Where(m => m.Contains("Set filter", StringComparison.Ordinal)));
        Assert.Equal(["Lumora:W: Set empty filter for WispAnalytics, check for proper json format of filter"], game.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Filters_belong_to_the_running_engine()
    {
        // The first engine is disposed before the second starts, so a filter left in the static
        // slot would show up as non-null below.
        using (var first = TestEngine.Start())
        {
            AnalyticsFilter.FirebaseAnalyticsFilter = new EventsFilter(["x"]);
        }

        using var second = TestEngine.Start();
        Assert.Null(AnalyticsFilter.FirebaseAnalyticsFilter);
    }
}
