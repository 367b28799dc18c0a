/*
 * Exercises the AppsFlyer service and the adapters built on it, mostly by reading the calls that
 * the local vendor writes to its journal. Started does the shared set-up: it binds the settings,
 * resolves dependencies, hands over the modules and initialises around one engine step. Whatever
 * the start must notice, such as a consent manager, a deep link service or the purchase connector,
 * is therefore put in place before Started is called. The service locator, settings, events and
 * filter are reached through static members, so a test's engine has to be running first.
 */
using System.Globalization;
using Bulwark.Engine;
using Bulwark.Lumora.Tests.RemoteConfig;
using Bulwark.TestKit;
using Bulwark.Vendors.AppsFlyer;
using Bulwark.Vendors.Journal;
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.AppsFlyer;
using LumoraSDK.Module.AppsFlyer.PurchaseConnector;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.CrossPromo;
using Sdk = LumoraSDK.Module.Core.Lumora;

namespace Bulwark.Lumora.Tests.Analytics;

public sealed class AppsFlyerAdapterTests
{
    /// <summary>
    /// Selects this vendor's entries in the journal, using the same constant as the vendor itself.
    /// </summary>
    private const string Vendor = LocalAppsFlyer.VendorName;

    [Fact]
    public void Completed_levels_reach_it_every_time_with_their_level_and_as_milestones_every_fifth_level_once()
    {
        using var game = TestEngine.Start();
        var service = Started(game);
        var levels = new AnalyticsGameService();
        levels.AddAnalyticsGame(new AppsFlyerAnalyticsGame(levels, service));
        levels.AddAnalyticsGame(new AppsFlyerAnalyticsGameNew(levels, service));
        // The service is also added to itself. The exact event counts below show that this neither
        // loops nor repeats an event.
        levels.AddAnalyticsGame(levels);
        var caller = new Dictionary<string, object> { ["boss"] = true };

        levels.NotifyLevelStart(1, "1", null);
        // A failed completion must add no af_level_achieved entry; otherwise a 3 would come before
        // the 1 in the list checked below.
        levels.NotifyLevelCompleted(3, "3", false, null);
        // Runs on to 25 to show where the milestones end: 5, 10, 15 and 20 have one, 25 does not.
        for (var level = 1; level <= 25; level++)
        {
            levels.NotifyLevelCompleted(level, level.ToString(CultureInfo.InvariantCulture), true, level == 7 ? caller : null);
        }

        // A second completion of level 5 is logged again as a level, hence the trailing 5 in the
        // expected list, but gives no second milestone.
        levels.NotifyLevelCompleted(5, "5", true, null);

        var events = VendorJournal.Events(game, Vendor, "values");
        // Milestones have the number in the name, as in "af_level_achieved5". The per-level event
        // has a space and its values after the name, and the second condition removes it.
        Assert.Equal(["af_level_achieved5", "af_level_achieved10", "af_level_achieved15", "af_level_achieved20"], events.Where(e => e.StartsWith("af_level_achieved", StringComparison.Ordinal) && !e.StartsWith("af_level_achieved ", StringComparison.Ordinal)));
        // Not each journal line has a name, so TryGetProperty is needed where GetProperty would
        // throw.
        var everyLevel = VendorJournal.Lines(game, Vendor).Where(l => l.TryGetProperty("name", out var n) && n.GetString() == "af_level_achieved");
        Assert.Equal([.. Enumerable.Range(1, 25), 5], everyLevel.Select(l => int.Parse(l.GetProperty("values").GetProperty("af_level").GetString()!, CultureInfo.InvariantCulture)));
        // The adapter writes its level into the dictionary that the caller passed, so af_level can
        // be seen here afterwards as the number 7.
        Assert.Equal(7, caller["af_level"]);
    }

