using System.Text.Json;
using Bulwark.Engine;
using Bulwark.TestKit;
using Bulwark.Vendors.AppsFlyer;

namespace Bulwark.Vendors.Tests.AppsFlyer;

public sealed class LocalAppsFlyerTests
{
    [Fact]
    public void A_test_can_answer_a_paid_install_and_a_link_that_is_no_address_is_a_deep_link_error_with_one_line()
    {
        var options = new LocalAppsFlyerOptions
        {
            Attribution = new() { ["af_status"] = "Non-organic", ["media_source"] = "video_network", ["campaign"] = "winter" },
            DeepLink = "not a link",
        };
        using var game = TestEngine.Start(configure: o => o.Provide(options));
        var sdk = game.Engine.GetService<IAppsFlyerSdk>();
        var callbacks = new Callbacks();
        DeepLinkEventsArgs? link = null;
        sdk.OnDeepLinkReceived += (_, arguments) => link = (DeepLinkEventsArgs)arguments;
        sdk.InitSdk("key", string.Empty, callbacks);

        sdk.StartSdk();
        // The second start must not bring a second answer: Assert.Single below fails on a repeated
        // conversion.
        sdk.StartSdk();
        game.StepUntil(() => callbacks.Conversions.Count > 0, what: "the conversion data");
        // The extra second gives the link, and any repeated conversion, time to arrive before the
        // checks.
        game.StepSeconds(1);

        var conversion = JsonDocument.Parse(Assert.Single(callbacks.Conversions)).RootElement;
        Assert.Equal(("Non-organic", "winter", true), (conversion.GetProperty("af_status").GetString(), conversion.GetProperty("campaign").GetString(), conversion.GetProperty("is_first_launch").GetBoolean()));
        // An unusable link still raises the event, with status ERROR and no DeepLink object.
        Assert.Equal((DeepLinkStatus.ERROR, null), (link!.Status, link.DeepLink));
        Assert.Single(game.Messages(LogLevel.Warning), m => m.Contains("the deep link \"not a link\" is not an absolute address", StringComparison.Ordinal));
    }

    /// <summary>
    /// Records successful conversions only; a failure would leave the list empty and the wait above
    /// unfulfilled.
    /// </summary>
    private sealed class Callbacks : IAppsFlyerConversionCallbacks
    {
        public List<string> Conversions { get; } = new();

        public void OnConversionDataSuccess(string conversionData) => Conversions.Add(conversionData);

        public void OnConversionDataFail(string error)
        {
        }

        public void OnAppOpenAttribution(string attributionData)
        {
        }

        public void OnAppOpenAttributionFailure(string error)
        {
        }
    }
}
