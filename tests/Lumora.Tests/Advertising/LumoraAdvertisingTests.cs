/*
 * Checks what the static advertising entry point and its settings do when no ad manager is bound,
 * and how an ad record treats odd values. Each test starts a bare engine, calls the static members
 * directly and reads the outcome from return values, settings or the engine's log.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using LumoraSDK.Module.Advertising;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace Bulwark.Lumora.Tests.Advertising;

public sealed class LumoraAdvertisingTests
{
    /// <summary>
    /// Asking about availability gives a quiet false, which is why the log is checked before the
    /// other calls. The five operations then log one error each and never run their callbacks, so a
    /// caller that waits for a callback would wait forever.
    /// </summary>
    [Fact]
    public void Before_a_manager_is_bound_nothing_is_available_and_operations_only_log()
    {
        using var game = TestEngine.Start();
        var callbacks = 0;

        Assert.False(LumoraAdvertising.IsAdAvailable(AdType.RewardedVideo, "win_coins"));
        Assert.Empty(game.Messages(LogLevel.Error));
        LumoraAdvertising.ShowRewardVideo("win_coins", _ => callbacks++);
        LumoraAdvertising.ShowInterstitialVideo("win_coins", _ => callbacks++);
        LumoraAdvertising.DisplayBanner("lobby", _ => callbacks++);
        LumoraAdvertising.HideBanner(_ => callbacks++);
        LumoraAdvertising.LockAd(AdType.Banner, "OpenSettingsMenu");

        Assert.Equal(0, callbacks);
        Assert.Equal(5, game.Messages(LogLevel.Error).Count(m => m == "Lumora:E: Advertising not initialised."));
        Assert.False(LumoraAdvertising.IsVideoAdsShowing);
        Assert.Null(LumoraAdvertising.RewardPlacement);
    }

    /// <summary>
    /// The kinds are flags: switching on Banner and Interstitial together and then Banner off
    /// leaves Interstitial alone set.
    /// </summary>
    [Fact]
    public void Loading_status_needs_no_manager()
    {
        using var game = TestEngine.Start();

        LumoraAdvertising.SetAdLoadingStatus(AdType.Banner | AdType.Interstitial, canBeLoaded: true);
        LumoraAdvertising.SetAdLoadingStatus(AdType.Banner, canBeLoaded: false);

        Assert.Equal(AdType.Interstitial, LumoraSDK.Module.Core.Lumora.Settings.AdvertisingSettings.ActiveLoadingAdModules);
    }

    /// <summary>
    /// A revenue of -0.5 is stored as 0. InGameAds, whose value is 8, has no name here, so the
    /// record reports "None" and an error with that number is logged.
    /// </summary>
    [Fact]
    public void Revenue_is_never_negative_and_unnamed_kinds_report_none()
    {
        using var game = TestEngine.Start();
        var record = new Record();

        record.SetRevenue(-0.5);
        record.SetAdType(AdType.InGameAds);

        Assert.Equal(0, record.Revenue);
        Assert.Equal("None", record.AdTypeName);
        Assert.Contains("Lumora:E: Unsupported AdType: 8", game.Messages(LogLevel.Error));
    }

    /// <summary>
    /// The base is abstract, so an empty subclass is enough to reach its own setters.
    /// </summary>
    private sealed class Record : LumoraSDK.Module.Advertising.Abstraction.AbstractMediationAdActionParams;
}
