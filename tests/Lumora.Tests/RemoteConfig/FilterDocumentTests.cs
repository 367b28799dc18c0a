/*
 * Checks how filter documents become analytics event filters and how those are installed per
 * analytics service. The first tests call RemoteEventControl.MakeFilter directly. The others start
 * the SDK with or without remote values and ask the static AnalyticsFilter slots whether an event
 * may be sent, covering the built-in defaults, a late refresh and a full replacement.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.RemoteConfig;
using Sdk = LumoraSDK.Module.Core.Lumora;

namespace Bulwark.Lumora.Tests.RemoteConfig;

public sealed class FilterDocumentTests
{
    /// <summary>
    /// A null in the second column means that no filter is made, as for "null" and empty text. An
    /// empty string there means a filter that blocks nothing, which is also the result when
    /// BlockedEvents is missing. The first row shows that a repeated name does no harm and that
    /// case counts: "B" is blocked and "b" passes.
    /// </summary>
    [Theory]
    [InlineData("""{"BlockedEvents":["a","a","B"],"Other":1}""", "a;B", "b")]
    [InlineData("""{"BlockedEvents":[]}""", "", "a")]
    [InlineData("""{"Other":["a"]}""", "", "a")]
    [InlineData("null", null, "a")]
    [InlineData("", null, "a")]
    public void A_filter_document_blocks_exactly_its_names_and_one_without_a_list_makes_no_filter(string document, string? blocked, string passes)
    {
        using var game = TestEngine.Start();

        var filter = RemoteEventControl.MakeFilter("AM", document);

        // Keeps the expected names that the filter really blocks, so the joined text equals the
        // expectation only if every one of them is blocked.
        Assert.Equal(blocked, filter is null ? null : string.Join(";", blocked!.Split(';', StringSplitOptions.RemoveEmptyEntries).Where(n => !filter.CanSendEvent(n))));
        Assert.True(filter?.CanSendEvent(passes) ?? true);
    }

    [Fact]
    public void A_document_that_is_not_json_logs_the_parsing_error_and_makes_no_filter()
    {
        using var game = TestEngine.Start();

        Assert.Null(RemoteEventControl.MakeFilter("AM", "not json"));

        var error = Assert.Single(game.Messages(LogLevel.Error));
        // Only the start is compared, because the text after the line break comes from the JSON
        // parser.
        Assert.StartsWith("Lumora:E: Error during not json parsing. Please check filter's json format.\n", error);
    }

    [Fact]
    public void The_built_in_defaults_drop_screen_events_for_the_publishers_service_only()
    {
        using var sdk = SdkWithRemotes.Start();

        Sdk.Initialize();
        sdk.Game.StepUntil(() => Sdk.IsInitialized);

        Assert.False(AnalyticsFilter.WispAnalyticsFilter!.CanSendEvent("screen_show"));
        Assert.False(AnalyticsFilter.WispAnalyticsFilter.CanSendEvent("cmp_choice"));
        // The count ties the test to the built-in list, so adding or removing a default event
        // means changing it here too.
        Assert.Equal(23, AnalyticsFilter.WispAnalyticsFilter.GetBlockedEvents().Length);
        foreach (var other in new[] { AnalyticsFilter.AppMetricaAnalyticsFilter, AnalyticsFilter.FirebaseAnalyticsFilter, AnalyticsFilter.AppsFlyerAnalyticsFilter })
        {
            // These services do have a filter object, but it lets the event through; the
            // GameAnalytics slot below is null instead.
            Assert.True(other!.CanSendEvent("screen_show"));
        }

        Assert.Null(AnalyticsFilter.GameAnalyticsFilter);
    }

    [Fact]
    public void A_refresh_after_the_first_full_start_installs_the_filters_again()
    {
        // The vendor misses the time-out, so the first full start keeps the defaults; its later values refresh.
        using var sdk = SdkWithRemotes.Start("""{ "Configs": { "WispEventsFilter": "{\"BlockedEvents\":[\"tap\"]}" } }""", readySeconds: 7);
        var statuses = new List<RemoteConfigStatus>();

        Sdk.Initialize();
        sdk.Game.StepUntil(() => sdk.Remote.IsFullyInitialized, maxFrames: 600, what: "the time-out to end the first fetch");
        // The handler is added after the first full start, so the list holds just the statuses of
        // the later refresh.
        sdk.Remote.StatusChanged += statuses.Add;
        Assert.False(AnalyticsFilter.WispAnalyticsFilter!.CanSendEvent("screen_show"));

        sdk.Game.StepUntil(() => statuses.Contains(RemoteConfigStatus.Remotes), maxFrames: 300, what: "the vendor's late values");

        // The late document replaces the defaults and is not merged with them: screen_show passes
        // again and only its own "tap" is shown to be blocked.
        Assert.True(AnalyticsFilter.WispAnalyticsFilter!.CanSendEvent("screen_show"));
        Assert.False(AnalyticsFilter.WispAnalyticsFilter.CanSendEvent("tap"));
    }

    [Fact]
    public void Remote_documents_replace_all_four_filters_in_order_and_a_broken_one_leaves_only_its_vendor_unfiltered()
    {
        // The first document is valid with an empty list, the second is broken, the third blocks
        // "x", and Firebase has none.
        using var sdk = SdkWithRemotes.Start("""{ "Configs": { "WispEventsFilter": "{\"BlockedEvents\":[]}", "AMEventsFilter": "not json", "AFEventsFilter": "{\"BlockedEvents\":[\"x\"]}" } }""", infoLines: true);

        Sdk.Initialize();
        sdk.Game.StepUntil(() => sdk.Remote.IsFullyInitialized);

        Assert.True(AnalyticsFilter.WispAnalyticsFilter!.CanSendEvent("screen_show"));
        // The broken document leaves this slot null, while the slots before and after it still get
        // their filters.
        Assert.Null(AnalyticsFilter.AppMetricaAnalyticsFilter);
        Assert.False(AnalyticsFilter.AppsFlyerAnalyticsFilter!.CanSendEvent("x"));
        var slotLines = sdk.Game.Messages().Where(m => m.Contains(" with events:", StringComparison.Ordinal) || m.Contains("Set empty filter", StringComparison.Ordinal));
        // Filters installed earlier in the start-up can log such lines too, so just the last four,
        // one per service, are compared.
        var lastFour = slotLines.TakeLast(4);
        // Takes the word after "filter for " up to the next space or comma, so "filter for
        // Firebase with events:" gives "Firebase".
        Assert.Equal(["WispAnalytics", "AppMetrica", "Firebase", "AppsFlyer"], lastFour.Select(m => m.Split("filter for ")[1].Split(' ', ',')[0]));
    }
}
