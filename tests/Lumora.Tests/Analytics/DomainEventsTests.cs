/*
 * Pins the names, values and order of the events that the vendor-neutral analytics base classes
 * produce. Each test puts a RecordingAnalytics behind an empty subclass of such a base and makes
 * the domain calls, in most cases through the service that distributes them. It then compares the
 * recorded events as text, with the events in the order they were sent. No vendor library takes
 * part, so a failure here points to the shared event logic and affects the adapters built on it.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.AnrChecker;
using LumoraSDK.Module.Core.Data.ModulesSettings;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.CrossPromo;

namespace Bulwark.Lumora.Tests.Analytics;

public sealed class DomainEventsTests
{
    /// <summary>
    /// The expected text has two forms. With a space in it, events are compared with their values;
    /// without one, by name alone. The mask None still lets the store and offer events through.
    /// </summary>
    [Theory]
    [InlineData(PurchaseEventsMask.PurchaseClick | PurchaseEventsMask.PurchaseSuccess | PurchaseEventsMask.PurchaseFailed,
        "iap_open_store;iap_offer type_offer=pack offer_name=starter product=Gems;iap_buy placement=shop sku=gems product=Gems cur=EUR amt_cur=1,99 € amt_usd=2.15;"
        + "iap_buy_ok placement=shop tr_id=t1 sku=gems product=Gems cur=EUR amt_cur=1,99 € amt_usd=2.15;iap_buy_error placement=shop error_text=declined sku=gems product=Gems cur=EUR amt_cur=1,99 € amt_usd=2.15")]
    [InlineData(PurchaseEventsMask.PurchaseSuccess, "iap_open_store;iap_offer;iap_buy_ok")]
    [InlineData(PurchaseEventsMask.None, "iap_open_store;iap_offer")]
    public void Purchase_events_carry_their_names_and_the_mask_switches_off_only_the_three_purchase_steps(PurchaseEventsMask mask, string expected)
    {
        using var game = TestEngine.Start();
        var vendor = new RecordingAnalytics();
        var adapter = new Purchases(vendor);
        adapter.SetFilter(mask);
        var service = new AnalyticsInAppPurchasesService();
        service.AddAnalyticsInAppPurchases(adapter);
        // Adding the service to itself must not send an event twice or loop; the expected text
        // holds each event once.
        service.AddAnalyticsInAppPurchases(service);

        service.LogStoreShow();
        service.LogOfferShow("pack", "starter", "Gems");
        service.LogPurchaseInit("shop", "gems", "Gems", "EUR", "1,99 €", "2.15");
        service.LogPurchaseSuccess("shop", "t1", "gems", "Gems", "consumable", "EUR", "1,99 €", "2.15", "r", false, "k", "s", "j");
        service.LogPurchaseError("shop", "declined", "gems", "Gems", "EUR", "1,99 €", "2.15");

        // Picks the form of comparison from the case's text. Trim removes the space left behind an
        // event without values, such as iap_open_store.
        var full = expected.Contains(' ', StringComparison.Ordinal);
        Assert.Equal(expected, string.Join(";", vendor.Sent.Select(e => full ? (e.Name + " " + e.Text).Trim() : e.Name)));
    }

    [Fact]
    public void Cross_promotion_events_number_their_shows_per_ad_type_from_one()
    {
        using var game = TestEngine.Start();
        var vendor = new RecordingAnalytics();
        var service = new AnalyticsCrossPromoAdsService();
        // Adapters are registered per ad type, so a banner call does not reach the in-game
        // adapter.
        service.AddAnalyticsCrossPromoAds(new BannerPromo(vendor), AdType.Banner);
        service.AddAnalyticsCrossPromoAds(new InGamePromo(vendor), AdType.InGameAds);
        var banner = Promo(AdType.Banner);
        var inGame = Promo(AdType.InGameAds);

        // Clicked before anything was shown, so it carries the starting number 0.
        service.SendAdClicked(inGame);
        // A loading timeout advances the in-game number to 1, so the show after it is number 2.
        service.SendAdLoadingTimeout(inGame);
        service.SendAdShow(inGame);
        service.SendAdVisibilityChanged(banner, true);
        // The banner has a number of its own: this show is 1 although the in-game ads have reached
        // 2, and the click and the error after it stay at 1.
        service.SendAdShow(banner);
        service.SendAdClicked(banner);
        service.SendAdPlayError(banner);
        service.SendAdClosed(banner);
        // Leaves no event, whereas closing the banner gives ad_banner_hide_cp.
        service.SendAdClosed(inGame);
        // No adapter is registered for interstitials, so this call must be dropped quietly.
        service.SendAdShow(Promo(AdType.Interstitial));

        Assert.Equal(
            [
                "ad_ingameads_click num=0 creative_id=cp7 placement=lobby",
                "ad_ingameads_timeout_cp num=1 creative_id=cp7 source=local retry=2 timeout=5",
                "ad_ingameads_show_cp num=2 creative_id=cp7 source=local",
                "ad_banner_visible visible=on placement=lobby",
                "ad_banner_show_cp num=1 creative_id=cp7 source=local",
                "ad_banner_click med=CrossPromo num=1 creative_id=cp7 placement=lobby",
                "ad_banner_show_error_cp num=1 creative_id=cp7 source=local error=broken",
                "ad_banner_hide_cp",
            ],
            vendor.Sent.Select(e => (e.Name + " " + e.Text).Trim()));
        // The two forced events are the clicks, at positions 0 and 5; the others are sent without
        // force.
        Assert.Equal([true, false, false, false, false, true, false, false], vendor.Sent.Select(e => e.Force));
    }

    [Fact]
    public void Remote_configuration_reports_name_their_source_and_deep_links_before_any_adapter_are_dropped()
    {
        using var game = TestEngine.Start();
        var vendor = new RecordingAnalytics();
        var service = new RemoteConfigAnalyticsService();
        var deepLinks = new DeepLinkAnalyticsService();
        // No adapter has been added, so the test is that this call returns without throwing.
        deepLinks.SendDeepLinkReceived("AppsFlyer", new() { ["x"] = 1 });
        service.AddAnalytics(new Remotes(vendor));
        var values = new Dictionary<string, object> { ["k"] = "v" };

        service.SendFilterTestEvent("GMA");
        service.SendRemotesRequested("GMA");
        service.SendRemotesResponse("GMA", values);
        service.SendRemotesResponseError("GMA", "Remotes are not ready");
        service.SendRemotesUpdate("GMA", values);
        // Sets properties and sends no event, which is why six calls give five entries.
        service.SetAbProperties("GMA", new Dictionary<string, string> { ["t"] = "control" });

        // A dictionary inside the values is printed as its type name, so this text shows that
        // config_params is present but not what it holds.
        Assert.Equal(
            [
                "test_event source=GMA",
                "remote_config_request source=GMA",
                "remote_config_response source=GMA config_params=System.Collections.Generic.Dictionary`2[System.String,System.Object]",
                "remote_config_response_error source=GMA error_type=Remotes are not ready",
                "remote_config_update source=GMA config_params=System.Collections.Generic.Dictionary`2[System.String,System.Object]",
            ],
            vendor.Sent.Select(e => e.Name + " " + e.Text));
        // Makes up for that: the response, at index 2, has to carry the very dictionary that was
        // passed in.
        Assert.Same(values, vendor.Sent[2].Properties["config_params"]);
    }

    /// <summary>
    /// Minimal keeps just the report about the previous session, All passes the three kinds, and
    /// None leaves an empty text.
    /// </summary>
    [Theory]
    [InlineData(AnrCheckerAnalyticsVerbosityLevel.None, "")]
    [InlineData(AnrCheckerAnalyticsVerbosityLevel.Minimal, "anr_previous_session_error")]
    [InlineData(AnrCheckerAnalyticsVerbosityLevel.All, "anr_detected anr_false_positive_detected anr_previous_session_error")]
    public void Health_reports_pass_by_the_watchdogs_verbosity(AnrCheckerAnalyticsVerbosityLevel level, string expected)
    {
        using var game = TestEngine.Start();
        var vendor = new RecordingAnalytics();
        var service = new ApplicationHealthAnalyticsService();
        service.AddApplicationHealthAnalytics(new Health(vendor));
        // Set after the adapter was added, so the level has to take effect for adapters that are
        // already registered.
        service.SetAnrCheckerEventVerbosityLevel(level);
        var report = new Dictionary<string, object> { ["title"] = "ANR", ["device"] = "desk", ["stack_trace"] = "at Main" };

        service.LogAnrDetected(report);
        service.LogAnrFalsePositive(report);
        service.LogAnrPreviousSession(report);

        Assert.Equal(expected, string.Join(" ", vendor.Names));
    }

    [Fact]
    public void Foreground_reports_the_background_time_to_two_decimals_and_conversion_data_may_name_their_own_service()
    {
        using var game = TestEngine.Start();
        var vendor = new RecordingAnalytics();
        var user = new User(vendor);
        var conversion = new Conversion(vendor);

        // There was no background period before this call, so the time is 0.
        user.SendAppForeground();
        user.SendAppBackground();
        // Moves the host's real time, not the game's, by 95.456 seconds, which the event rounds to
        // 95.46.
        game.Host.AdvanceRealTime(95.456);
        user.SendAppForeground();
        // The data names its own _service, and "Organic" from there replaces the "AppsFlyer"
        // argument.
        conversion.SendConversion("AppsFlyer", new Dictionary<string, object> { ["_service"] = "Organic", ["campaign"] = "c" });

        Assert.Equal(
            ["app_fg time_in_bg=0", "app_fg time_in_bg=95.46", "conversion_info _service=Organic campaign=c"],
            vendor.Sent.Select(e => e.Name + " " + e.Text));
        // The text looks the same for a float and a double, so the type is checked separately.
        Assert.IsType<float>(vendor.Sent[1].Properties["time_in_bg"]);
    }

    /// <summary>
    /// Fills in more than a single event uses, so the expected texts also show which values each
    /// event leaves out. The timeout data (2, 5) appears as retry=2 timeout=5, and of the error
    /// just the text "broken" is reported.
    /// </summary>
    private static CrossPromoAdActionParams Promo(AdType adType)
    {
        var promo = new CrossPromoAdActionParams();
        promo.SetAdType(adType);
        promo.SetCreativeId("cp7");
        promo.SetPlacement("lobby");
        promo.SetSourceType("local");
        promo.SetError(1, "broken");
        promo.SetTimeoutData(2, 5);
        return promo;
    }

    /// <summary>
    /// The bases are abstract and cannot be created directly. This subclass and those after it add
    /// nothing, so the tests see the inherited behaviour alone.
    /// </summary>
    private sealed class Purchases(IAnalytics vendor) : AbstractAnalyticsInAppPurchases(vendor);

    private sealed class BannerPromo(IAnalytics vendor) : AbstractAnalyticsCrossPromoBannerAdsWithCounters(vendor);

    private sealed class InGamePromo(IAnalytics vendor) : AbstractAnalyticsCrossPromoInGameAdsWithCounters(vendor);

    private sealed class Remotes(IAnalytics vendor) : AbstractRemoteConfigAnalytics(vendor);

    private sealed class Health(IAnalytics vendor) : AbstractApplicationHealthAnalytics(vendor);

    private sealed class User(IAnalytics vendor) : AbstractUserAnalytics(vendor);

    private sealed class Conversion(IAnalytics vendor) : AbstractAnalyticsConversion(vendor);
}
