/*
 * Runs the Firebase analytics service against the local vendor and reads the result from the
 * vendor's journal and the game's log. The tests cover how parameter values are converted, which
 * ad impressions also count as standard revenue events, how a failed instance id is logged
 * depending on stored consent, and how missing dependencies end the start. A service has to
 * resolve its dependencies and be initialized, then the engine has to be stepped until it answers;
 * Started does this for the tests that need a running service.
 */
using Bulwark.Engine;
using Bulwark.Lumora.Tests.RemoteConfig;
using Bulwark.TestKit;
using Bulwark.Vendors.ConsentPlatform;
using Bulwark.Vendors.Firebase;
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.Initialization;
using LumoraSDK.Module.Firebase;
using Sdk = LumoraSDK.Module.Core.Lumora;

namespace Bulwark.Lumora.Tests.Analytics;

public sealed class FirebaseAdapterTests
{
    private const string Vendor = LocalFirebase.VendorName;

    [Fact]
    public void Integers_and_doubles_reach_it_typed_and_everything_else_as_invariant_text_whatever_the_culture()
    {
        using var game = TestEngine.Start();
        // German number formatting writes 1.5 as "1,5", so the expected "1.5" for the float proves
        // that the text ignores the current culture.
        using var german = new GermanCulture();
        var service = Started(game);

        // Only the long, int and double values stay JSON numbers. The float and the bool become
        // quoted text, and null becomes an empty string instead of dropping its key.
        service.SendEvent("typed", new Dictionary<string, object> { ["long"] = 5L, ["int"] = 3, ["double"] = 0.25, ["float"] = 1.5f, ["bool"] = true, ["none"] = null! }, false);
        service.SendEvent("bare", null, false);
        // A name starting with a digit is refused by the vendor, so it is missing from the journal
        // and leaves the single warning asserted below.
        service.SendEvent("9lives", null, false);

        Assert.Equal(["typed {\"long\":5,\"int\":3,\"double\":0.25,\"float\":\"1.5\",\"bool\":\"True\",\"none\":\"\"}", "bare"], VendorJournal.Events(game, Vendor, "parameters"));
        Assert.Single(game.Messages(LogLevel.Warning), m => m.StartsWith("Firebase dropped an event", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null, "AdMob Bidding", "custom_ad_impression ad_impression")]
    [InlineData(false, "AdMob Bidding", "custom_ad_impression ad_impression")]
    [InlineData(true, "Google ADMOB", "custom_ad_impression")]
    [InlineData(true, "google ad manager", "custom_ad_impression")]
    [InlineData(true, "AppLovin", "custom_ad_impression ad_impression")]
    public void Impressions_of_filtered_networks_stay_out_of_the_standard_revenue_event(bool? filterOn, string network, string expected)
    {
        using var game = TestEngine.Start(configure: o => o.Content.Add(e =>
        {
            // A null row registers no settings at all and must behave like a filter switched off.
            if (filterOn is { } on)
            {
                // The flag is spelled out because a C# bool prints as "True", which is not valid
                // JSON. The iOS flag stays false in every row, so the filtered rows pass only if
                // the Android flag is the one read.
                e.Resources.Register(nameof(FirebaseRevenueFilterSettings), $$"""{ "RevenueFilterEnabledAndroid": {{(on ? "true" : "false")}}, "RevenueFilterEnabledIos": false }""");
            }
        }));
        var service = Started(game);
        var ads = new AnalyticsMediationAdsService();
        ads.AddAnalyticsAds(new FirebaseAnalyticsMediationAds(ads, service), AdType.RewardedVideo);

        ads.SendAdImpressionReceived(new AdStep { AdType = AdType.RewardedVideo, MediationName = "AppLovin", AdNetworkName = network, AdFormatName = "REWARDED", Placement = "win_coins", Revenue = 0.0125 });

        // The suffix matches both event names, so the joined text shows which were sent and in
        // what order. A filtered network such as "Google ADMOB" leaves only the custom event.
        Assert.Equal(expected, string.Join(" ", VendorJournal.Calls(game, Vendor).Where(c => c.EndsWith("ad_impression", StringComparison.Ordinal))));
        var line = VendorJournal.Lines(game, Vendor).First(l => l.TryGetProperty("name", out var n) && n.GetString() == "custom_ad_impression");
        // Raw JSON is compared, so the order of the parameters matters too. The step gives no
        // currency and no ad unit: USD is filled in, and the unit name is the ad type.
        Assert.Equal(
            "{\"ad_platform\":\"AppLovin\",\"ad_source\":\"" + network + "\",\"ad_unit_name\":\"RewardedVideo\",\"ad_format\":\"REWARDED\",\"placement\":\"win_coins\",\"currency\":\"USD\",\"value\":0.0125}",
            line.GetProperty("parameters").GetRawText());
    }

    // Stored consent: the GDPR flag and whether the TC string grants purpose 1 (none: no string); the line an id failure gives.
    [Theory]
    [InlineData(1, false, LogLevel.Warning)]
    [InlineData(1, true, LogLevel.Error)]
    [InlineData(1, null, LogLevel.Error)]
    [InlineData(0, false, LogLevel.Error)]
    public void A_missing_app_instance_id_is_an_error_unless_the_player_refused_storing_data_on_the_device(int gdprApplies, bool? purposeOne, LogLevel expected)
    {
        using var game = TestEngine.Start(configure: o => o.Provide(new LocalFirebaseOptions { InstanceIdFails = true }));
        KeyValueStore.SetInt("IABTCF_gdprApplies", gdprApplies);
        if (purposeOne is { } granted)
        {
            // The first entry is purpose 1 and the others are granted in each case, so only
            // purpose 1 can change the outcome.
            KeyValueStore.SetString("IABTCF_TCString", TcStringWriter.Write([granted, true, true], game.Engine.Time.UtcNow, "EN"));
        }

        var service = Started(game);
        var answered = false;
        service.GetAnalyticsInstanceIdAsync(_ => answered = true);
        game.Step(3);

        Assert.False(answered);
        // The expected level also gives the flag in the message: Error goes with "True" and
        // Warning with "False". With GDPR applying but no TC string stored, storage still counts
        // as allowed, hence Error.
        Assert.Single(game.Messages(expected), m => m.Contains("Failed to get analytics instance id. Store and access info allowed: " + (expected == LogLevel.Error), StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(FirebaseDependencyStatus.Available, InitializationStatus.Success, 0)]
    [InlineData(FirebaseDependencyStatus.UnavailableMissing, InitializationStatus.Failed, 1)]
    public void The_service_starts_only_when_the_vendor_has_its_dependencies(FirebaseDependencyStatus dependencies, InitializationStatus expected, int errors)
    {
        using var game = TestEngine.Start(configure: o => o.Provide(new LocalFirebaseOptions { DependencyStatus = dependencies }));
        var service = new FirebaseAnalyticsService();
        service.ResolveDependencies(Sdk.ServiceLocator);
        InitializationStatus? status = null;
        service.OnServiceInitialized += (_, s) => status = s;

        service.Initialize(isTrackingEnabled: false);
        game.StepUntil(() => status is not null, what: "the start's answer");

        Assert.Equal(expected, status);
        // Counts the matches instead of merely looking for one, so the available case also proves
        // that no such error was logged.
        Assert.Equal(errors, game.Messages(LogLevel.Error).Count(m => m.Contains("Could not resolve all Firebase dependencies: " + dependencies, StringComparison.Ordinal)));
    }

    /// <summary>
    /// Returns a service whose start has been answered, stepping the engine until then. The status
    /// is ignored, so a failed start would be returned as well.
    /// </summary>
    private static FirebaseAnalyticsService Started(TestEngine game)
    {
        var service = new FirebaseAnalyticsService();
        service.ResolveDependencies(Sdk.ServiceLocator);
        var started = false;
        service.OnServiceInitialized += (_, _) => started = true;
        service.Initialize(isTrackingEnabled: false);
        game.StepUntil(() => started, what: "the vendor's dependency check");
        return service;
    }
}
