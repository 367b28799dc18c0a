/*
 * Drives ad and level notifications through the analytics services into the local AppsFlyer and
 * Firebase vendors, then reads the vendor's journal back to see which milestone events arrived.
 * AdsAt wires the mediation service to one vendor through its adapters and returns both, and the
 * tests then raise notifications and keep the journal names that start with "af_". The engine has
 * to be started before AdsAt, because the vendor services resolve their dependencies from the
 * global locator.
 */
using System.Globalization;
using Bulwark.TestKit;
using Bulwark.Vendors.AppsFlyer;
using Bulwark.Vendors.Firebase;
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.AppsFlyer;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Firebase;

namespace Bulwark.Lumora.Tests.Analytics;

public sealed class VendorMilestoneTests
{
    [Theory]
    [InlineData(LocalAppsFlyer.VendorName, AdType.RewardedVideo, 12, "af_ad_reward5 af_ad_reward10")]
    [InlineData(LocalAppsFlyer.VendorName, AdType.Interstitial, 20, "af_ad_interstitial5 af_ad_interstitial10 af_ad_interstitial15")]
    [InlineData(LocalFirebase.VendorName, AdType.RewardedVideo, 12, "af_ad_reward5 af_ad_reward10")]
    [InlineData(LocalFirebase.VendorName, AdType.Interstitial, 20, "af_ad_interstitial5 af_ad_interstitial10 af_ad_interstitial15")]
    [InlineData(LocalFirebase.VendorName, AdType.Banner, 5, "")]
    public void Fully_watched_ads_are_reported_at_every_fifth_view_up_to_the_vendors_limit(string vendor, AdType adType, int views, string expected)
    {
        using var game = TestEngine.Start();
        var (ads, _) = AdsAt(game, vendor);

        for (var view = 0; view < views; view++)
        {
            ads.SendAdFullyWatched(new AdStep { AdType = adType });
        }

        // Calls returns all the vendor's calls, so the prefix leaves just the milestones. Twelve
        // rewarded views pass 5 and 10 and give two names; for banners the join of an empty list
        // gives the expected empty text.
        Assert.Equal(expected, string.Join(" ", VendorJournal.Calls(game, vendor).Where(c => c.StartsWith("af_", StringComparison.Ordinal))));
        // Each banner view is refused with its own warning, so five views give five lines and the
        // other ad types none.
        Assert.Equal(adType == AdType.Banner ? views : 0, game.Messages(Bulwark.Engine.LogLevel.Warning).Count(m => m.Contains("MediationAds: Not supported AdType (Banner)", StringComparison.Ordinal)));
    }

    [Fact]
    public void Firebase_reports_completed_levels_every_fifth_up_to_the_twentieth_once_each()
    {
        using var game = TestEngine.Start();
        var (_, firebase) = AdsAt(game, LocalFirebase.VendorName);
        var levels = new AnalyticsGameService();
        levels.AddAnalyticsGame(new FirebaseAnalyticsGame(levels, firebase));
        levels.AddAnalyticsGame(levels);

        // Neither a start nor a failed completion may count: level 5 is merely started and level
        // 10 fails here, yet each still has its single event from the loop below.
        levels.NotifyLevelStart(5, "5", null);
        levels.NotifyLevelCompleted(10, "10", false, null);
        for (var level = 1; level <= 25; level++)
        {
            levels.NotifyLevelCompleted(level, level.ToString(CultureInfo.InvariantCulture), true, null);
        }

        // Level 20 was already completed in the loop, so this repeat must add nothing.
        levels.NotifyLevelCompleted(20, "20", true, null);

        Assert.Equal(["af_level_achieved5", "af_level_achieved10", "af_level_achieved15", "af_level_achieved20"], VendorJournal.Calls(game, LocalFirebase.VendorName).Where(c => c.StartsWith("af_", StringComparison.Ordinal)));
    }

    private static (AnalyticsMediationAdsService Ads, IAnalytics Vendor) AdsAt(TestEngine game, string vendor)
    {
        var ads = new AnalyticsMediationAdsService();
        var locator = LumoraSDK.Module.Core.Lumora.ServiceLocator;
        if (vendor == LocalAppsFlyer.VendorName)
        {
            var appsFlyer = new AppsFlyerAnalyticsService();
            appsFlyer.ResolveDependencies(locator);
            ads.AddAnalyticsAds(new AppsFlyerAnalyticsMediationAds(ads, appsFlyer), AdType.RewardedVideo);
            ads.AddAnalyticsAds(new AppsFlyerAnalyticsMediationAds(ads, appsFlyer), AdType.Interstitial);
            return (ads, appsFlyer);
        }

        var firebase = new FirebaseAnalyticsService();
        firebase.ResolveDependencies(locator);
        var adapter = new FirebaseAnalyticsMediationAds(ads, firebase);
        foreach (var adType in new[] { AdType.Banner, AdType.Interstitial, AdType.RewardedVideo })
        {
            ads.AddAnalyticsAds(adapter, adType);
        }

        // The AppsFlyer branch has returned by now, so this frame runs just for Firebase, between
        // the wiring and the first notification.
        game.Step();
        return (ads, firebase);
    }
}
