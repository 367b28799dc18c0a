/*
 * Covers the adapters that turn SDK calls into GameAnalytics events: purchases, level progress and
 * rewarded ads, plus the service's own start. The local vendor keeps a text journal of what it
 * received, and the tests compare that journal with exact lines. Generic events take no part in
 * this, since the service answers them with an error. The vendor is read through a static Current,
 * so each test that uses it starts an engine first.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using Bulwark.Vendors.GameAnalytics;
using LumoraSDK.Module.GameAnalytics;

namespace Bulwark.Lumora.Tests.Analytics;

public sealed class GameAnalyticsAdapterTests
{
    /// <summary>
    /// The digits are joined and all other characters ignored: "1,99 €" gives 1, 9, 9 and so 199,
    /// while "free" has no digits and gives 0. A number too large for an int is capped at
    /// int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("$0.99", 99)]
    [InlineData("1,99 €", 199)]
    [InlineData("12.50", 1250)]
    [InlineData("free", 0)]
    [InlineData("99999999999", int.MaxValue)]
    public void A_purchase_amount_is_every_digit_of_the_price_joined(string price, int amount) =>
        Assert.Equal(amount, GameAnalyticsInAppPurchases.AmountOf(price));

    [Fact]
    public void Generic_events_never_reach_the_vendor_and_a_purchase_becomes_its_business_event()
    {
        using var game = TestEngine.Start();
        var service = new GameAnalyticsService();
        service.ResolveDependencies(LumoraSDK.Module.Core.Lumora.ServiceLocator);

        service.SendEvent("level_start", null, force: true);
        // An empty name gets the same "not supported" error and not the one about empty names, so
        // the refusal comes before any check of the name.
        service.SendEvent(string.Empty, null, force: false);
        new GameAnalyticsInAppPurchases().LogPurchaseSuccess("shop", "t", "gems", "Gems", "consumable", "USD", "$0.99", "0.99", "r", false, "k", "s", "j");

        Assert.Equal(["Lumora:E: GameAnalytics event sending not supported", "Lumora:E: GameAnalytics event sending not supported"], game.Messages(LogLevel.Error));
        Assert.Equal(["business: USD 99 consumable gems shop"], ((LocalGameAnalytics)GameAnalyticsVendor.Current).Journal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Starting_initialises_the_vendor_reports_success_without_its_template_and_follows_the_sdk_log_level(bool infoLines)
    {
        using var game = TestEngine.Start(configure: infoLines ? SdkInfoLines.Show : null);
        var service = new GameAnalyticsService();
        service.ResolveDependencies(LumoraSDK.Module.Core.Lumora.ServiceLocator);
        LumoraSDK.Module.Core.Initialization.InitializationStatus? status = null;
        service.OnServiceInitialized += (_, s) => status = s;

        service.Initialize(isTrackingEnabled: false);

        var vendor = (LocalGameAnalytics)GameAnalyticsVendor.Current;
        // The engine is not stepped between Initialize and these checks, so the vendor start and
        // the status event must both happen inside the call.
        Assert.True(vendor.IsInitialized);
        Assert.Equal(infoLines, vendor.InfoLogBuild);
        Assert.Equal(LumoraSDK.Module.Core.Initialization.InitializationStatus.Success, status);
        // The missing prefab is logged as an error, yet the status above is still Success: the
        // start does not depend on it.
        Assert.Contains("Lumora:E: Prefab [path: GameAnalytics] with type [Transform] not found", game.Messages(LogLevel.Error));
    }

    [Fact]
    public void The_unregistered_level_and_ad_adapters_speak_the_vendors_own_events()
    {
        using var game = TestEngine.Start(configure: SdkInfoLines.Show);
        var service = new GameAnalyticsService();
        var levels = new GameAnalyticsGame(new LumoraSDK.Module.Analytics.AnalyticsGameService(), service);
        var rewarded = new GameAnalyticsMediationRewardedAds(new LumoraSDK.Module.Analytics.AnalyticsGameService(), service);

        // A blank level name falls back to the number, giving "level3". The caller's own
        // "level_number" clashes with the key the adapter adds; that is logged as an error, but
        // the progression event is still sent.
        levels.NotifyLevelStart(3, " ", new() { ["level_number"] = 9, ["mode"] = "hard" });
        levels.NotifyLevelCompleted(3, "3", completed: false, null);
        // An empty placement is written as "missing" in the journal.
        rewarded.SendAdFullyWatched(new AdStep { AdType = LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdType.RewardedVideo, Placement = string.Empty });
        // Impressions have no counterpart here, so this adds an info line and no journal entry.
        rewarded.SendAdImpressionReceived(new AdStep());

        Assert.Equal(["progression: Start level3", "progression: Fail level3", "ad: RewardReceived RewardedVideo Max missing"], ((LocalGameAnalytics)GameAnalyticsVendor.Current).Journal);
        Assert.Contains("Lumora:E: GameAnalyticsGame already contain key level_number", game.Messages(LogLevel.Error));
        Assert.Contains("Lumora:I: RewardedAds: AdImpressionReceived event is not supported by GameAnalytics.", game.Messages(LogLevel.Info));
    }
}
