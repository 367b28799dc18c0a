/*
 * Checks the analytics events that ad steps produce: their names, parameters and order, and the
 * counters behind them. A mediation service passes each step to the adapters registered for its ad
 * type, and the adapters write to one recording vendor that the tests read back. Counters for ad
 * number, retries and full views live between calls, so the order of steps changes what later
 * events say. Small adapter subclasses at the end make the abstract ones usable.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core.Data;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace Bulwark.Lumora.Tests.Analytics;

public sealed class AdEventsTests
{
    /// <summary>
    /// Each row gives an ad type, the steps to send and the events expected from them. Some steps
    /// send nothing: eleven interstitial steps give ten events, since a full view has none for that
    /// type, and ten banner steps give six. The click and the impression come after the close, so
    /// they already carry num=2.
    /// </summary>
    public static TheoryData<AdType, string, string[]> StepsByType => new()
    {
        {
            AdType.Interstitial, "request load fail needed tryshow show showfail full close click ilrd",
            [
                "ad_inter_request med=Max num=1 retry=0",
                "ad_inter_response med=Max ad_network=Net num=1 retry=0 revenue=0.5 creative_id=c1",
                "ad_inter_response_error med=Max num=1 retry=0 errcode=3 errtext=no fill",
                "ad_inter_needed med=Max num=1 ad_in_cache=1 placement=win_coins",
                "ad_inter_try_show med=Max ad_network=Net num=1 placement=win_coins creative_id=c1 volume_music_value=1.00 volume_music_muted=False",
                "ad_inter_show med=Max ad_network=Net num=1 placement=win_coins creative_id=c1",
                "ad_inter_show_error med=Max ad_network=Net num=1 placement=win_coins errcode=3 errtext=no fill creative_id=c1",
                "ad_inter_close med=Max ad_network=Net num=1 placement=win_coins creative_id=c1",
                "ad_inter_click med=Max ad_network=Net num=2 placement=win_coins creative_id=c1",
                "ad_inter_ilrd med=Max country=de num=2 creative_id=c1",
            ]
        },
        {
            AdType.RewardedVideo, "request full close",
            [
                "ad_reward_request med=Max num=1 retry=0",
                "ad_reward_full med=Max ad_network=Net num=1 placement=win_coins creative_id=c1",
                "ad_reward_close med=Max ad_network=Net num=1 placement=win_coins creative_id=c1",
            ]
        },
        {
            AdType.Banner, "request load needed tryshow show showfail full close click ilrd",
            [
                "ad_banner_request med=Max",
                "ad_banner_response med=Max ad_network=Net num=1 retry=0 creative_id=c1",
                "ad_banner_visible visible=on placement=win_coins",
                "ad_banner_visible visible=off placement=win_coins",
                "ad_banner_click med=Max ad_network=Net num=2 placement=win_coins creative_id=c1",
                "ad_banner_ilrd med=Max country=de num=2 creative_id=c1",
            ]
        },
    };

    [Theory]
    [MemberData(nameof(StepsByType))]
    public void Each_ad_step_sends_its_name_and_parameters_in_order(AdType adType, string steps, string[] expected)
    {
        using var game = TestEngine.Start();
        var (service, vendor) = ServiceWithAdapters();
        // One step object serves the whole row. The error fields are there for the failure steps,
        // and the impression values supply the med and country of the ilrd event.
        var step = new AdStep { AdType = adType, ErrorCode = 3, ErrorMessage = "no fill", Impression = new() { ["med"] = "Max", ["country"] = "de" } };

        foreach (var name in steps.Split(' '))
        {
            Send(service, name, step);
        }

        // An event without parameters would leave a space after its name, hence the trim.
        Assert.Equal(expected, vendor.Sent.Select(e => (e.Name + " " + e.Text).Trim()));
        // Clicks must be sent with Force set, and the other steps without it.
        Assert.All(vendor.Sent, e => Assert.Equal(e.Name.EndsWith("_click", StringComparison.Ordinal), e.Force));
    }

    /// <summary>
    /// A failure reports the retry count before raising it, so three failures say 0, 1 and 2 and
    /// the next request says 3. The close sets retries back to 0 and moves the ad number from 1 to
    /// 2, which the last request shows.
    /// </summary>
    [Fact]
    public void Failed_loads_count_retries_until_a_close_which_also_numbers_the_next_ad()
    {
        using var game = TestEngine.Start();
        var (service, vendor) = ServiceWithAdapters();
        var step = new AdStep { AdType = AdType.RewardedVideo };

        for (var i = 0; i < 3; i++)
        {
            service.SendAdLoadFailed(step);
        }

        service.SendAdRequested(step);
        service.SendAdClosed(step);
        service.SendAdRequested(step);

        // The recorder holds the three failures first, then the request at index 3, the close, and
        // the final request as Last.
        Assert.Equal(["retry=0", "retry=1", "retry=2"], vendor.Sent.Take(3).Select(e => "retry=" + e.Properties["retry"]));
        Assert.Equal("med=Max num=1 retry=3", vendor.Sent[3].Text);
        Assert.Equal("med=Max num=2 retry=0", vendor.Last.Text);
    }

    /// <summary>
    /// The window depends on the type. An interstitial's repeat is dropped after 10 seconds and
    /// sent after 20; a rewarded video's is still dropped after 20 and sent after 61.
    /// </summary>
    [Theory]
    [InlineData(AdType.Interstitial, 10, 1)]
    [InlineData(AdType.RewardedVideo, 10, 1)]
    [InlineData(AdType.Interstitial, 20, 2)]
    [InlineData(AdType.RewardedVideo, 20, 1)]
    [InlineData(AdType.RewardedVideo, 61, 2)]
    public void A_repeated_needed_report_is_dropped_within_its_window(AdType adType, int secondsApart, int sent)
    {
        using var game = TestEngine.Start();
        var (service, vendor) = ServiceWithAdapters();
        var step = new AdStep { AdType = adType };

        service.SendAdNeeded(step);
        // The window is measured in real time, so moving the host's clock is enough and no frames
        // are stepped.
        game.Host.AdvanceRealTime(secondsApart);
        service.SendAdNeeded(step);

        Assert.Equal(sent, vendor.Sent.Count);
    }

    /// <summary>
    /// No time passes between the three reports, so the window alone would drop the last two. The
    /// second is sent because the cache state went from 1 to 0, and the third, with the same state,
    /// because a level started in between.
    /// </summary>
    [Fact]
    public void A_needed_report_whose_cache_state_changed_or_that_follows_a_level_start_is_sent()
    {
        using var game = TestEngine.Start();
        var (service, vendor) = ServiceWithAdapters(out var gameService);

        service.SendAdNeeded(new AdStep());
        service.SendAdNeeded(new AdStep { ActionResultType = AdActionResultType.NotAvailable });
        gameService.NotifyLevelStart(3, "3", null);
        service.SendAdNeeded(new AdStep { ActionResultType = AdActionResultType.NotAvailable });

        Assert.Equal(["1", "0", "0"], vendor.Sent.Select(e => e.Properties["ad_in_cache"].ToString()));
    }

    /// <summary>
    /// The reader sees 1 and then 2, so the count is raised before the adapters are called; an
    /// adapter that tests for a milestone relies on that. The count is also in the key-value store,
    /// which is how it outlives a session. A banner's count stays 0 and an error is logged.
    /// </summary>
    [Fact]
    public void Full_views_are_counted_across_sessions_before_adapters_see_them_and_a_banner_is_not_counted()
    {
        using var game = TestEngine.Start();
        var (service, vendor) = ServiceWithAdapters();
        var seen = new List<int>();
        // This reader is added beside the normal rewarded adapter, so one type can have several,
        // and interstitial and banner views don't reach it.
        service.AddAnalyticsAds(new CountReader(service, seen), AdType.RewardedVideo);

        service.SendAdFullyWatched(new AdStep { AdType = AdType.RewardedVideo });
        service.SendAdFullyWatched(new AdStep { AdType = AdType.RewardedVideo });
        service.SendAdFullyWatched(new AdStep { AdType = AdType.Interstitial });
        service.SendAdFullyWatched(new AdStep { AdType = AdType.Banner });

        Assert.Equal([1, 2], seen);
        Assert.Equal(2, KeyValueStore.GetInt("Lumora.RewardedVideoCount"));
        Assert.Equal(1, service.GetFullViewsCount(AdType.Interstitial));
        Assert.Equal(0, service.GetFullViewsCount(AdType.Banner));
        Assert.Equal(["Lumora:E: Counting full AdType(Banner) views not implemented"], game.Messages(LogLevel.Error));
    }

    /// <summary>
    /// The interstitial request is received once despite the double registration, the rewarded
    /// request once through the second type, and the banner request not at all, which makes two.
    /// What counts is the type an adapter is registered under, not its class: the rewarded step
    /// goes to an interstitial adapter.
    /// </summary>
    [Fact]
    public void One_adapter_registered_twice_under_a_type_receives_once_and_under_two_types_receives_both()
    {
        using var game = TestEngine.Start();
        var service = new AnalyticsMediationAdsService();
        var vendor = new RecordingAnalytics();
        var adapter = new Interstitial(new AnalyticsGameService(), vendor);
        service.AddAnalyticsAds(adapter, AdType.Interstitial);
        service.AddAnalyticsAds(adapter, AdType.Interstitial);
        service.AddAnalyticsAds(adapter, AdType.RewardedVideo);

        service.SendAdRequested(new AdStep { AdType = AdType.Interstitial });
        service.SendAdRequested(new AdStep { AdType = AdType.RewardedVideo });
        service.SendAdRequested(new AdStep { AdType = AdType.Banner });

        Assert.Equal(2, vendor.Sent.Count);
    }

    /// <summary>
    /// Without a list, a multiple of five counts up to the maximum: 15 of 20 does, 25 does not. A
    /// list replaces both parts of the rule, so 25 passes above the maximum when listed, and 5
    /// fails when it isn't.
    /// </summary>
    [Theory]
    [InlineData(15, 20, null, true)]
    [InlineData(25, 20, null, false)]
    [InlineData(25, 20, 25, true)]
    [InlineData(5, 20, 25, false)]
    public void Every_fifth_view_is_a_milestone_unless_an_override_lists_them(int value, int max, int? only, bool expected) =>
        Assert.Equal(expected, AbstractAnalyticsMediationAds.IsShouldNotify(value, max, only is { } o ? [o] : null));

    [Fact]
    public void Custom_adapter_requests_carry_their_time_with_three_decimals_and_extra_data_never_replaces_a_field()
    {
        using var game = TestEngine.Start();
        var vendor = new RecordingAnalytics();
        var adapter = new Mediations(vendor);
        // The extra data tries to overwrite med with "Other", but the field set by the adapter
        // stays "Max". The new key, slot, is added after the adapter's own fields.
        var data = new CustomAdapterRequestAdData
        {
            Mediation = "Max",
            Adapter = "Amazon",
            AdType = AdType.Banner,
            Time = 1.25f,
            ErrorCode = 7,
            ErrorMessage = "late",
            Data = new() { ["med"] = "Other", ["slot"] = "s1" },
        };

        adapter.SendCustomAdapterAdRequestStart(data);
        adapter.SendCustomAdapterAdRequestFail(data);
        // The same object is changed between sends, so the recorded events must hold what was true
        // when each was sent. A type of None is named "unknown" instead of failing.
        data.AdType = AdType.None;
        adapter.SendCustomAdapterAdRequestTimeout(data);
        adapter.SendMediationInitSuccess("Max", "13.0");

        // The start event carries no time, while the failure and the timeout write 1.25 as 1.250.
        // The error code and text appear in the failure event alone, although the data holds them
        // throughout.
        Assert.Equal(
            [
                "custom_ad_banner_request med=Max adapter=Amazon slot=s1",
                "custom_ad_banner_response_error med=Max adapter=Amazon errcode=7 errtext=late time=1.250 slot=s1",
                "custom_ad_unknown_response_timeout med=Max adapter=Amazon time=1.250 slot=s1",
                "med_sdk_init_success med=Max ver=13.0",
            ],
            vendor.Sent.Select(e => e.Name + " " + e.Text));
        // The mediation's successful start is forced; the three request events are not.
        Assert.Equal([false, false, false, true], vendor.Sent.Select(e => e.Force));
    }

    private static (AnalyticsMediationAdsService Service, RecordingAnalytics Vendor) ServiceWithAdapters() => ServiceWithAdapters(out _);

    /// <summary>
    /// The adapters and the caller share one game service, so a level start reported on the
    /// returned service reaches the adapters' counters. They also share one vendor, which keeps the
    /// events of all types in a single list in the order they were sent.
    /// </summary>
    private static (AnalyticsMediationAdsService Service, RecordingAnalytics Vendor) ServiceWithAdapters(out AnalyticsGameService gameService)
    {
        var service = new AnalyticsMediationAdsService();
        var vendor = new RecordingAnalytics();
        gameService = new AnalyticsGameService();
        service.AddAnalyticsAds(new Interstitial(gameService, vendor), AdType.Interstitial);
        service.AddAnalyticsAds(new Rewarded(gameService, vendor), AdType.RewardedVideo);
        service.AddAnalyticsAds(new Banner(gameService, vendor), AdType.Banner);
        return (service, vendor);
    }

    /// <summary>
    /// Turns a word from a test row into the matching service call. Anything unlisted is sent as an
    /// impression, which is how "ilrd" works, so a misspelt word shows up as an unexpected ilrd
    /// event and not as an exception.
    /// </summary>
    private static void Send(AnalyticsMediationAdsService service, string step, AdStep ad)
    {
        switch (step)
        {
            case "request": service.SendAdRequested(ad); break;
            case "load": service.SendAdLoaded(ad); break;
            case "fail": service.SendAdLoadFailed(ad); break;
            case "needed": service.SendAdNeeded(ad); break;
            case "tryshow": service.SendAdTryShow(ad); break;
            case "show": service.SendAdShow(ad); break;
            case "showfail": service.SendAdShowFailed(ad); break;
            case "full": service.SendAdFullyWatched(ad); break;
            case "close": service.SendAdClosed(ad); break;
            case "click": service.SendAdClicked(ad); break;
            default: service.SendAdImpressionReceived(ad); break;
        }
    }

    /// <summary>
    /// Adds nothing of its own: the counters and event names come from the abstract base, as with
    /// the rewarded, banner and mediation adapters below.
    /// </summary>
    private sealed class Interstitial(IAnalyticsGameService game, IAnalytics vendor) : AbstractAnalyticsMediationInterAdsWithCounters(game, vendor);

    private sealed class Rewarded(IAnalyticsGameService game, IAnalytics vendor) : AbstractAnalyticsMediationRewardedAdsWithCounters(game, vendor);

    private sealed class Banner(IAnalyticsGameService game, IAnalytics vendor) : AbstractAnalyticsMediationBannerAdsWithCounters(game, vendor);

    private sealed class Mediations(IAnalytics vendor) : AbstractAnalyticsAdMediations(vendor);

    /// <summary>
    /// Notes the full-view count at the moment the adapter is called. It has a recorder of its own,
    /// so what it might send never mixes with the events under test.
    /// </summary>
    private sealed class CountReader(IAnalyticsMediationAdsService service, List<int> seen) : AbstractAnalyticsMediationAds(service, new RecordingAnalytics())
    {
        /// <summary>
        /// The count is read back from the service inside the call, which is what reveals whether
        /// it was raised before or after the adapters ran.
        /// </summary>
        public override void SendAdFullyWatched(LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams.IMediationAdActionParams actionParams) =>
            seen.Add(AnalyticsMediationAdsService.GetFullViewsCount(actionParams.AdType));
    }
}
