/*
 * Drives the AppMetrica adapters inside a test engine and checks what arrives in the analytics
 * journal. Each test starts the engine first, then calls Started for an initialised service, wraps
 * that service in the adapter under test and sends events through it. Journal reads the result
 * back as short texts. Initialising leaves an "activate" entry at the top, which is why several
 * tests skip one line before comparing.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using Bulwark.Vendors.Journal;
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.AppMetrica;
using LumoraSDK.Module.Core.Data.ModulesSettings;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace Bulwark.Lumora.Tests.Analytics;

public sealed class AppMetricaAdapterTests
{
    /// <summary>
    /// The journal call expected directly after an event that is sent out at once. It is not an
    /// "event" entry, so Journal gives it as this bare word.
    /// </summary>
    private const string Flush = "send_events_buffer";

    /// <summary>
    /// Each case holds a description, the call to make and the exact journal lines after
    /// activation. The description is more than a label: the test expects one duplicate-key error
    /// when it starts with "extra", so renaming a case can change its outcome.
    /// </summary>
    public static TheoryData<string, Action<AppMetricaAnalyticsGame>, string[]> LevelCases => new()
    {
        {
            "start with an empty id", g => g.NotifyLevelStart(3, string.Empty, null),
            ["game_start_level {\"level_number\":3,\"level_id\":\"3\"}", Flush]
        },
        {
            "extra data keeps the computed number", g => g.NotifyLevelStart(4, "w1-4", new() { ["level_number"] = 99, ["boss"] = true }),
            ["game_start_level {\"level_number\":4,\"level_id\":\"w1-4\",\"boss\":true}", Flush]
        },
        {
            "the same completion twice", g =>
            {
                // Two identical completions must both be written and flushed; the adapter does not
                // filter out repeats.
                g.NotifyLevelCompleted(5, "5", true, null);
                g.NotifyLevelCompleted(5, "5", true, null);
            },
            ["game_complete_level {\"level_number\":5,\"level_id\":\"5\"}", Flush, "game_complete_level {\"level_number\":5,\"level_id\":\"5\"}", Flush]
        },
        {
            "a failure", g => g.NotifyLevelCompleted(6, "6", false, null),
            ["game_fail_level {\"level_number\":6,\"level_id\":\"6\"}", Flush]
        },
        {
            "a continue", g => g.NotifyLevelContinue(7, "7", null),
            ["game_continue_level {\"level_number\":7,\"level_id\":\"7\"}", Flush]
        },
    };

    [Theory]
    [MemberData(nameof(LevelCases))]
    public void Level_events_carry_number_and_id_and_are_flushed_at_once(string what, Action<AppMetricaAnalyticsGame> act, string[] expected)
    {
        using var game = TestEngine.Start();
        var service = Started();

        // The adapter is called directly, so the lines depend on it and not on how a game service
        // would distribute the call.
        act(new AppMetricaAnalyticsGame(new AnalyticsGameService(), service, AnalyticsOverridableModule.AppMetrica));

        // Skips the activation entry for the comparison but prints the whole journal on failure,
        // since a bare SequenceEqual would not show which line differs.
        Assert.True(expected.SequenceEqual(Journal(game).Skip(1)), what + ": " + string.Join(" | ", Journal(game)));
        // The caller's level_number of 99 must lose to the computed 4 and be reported once, while
        // the other extra key, boss, is still sent.
        var duplicates = game.Messages(LogLevel.Error).Count(m => m.Contains("AppMetricaAnalyticsGame already contain key level_number", StringComparison.Ordinal));
        Assert.Equal(what.StartsWith("extra", StringComparison.Ordinal) ? 1 : 0, duplicates);
    }

    [Fact]
    public void An_interstitial_requested_loaded_shown_closed_and_paid_reaches_it_only_as_try_show_and_impression_each_flushed()
    {
        using var game = TestEngine.Start();
        var service = Started();
        var ads = new AnalyticsMediationAdsService();
        ads.AddAnalyticsAds(new AppMetricaAnalyticsMediationInterAds(new AnalyticsGameService(), service), AdType.Interstitial);
        var step = new AdStep { CountryCode = "de" };

        // The same step goes round twice to show that a repeat gives the same output and that
        // nothing carries over from the first round.
        for (var round = 0; round < 2; round++)
        {
            ads.SendAdRequested(step);
            ads.SendAdLoaded(step);
            ads.SendAdNeeded(step);
            ads.SendAdTryShow(step);
            ads.SendAdShow(step);
            ads.SendAdFullyWatched(step);
            ads.SendAdClosed(step);
            ads.SendAdClicked(step);
            ads.SendAdImpressionReceived(step);
        }

        var lines = Journal(game).Skip(1).ToList();
        // Nine calls a round leave four lines: try-show, flush, impression, flush. Two rounds make
        // eight, so a line from any of the other seven steps breaks the equality.
        Assert.Equal([.. Enumerable.Repeat(new[] { "ad_inter_try_show", Flush, "ad_inter_ilrd", Flush }, 2).SelectMany(l => l)], lines.Select(l => l.Split(' ')[0]));
        // The second round must show num 1 as well: sending these steps does not advance the
        // number.
        Assert.All(lines.Where(l => l != Flush), l => Assert.Contains("\"num\":1", l, StringComparison.Ordinal));
    }

    [Fact]
    public void Only_appsflyer_deep_links_and_only_the_purchase_steps_of_the_mask_reach_it_under_its_own_names()
    {
        using var game = TestEngine.Start();
        var service = Started();
        var links = new AppMetricaDeeplinkAnalytics(service);
        var purchases = new AppMetricaPurchasesAnalytics(service, new AppMetricaPurchasesAnalyticsConstants());
        // Lets just the successful purchase through. Store and offer views give no line from this
        // adapter either, although the calls are made below.
        purchases.SetFilter(PurchaseEventsMask.PurchaseSuccess);

        links.SendDeepLinkReceived("AppsFlyer", new() { ["link"] = "bulwark://gift" });
        // Has the same shape as the link before it but another source name, so the source alone
        // decides that it is dropped.
        links.SendDeepLinkReceived("Firebase", new() { ["link"] = "bulwark://other" });
        purchases.LogStoreShow();
        purchases.LogOfferShow("starter", "Starter", "Gems");
        purchases.LogPurchaseInit("shop", "gems", "Gems", "EUR", "1,99 €", "2.10");
        purchases.LogPurchaseSuccess("shop", "t", "gems", "Gems", "consumable", "EUR", "1,99 €", "2.10", "r", false, "k", "s", "j");
        purchases.LogPurchaseError("shop", "no", "gems", "Gems", "EUR", "1,99 €", "2.10");

        Assert.Equal(["appsflyer_deeplink_received", "purchase_success"], Journal(game).Skip(1).Select(l => l.Split(' ')[0]));
    }

    [Fact]
    public void Starting_activates_the_vendor_without_writing_the_key_and_a_name_it_refuses_is_dropped_with_one_line()
    {
        using var game = TestEngine.Start();
        var service = Started();

        // The space and exclamation mark make the vendor refuse this name. The valid event after
        // it shows that a refusal does not stop the service.
        service.SendEvent("bad name!", null, false);
        service.SendEvent("fine", null, false);

        // The activation line is kept here, because its presence is part of what is tested.
        Assert.Equal(["activate", "fine"], Journal(game));
        Assert.Single(game.Messages(LogLevel.Warning), m => m.StartsWith("AppMetrica dropped an event", StringComparison.Ordinal));
        // Searches the raw file, since Journal returns names and attributes only and would hide a
        // key written to another field.
        Assert.DoesNotContain("local-app-metrica-key", File.ReadAllText(AnalyticsJournal.Of(game.Engine).Path), StringComparison.Ordinal);
    }

    /// <summary>
    /// Needs a running engine and resolves the dependencies before Initialize. Tracking is passed
    /// as disabled, yet the tests still expect events in the journal.
    /// </summary>
    private static AppMetricaAnalyticsService Started()
    {
        var service = new AppMetricaAnalyticsService();
        service.ResolveDependencies(LumoraSDK.Module.Core.Lumora.ServiceLocator);
        service.Initialize(isTrackingEnabled: false);
        return service;
    }

    /// <summary>The vendor's journal lines as "call" or "name attributes".</summary>
    private static List<string> Journal(TestEngine game) =>
        AnalyticsJournal.Of(game.Engine).ReadLines()
            .Where(l => l.GetProperty("vendor").GetString() == "AppMetrica")
            .Select(l => l.GetProperty("call").GetString() == "event"
                ? (l.GetProperty("name").GetString() + (l.TryGetProperty("attributes", out var a) ? " " + a.GetRawText() : string.Empty))
                : l.GetProperty("call").GetString()!)
            .ToList();
}