    /// <summary>
    /// "Editor" and "Chartboost" both end up as Custom, but just the second counts as unknown and
    /// logs an error. A revenue of zero is still logged.
    /// </summary>
    [Theory]
    [InlineData("AppLovin", 0.25, "ApplovinMax", 0)]
    [InlineData("IronSource", 1.5, "IronSource", 0)]
    [InlineData("Editor", 0.0, "Custom", 0)]
    [InlineData("Chartboost", 0.125, "Custom", 1)]
    public void Every_impression_logs_its_revenue_in_dollars_under_the_vendors_mediation_and_an_unknown_mediation_is_one_error(string mediation, double revenue, string expected, int errors)
    {
        using var game = TestEngine.Start();
        // Guards the revenue text at the end: with the German culture, 0.25 would otherwise be
        // written as "0,25".
        using var german = new GermanCulture();
        // Asks for Info messages, because the last assertion searches the log for the revenue
        // text.
        Sdk.Logger.SetLogLevel(LumoraSDK.Module.Core.Logging.LogLevel.Info);
        var service = Started(game);
        var ads = new AnalyticsMediationAdsService();
        var adapter = new AppsFlyerAnalyticsMediationAds(ads, service);
        ads.AddAnalyticsAds(adapter, AdType.Banner);

        ads.SendAdImpressionReceived(new AdStep { AdType = AdType.Banner, MediationName = mediation, AdNetworkName = "Lantern", Revenue = revenue });

        // Single also fails when the same impression is logged twice.
        var line = Assert.Single(VendorJournal.Lines(game, Vendor), l => l.GetProperty("call").GetString() == "log_ad_revenue");
        Assert.Equal((expected, "Lantern", "USD", revenue), (line.GetProperty("mediation").GetString(), line.GetProperty("network").GetString(), line.GetProperty("currency").GetString(), line.GetProperty("revenue").GetDouble()));
        Assert.Equal(errors, game.Messages(LogLevel.Error).Count(m => m.Contains("Not supported mediation: " + mediation + ".", StringComparison.Ordinal)));
        Assert.Contains(game.Messages(), m => m.Contains(FormattableString.Invariant($"Revenue: Format: Banner, Mediation: {mediation}, AdNetwork: Lantern, Revenue: {revenue}"), StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, "enable_tcf_data_collection")]
    [InlineData(true, "set_consent_data")]
    public void The_vendor_is_initialised_with_the_key_left_out_and_its_consent_mode_then_started(bool withoutConsentPlatform, string consentCall)
    {
        using var game = TestEngine.Start();
        // The flag is negative: false is the case that binds a consent manager and expects the TCF
        // call.
        if (!withoutConsentPlatform)
        {
            Sdk.ServiceLocator.Bind<QuietConsentManager>()!.FromInstance(new QuietConsentManager());
        }

        Started(game);

        // The order matters as much as the calls: consent has to follow init_sdk and come before
        // start_sdk.
        Assert.Equal(["set_is_debug", "init_sdk", consentCall, "start_sdk"], VendorJournal.Calls(game, Vendor));
        // Index 2 is the consent call, as the sequence just asserted guarantees.
        var consent = VendorJournal.Lines(game, Vendor)[2];
        // Compares raw text, so property order and explicit nulls count too. Without a platform
        // the user is declared not subject to GDPR and the three consent values are null.
        Assert.Equal(withoutConsentPlatform ? "{\"vendor\":\"AppsFlyer\",\"call\":\"set_consent_data\",\"subject_to_gdpr\":false,\"data_usage\":null,\"ads_personalization\":null,\"ad_storage\":null}" : "{\"vendor\":\"AppsFlyer\",\"call\":\"enable_tcf_data_collection\",\"enable\":true}", consent.GetRawText());
        Assert.DoesNotContain("local-dev-key", File.ReadAllText(AnalyticsJournal.Of(game.Engine).Path), StringComparison.Ordinal);
    }

    [Fact]
    public void Events_carry_their_values_as_invariant_texts_pass_the_filter_and_a_refused_name_is_dropped_with_one_line()
    {
        using var game = TestEngine.Start();
        using var german = new GermanCulture();
        var service = Started(game);
        // The filter is a static property, not part of the service, and applies to events sent
        // after this point.
        AnalyticsFilter.AppsFlyerAnalyticsFilter = new EventsFilter(["blocked"]);

        service.SendEvent("plain", null, force: true);
        service.SendEvent("typed", new Dictionary<string, object> { ["price"] = 1.5f, ["count"] = 3, ["on"] = true }, false);
        // Stopped by the filter before the vendor sees it, so it adds no warning; the single one
        // expected below belongs to "has space".
        service.SendEvent("blocked", null, false);
        service.SendEvent("has space", null, false);

        Assert.Equal(["plain", "typed {\"price\":\"1.5\",\"count\":\"3\",\"on\":\"True\"}"], VendorJournal.Events(game, Vendor, "values"));
        // Events shows an event without values as its bare name. The raw line proves that null
        // values were sent as an empty object.
        Assert.Equal("{}", VendorJournal.Lines(game, Vendor).First(l => l.TryGetProperty("name", out var n) && n.GetString() == "plain").GetProperty("values").GetRawText());
        Assert.Single(game.Messages(LogLevel.Warning), m => m.StartsWith("AppsFlyer dropped an event", StringComparison.Ordinal));
    }

    [Fact]
    public void The_stand_in_answers_an_organic_first_launch_then_later_launches_and_a_deep_link_reaches_the_deep_link_analytics()
    {
        // Both launches share this folder, which is how the second can know that it is not the
        // first. The GUID keeps separate runs apart.
        var folder = Path.Combine(Path.GetTempPath(), "bulwark-tests", Guid.NewGuid().ToString("N"));
        try
        {
            var answers = new List<string>();
            for (var launch = 0; launch < 2; launch++)
            {
                // The plus sign in the campaign has to arrive as a space, while the complete link
                // is passed on undecoded.
                using var game = TestEngine.Start(dataFolder: folder, configure: o => o.Provide(new LocalAppsFlyerOptions { DeepLink = "bulwark://open?deep_link_value=gift&campaign=winter+sale" }));
                var links = new RecordingDeepLinks();
                var deepLinks = new DeepLinkAnalyticsService();
                deepLinks.AddDeepLinkAnalytics(links);
                Sdk.ServiceLocator.Bind<IDeepLinkAnalyticsService>()!.FromInstance(deepLinks);
                // Subscribed before Started so that the answer cannot be missed. The list outlives
                // the engines, and exactly two entries at the end show that the first launch's
                // handler is not called in the second.
                AppsFlyerEvents.ConversionDataSuccess += data => answers.Add(data["af_status"] + " " + data["is_first_launch"]);
                Started(game);

                // Launch 0 waits for one answer and launch 1 for two, because the list keeps
                // growing.
                game.StepUntil(() => answers.Count > launch, what: "the conversion data");

                var link = Assert.Single(links.Received);
                Assert.Equal(("AppsFlyer", "gift", "winter sale", "bulwark://open?deep_link_value=gift&campaign=winter+sale"), (link.Service, link.Values["deep_link_value"], link.Values["campaign"], link.Values["link"]));
            }

            Assert.Equal(["Organic True", "Organic False"], answers);
        }
        finally
        {
            // Each engine is disposed at the end of its loop pass, so none is using the folder
            // when it is deleted.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void With_the_purchase_connector_on_a_purchase_is_left_to_it_and_the_connector_is_set_up_and_started()
    {
        using var game = TestEngine.Start();
        Sdk.Logger.SetLogLevel(LumoraSDK.Module.Core.Logging.LogLevel.Info);
        Sdk.Settings.AppsFlyerSettings.PurchaseConnectorEnabledAndroid = true;
        // Comes after the switch and before Started, so that the connector calls are in the
        // journal once the service has started.
        AppsFlyerPurchaseConnectorConfiguration.Configure();
        var service = Started(game);
        var purchases = new AppsFlyerAnalyticsInAppPurchases(service.Listener);

        purchases.LogPurchaseSuccess("shop", "t1", "gems", "Gems", "consumable", "EUR", "1,99", "1.99", "r", false, "key", "signature", "json");
        // Turned off between two purchases on the same adapter, which shows that the switch is
        // read per purchase: t1 is skipped and t2 is validated.
        Sdk.Settings.AppsFlyerSettings.PurchaseConnectorEnabledAndroid = false;
        purchases.LogPurchaseSuccess("shop", "t2", "gems", "Gems", "consumable", "EUR", "1,99", "1.99", "r", false, "key", "signature", "json");

        // The six connector calls appear in set-up order. One validation call after them, not two,
        // shows that the first purchase was left to the connector.
        Assert.Equal(
            ["purchase_connector_init", "purchase_connector_set_is_sandbox", "purchase_connector_set_auto_log_purchase_revenue", "purchase_connector_set_validation_listeners", "purchase_connector_build", "purchase_connector_start_observing_transactions", "validate_and_send_in_app_purchase"],
            VendorJournal.Calls(game, Vendor).Where(c => c.StartsWith("purchase_", StringComparison.Ordinal) || c.StartsWith("validate", StringComparison.Ordinal)));
        Assert.Contains(game.Messages(), m => m.Contains("Event af_purchase (productId: gems) is skipped due to AppsFlyer.PurchaseConnector being enabled", StringComparison.Ordinal));
        Assert.DoesNotContain("signature", File.ReadAllText(AnalyticsJournal.Of(game.Engine).Path), StringComparison.Ordinal);
        // The validation result arrives in a later step, so the engine is run until it is logged.
        game.StepUntil(() => game.Messages().Any(m => m.Contains("AppsFlyer: Receipt validation result: ", StringComparison.Ordinal)), what: "the validation result");
    }

    [Theory]
    [InlineData(NetworkReachability.ViaLocalAreaNetwork, 0)]
    [InlineData(NetworkReachability.NotReachable, 1)]
    public void A_cross_promotion_click_opens_the_store_through_the_vendor_and_offline_also_its_app_link(NetworkReachability reachability, int appLinks)
    {
        using var game = TestEngine.Start();
        game.Host.InternetReachability = reachability;
        Started(game);
        // The spaces in "c 7" and "Winter Sale" test the encoding; both become plus signs in the
        // expected address.
        var click = new CrossPromoAdActionParams();
        click.SetCrossPromoAdType(CrossPromoAdType.Banner);
        click.SetCreativeId("c 7");
        click.SetCreativeName("Winter Sale");
        click.SetCampaignName("winter");
        click.SetPlatformAppId("com.example.other");

        new AppsFlyerCrossPromoClickProcessor().OnClick(click);

        // Keeps addresses with the app link base, so that another opened address does not affect
        // the count.
        var opened = game.Host.OpenedUrls.Where(u => u.StartsWith(AppsFlyerCrossPromoClickProcessor.AppLinkBaseAddress, StringComparison.Ordinal)).ToList();
        Assert.Equal(appLinks, opened.Count);
        if (appLinks > 0)
        {
            Assert.Equal("https://app.appsflyer.com/com.example.other?af_adset=" + click.AdTypeName + "&af_ad=Winter+Sale&af_ad_id=c+7&af_campaign=winter&af_siteid=Test+Game", opened[0]);
        }

        // Expected in both cases: being offline adds the app link and does not replace the vendor
        // call.
        Assert.Contains("attribute_and_open_store", VendorJournal.Calls(game, Vendor));
    }

    /// <summary>
    /// Returns a service that has been started the way the application would do it. Bind may return
    /// null here, and the binding is then left as it is.
    /// </summary>
    private static AppsFlyerAnalyticsService Started(TestEngine game)
    {
        var service = new AppsFlyerAnalyticsService();
        Sdk.ServiceLocator.Bind<LumoraSDK.Module.Core.Data.ModulesSettings.AppsFlyerSettings>()?.FromInstance(Sdk.Settings.AppsFlyerSettings);
        service.ResolveDependencies(Sdk.ServiceLocator);
        var modules = new List<IAppsFlyerModule>(Sdk.ServiceLocator.ResolveMany<IAppsFlyerModule>());
        // The main module goes in front of the resolved ones, so it is first in the list given to
        // the service.
        modules.Insert(0, new MainAppsFlyerModule());
        service.SetModules(modules);
        service.PreInitialize();
        // One engine step separates PreInitialize from Initialize. Keep this order, as the
        // initialisation test pins the resulting vendor calls.
        game.Step();
        service.Initialize(isTrackingEnabled: false);
        return service;
    }

    private sealed class RecordingDeepLinks : AbstractDeepLinkAnalytics
    {
        public List<(string Service, Dictionary<string, object> Values)> Received { get; } = new();

        /// <summary>
        /// Keeps the dictionary itself, so a later change by the sender would show in the recorded
        /// link.
        /// </summary>
        public override void SendDeepLinkReceived(string serviceName, Dictionary<string, object> deepLink) => Received.Add((serviceName, deepLink));
    }
}
