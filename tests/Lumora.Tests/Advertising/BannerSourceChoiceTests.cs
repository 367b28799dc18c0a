/*
 * Checks which ad source AdvertisingManager consults for each ad type, above all how it chooses
 * between promotions and networks for the banner. Each case sets the connection state, binds zero,
 * one or two fake sources in the SDK's service locator and then creates the manager. A source
 * answers with its own name as placement, so the returned string reveals who was asked.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using LumoraSDK.Module.Advertising;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;
using Sdk = LumoraSDK.Module.Core.Lumora;

namespace Bulwark.Lumora.Tests.Advertising;

public sealed class BannerSourceChoiceTests
{
    /// <summary>
    /// Promotions win until their banner was shown, and they win again offline even after that. A
    /// source without a banner gives way to the other one, so the promotion is still chosen in the
    /// fifth row although it was already shown. With neither source bound the placement is an empty
    /// string.
    /// </summary>
    [Theory]
    [InlineData("promo", "networks", false, true, "promo")]
    [InlineData("promo", "networks", true, true, "networks")]
    [InlineData("promo", "networks", true, false, "promo")]
    [InlineData("promo-without-banner", "networks", false, true, "networks")]
    [InlineData("promo", "networks-without-banner", true, true, "promo")]
    [InlineData("", "networks", false, true, "networks")]
    [InlineData("", "", false, true, "")]
    public void The_banner_comes_from_the_promotions_until_they_were_seen_online_then_from_the_networks(string promotions, string networks, bool promotionShown, bool online, string expected)
    {
        using var engine = TestEngine.Start();
        engine.Host.InternetReachability = online ? NetworkReachability.ViaLocalAreaNetwork : NetworkReachability.NotReachable;
        // An empty name means the source is not bound at all, which differs from a bound source
        // that lacks a banner.
        if (promotions.Length > 0)
        {
            Sdk.ServiceLocator.Bind<ICrossPromoAdsManager>()?.FromInstance(new Source(promotions) { WasBannerShown = promotionShown });
        }

        if (networks.Length > 0)
        {
            Sdk.ServiceLocator.Bind<IMediationAdsManager>()?.FromInstance(new Source(networks));
        }

        // Created after the bindings, so both sources can already be resolved while it is being
        // constructed.
        var manager = new AdvertisingManager();

        Assert.Equal(expected, manager.GetPlacementForAdType(AdType.Banner));
        // The other types have a fixed owner: rewarded videos and interstitials go to the
        // networks, in-game ads to the promotions, whatever the banner choice was.
        Assert.Equal(networks, manager.GetPlacementForAdType(AdType.RewardedVideo));
        Assert.Equal(networks, manager.GetPlacementForAdType(AdType.Interstitial));
        Assert.Equal(promotions, manager.GetPlacementForAdType(AdType.InGameAds));
    }

    // A source that names itself as its placement and serves a banner unless its name says it has none.
    private sealed class Source(string name) : IMediationAdsManager, ICrossPromoAdsManager
    {
#pragma warning disable CS0067 // The choice of a source raises no ad events.
        public event Action<IAdsManager, IAdActionParams>? OnAdRequest;

        public event Action<IAdsManager, IAdActionParams>? OnAdRespond;

        public event Action<IAdsManager, IAdActionParams>? OnAdTryShow;

        public event Action<IAdsManager, IAdActionParams>? OnAdOpened;

        public event Action<IAdsManager, IAdActionParams>? OnAdClosed;

        public event Action<IAdsManager, IAdActionParams>? OnAdClicked;

        public event Action<IAdsManager, IAdActionParams>? OnAdNeeded;

        public event Action<IAdsManager, IAdActionParams>? OnAdsFullyWatch;

        public event Action<IAdsManager, IAdActionParams>? OnAdImpression;

        public event Action<IAdsManager, IAdActionParams>? OnAdDataRefreshed;

        public event Action<IAdsManager, IAdActionParams>? OnAdLoadingTimeout;
#pragma warning restore CS0067

        /// <summary>
        /// Set only on the promotion source; the network source keeps the default false.
        /// </summary>
        public bool WasBannerShown { get; set; }

        public bool IsInitialized => true;

        public IBannerController? BannerController => null;

        public Task Initialize() => Task.CompletedTask;

        /// <summary>
        /// Returns the source itself as a non-null marker for a banner it can serve. Other types
        /// also get null here, so null alone does not mean disabled.
        /// </summary>
        public object? GetAdsControllerForAdType(AdType type) => type == AdType.Banner && !name.EndsWith("-without-banner", StringComparison.Ordinal) ? this : null;

        /// <summary>
        /// Types other than the banner count as enabled even without a controller; the banner needs
        /// one.
        /// </summary>
        public bool IsAdTypeEnabled(AdType type) => GetAdsControllerForAdType(type) is not null || type != AdType.Banner;

        public string GetPlacementForAdType(AdType type) => name;

        public bool IsAdTypeAvailable(AdType type, string placement) => true;

        public void TryShowAdByModule(AdType type, string placement, Action? beforeShow, Action<AdActionResultType>? callback)
        {
        }

        public void TryHideAdByModule(AdType type, Action<AdActionResultType>? callback)
        {
        }

        public void ValidateIntegration()
        {
        }

        public T? GetService<T>()
            where T : class => null;
    }
}
