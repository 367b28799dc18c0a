/*
 * Checks the event names and properties that the WispAnalytics adapters send for levels, screens,
 * rewarded videos, SDK start, deep links and A/B groups. Most tests give an adapter a
 * RecordingAnalytics, call it and compare the recorded events as "name key=value" text. The last
 * test uses the real service, so it forces the queue out and reads the analytics journal instead.
 * Log lines are asserted too where an adapter complains about its arguments but still sends the
 * event.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.Initialization;
using LumoraSDK.Module.WispAnalytics;

namespace Bulwark.Lumora.Tests.Analytics;

public sealed class WispAnalyticsAdaptersTests
{
    /// <summary>
    /// Each case pairs calls on the adapter with the texts they must record, in order. A blank
    /// level id falls back to the number, so " " at level 3 gives level_id=3. Extra properties are
    /// appended but can't replace the adapter's own: level_number stays 4 although the caller
    /// passes 9, while mode goes through.
    /// </summary>
    public static TheoryData<Action<WispAnalyticsGame>, string[]> GameCases => new()
    {
        { g => g.NotifyLevelStart(3, " ", null), ["game_start_level level_number=3 level_id=3"] },
        { g => g.NotifyLevelStart(4, "w4", new() { ["level_number"] = 9, ["mode"] = "hard" }), ["game_start_level level_number=4 level_id=w4 mode=hard"] },
        { g => g.NotifyLevelCompleted(5, "5", false, null), ["game_fail_level level_number=5 level_id=5"] },
        {
            g =>
            {
                // Completing the same level twice sends two events; this adapter does not filter
                // repeats.
                g.NotifyLevelCompleted(5, "5", true, null);
                g.NotifyLevelCompleted(5, "5", true, null);
            },
            ["game_complete_level level_number=5 level_id=5", "game_complete_level level_number=5 level_id=5"]
        },
        { g => g.NotifyLevelContinue(6, "6", null), ["game_continue_level level_number=6 level_id=6"] },
        { g => g.SendScreenShow("win", null, new() { ["screen"] = "kept out", ["coins"] = 40 }), ["screen_show screen=win coins=40"] },
        { g => g.SendScreenAction("lobby", "play", 7, null), ["screen_action screen=lobby action=play level_number=7"] },
    };

    [Theory]
    [MemberData(nameof(GameCases))]
    public void Level_and_screen_events_carry_their_properties(Action<WispAnalyticsGame> act, string[] expected)
    {
        using var game = TestEngine.Start(configure: SdkInfoLines.Show);
        var wisp = new RecordingAnalytics();

        act(new WispAnalyticsGame(new AnalyticsGameService(), wisp));

        Assert.Equal(expected, wisp.Sent.Select(e => e.Name + " " + e.Text));
        // Just the w4 case passes its own level_number. The win case clashes on "screen" instead,
        // which the message checked below does not cover.
        var duplicateLines = expected[0].Contains("w4", StringComparison.Ordinal) ? 1 : 0;
        Assert.Equal(duplicateLines, game.Messages(LogLevel.Error).Count(m => m.EndsWith("WispAnalyticsGame already contain key level_number", StringComparison.Ordinal)));
        // A win screen shown without a level earns a warning, yet its event is still sent, without
        // a level_number.
        Assert.Equal(expected[0].StartsWith("screen_show", StringComparison.Ordinal) ? 1 : 0, game.Messages(LogLevel.Warning).Count(m => m.EndsWith("SendScreenShow: Please pass level argument for win screen!", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_rewarded_video_watched_to_the_end_reaches_it_without_its_show_full_view_close_click_or_need()
    {
        using var game = TestEngine.Start();
        var wisp = new RecordingAnalytics();
        var ads = new AnalyticsMediationAdsService();
        ads.AddAnalyticsAds(new WispAnalyticsMediationRewardedAds(new AnalyticsGameService(), wisp), AdType.RewardedVideo);
        var step = new AdStep { AdType = AdType.RewardedVideo };

        // Nine notifications go in and four events come out: the request, the load, the attempt to
        // show and the impression. Comparing the whole list of names proves that the other five
        // add nothing.
        ads.SendAdRequested(step);
        ads.SendAdLoaded(step);
        ads.SendAdNeeded(step);
        ads.SendAdTryShow(step);
        ads.SendAdShow(step);
        ads.SendAdFullyWatched(step);
        ads.SendAdClosed(step);
        ads.SendAdClicked(step);
        ads.SendAdImpressionReceived(step);

        Assert.Equal(["ad_reward_request", "ad_reward_response", "ad_reward_try_show", "ad_reward_ilrd"], wisp.Names);
    }

    [Theory]
    [InlineData(0f, "lm_sdk_init time_since_startup=1.5 sdk_init_time=4 modules_info=")]
    [InlineData(2.5f, "lm_sdk_init time_since_startup=1.5 sdk_init_time=4 sdk_init_time_no_user=1.5 modules_info=")]
    public void The_sdk_start_tells_each_modules_timings_and_the_time_without_the_player_only_when_one_waited(float waited, string expected)
    {
        using var game = TestEngine.Start();
        var wisp = new RecordingAnalytics();
        var privacy = new ModuleInfo("PrivacyPolicy") { InitTime = 3f };
        privacy.Records.Add(new TimeRecord(IsUserDependent: false, "load", 0.5f));
        // With no wait there is no user-dependent record at all, and that is the case in which
        // both "no_user" values must be absent.
        if (waited > 0)
        {
            privacy.Records.Add(new TimeRecord(IsUserDependent: true, "dialog", waited));
        }

        // The player's wait is taken off both totals. With 2.5 seconds waited, the SDK's 4 becomes
        // 1.5 and the module's 3 becomes 0.5.
        new WispAnalyticsUser(wisp).SendLumoraSdkInited(new LumoraInitInfo(1.5f, 4f, new Dictionary<ModuleType, ModuleInfo> { [ModuleType.PrivacyPolicy] = privacy }));

        var sent = wisp.Last;
        Assert.True(sent.Force);
        // The expected text stops at "modules_info=", because the nested dictionary is checked by
        // its structure below rather than as text.
        Assert.StartsWith(expected, sent.Name + " " + sent.Text, StringComparison.Ordinal);
        var module = Assert.IsType<Dictionary<string, object>>(Assert.IsType<Dictionary<string, object>>(sent.Properties["modules_info"])["PrivacyPolicy"]);
        // The records come first, under their own names and in the order they were added, followed
        // by the totals.
        Assert.Equal(waited > 0 ? ["load", "dialog", "init_time", "init_time_no_user"] : ["load", "init_time"], module.Keys);
        // This holds in both directions: with a wait the value must be 0.5, without one the key
        // must be missing. Exact comparison works because 3, 2.5 and 0.5 have exact binary forms.
        Assert.Equal(waited > 0, module.ContainsKey("init_time_no_user") && (float)module["init_time_no_user"] == 0.5f);
    }

    [Fact]
    public void Only_appsflyer_deep_links_reach_it_and_a_b_groups_go_on_to_the_client()
    {
        using var game = TestEngine.Start();
        var service = new WispAnalyticsService();
        service.ResolveDependencies(LumoraSDK.Module.Core.Lumora.ServiceLocator);
        service.Initialize(isTrackingEnabled: false);
        var links = new WispAnalyticsDeepLinkAnalytics(service);

        links.SendDeepLinkReceived("AppsFlyer", new() { ["link"] = "bulwark://gift" });
        links.SendDeepLinkReceived("AppMetrica", new() { ["link"] = "bulwark://other" });
        new WispAnalyticsRemotes(service).SetAbProperties("GA", new Dictionary<string, string> { ["group"] = "b" });
        // Unforced events wait in the service's queue, so the journal is read after this call.
        service.ForceSendEvents();

        var lines = Bulwark.Vendors.Journal.AnalyticsJournal.Of(game.Engine).ReadLines().ToList();
        // The full list of event names is compared, so an event for the AppMetrica link would fail
        // the test.
        Assert.Equal(["appsflyer_deeplink_received"], lines.Where(l => l.GetProperty("call").GetString() == "event").Select(l => l.GetProperty("name").GetString()));
        Assert.Contains(lines, l => l.GetProperty("call").GetString() == "set_ab_properties" && l.GetProperty("properties").GetRawText() == "{\"group\":\"b\"}");
    }
}
