/*
 * Opens the legal pages from the settings and checks that the interstitial's availability follows
 * the page. The page is a LocalWebView component on the Lumora object, so finding that component
 * or not tells whether a page is open.
 */
using Bulwark.TestKit;
using Bulwark.Vendors.AppLovin;
using Bulwark.Vendors.WebView;
using Cobalt7.Bulwark.Gui.Screens;
using LumoraSDK.Module.Advertising;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace Bulwark.Scenarios;

/// <summary>The settings open the privacy policy and the terms as in-game pages, with no ads until the page is closed.</summary>
public sealed class WebPageTests
{
    [Fact]
    public void The_settings_open_the_shipped_pages_and_interstitials_wait_until_the_page_is_closed()
    {
        // A fill rate of 1 lets the interstitial load, which the availability checks below depend
        // on.
        using var game = TestGame.Start(Saves.AtLevel(2), configure: o => o.Provide(new LocalAdNetworkOptions { FillRate = 1 }));
        game.WaitUntil(() => LumoraAdvertising.IsAdAvailable(AdType.Interstitial, "level_end"), "an interstitial to load");
        game.Tap("SettingsButton").WaitFor<SettingsScreen>();

        game.Tap("Privacy").Step();
        var page = Page();
        Assert.Equal("Privacy Policy", page.Title);
        Assert.StartsWith("Cobalt7 makes Bulwark.", page.PageText, StringComparison.Ordinal);
        // The same question was answered with yes before the page opened, so the open page is what
        // holds the ad back.
        Assert.False(LumoraAdvertising.IsAdAvailable(AdType.Interstitial, "level_end"));

        game.Tap("CLOSE").Step();
        Assert.Null(Lumora.Instance.SceneObject.GetComponent<LocalWebView>());
        Assert.True(LumoraAdvertising.IsAdAvailable(AdType.Interstitial, "level_end"));

        game.Tap("Terms").Step();
        Assert.Equal("Terms of Use", Page().Title);
    }

    /// <summary>
    /// Fails the test with a clear message if no page is open, instead of a null reference later.
    /// </summary>
    private static LocalWebView Page() =>
        Lumora.Instance.SceneObject.GetComponent<LocalWebView>() ?? throw new Xunit.Sdk.XunitException("No page is open.");
}
