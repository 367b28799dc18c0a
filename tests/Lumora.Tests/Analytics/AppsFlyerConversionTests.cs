/*
 * Tests how conversion answers and deep links from AppsFlyer reach the rest of the application.
 * Listened creates a listener and connects it to the static AppsFlyerEvents, after which the tests
 * play the vendor by calling the listener directly. AppsFlyerConversionSource reports conversion
 * data and remembers a hash to recognise repeats, while the combined callback gets the deep link
 * merged with the conversion data. Which of the two arrives first decides whether anything is
 * published.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using Bulwark.Vendors.AppsFlyer;
using LumoraSDK.Module.AppsFlyer;

namespace Bulwark.Lumora.Tests.Analytics;

public sealed class AppsFlyerConversionTests
{
    // Conversion answers in turn (launches of one install); the conversion events they give, as their keys.
    [Theory]
    [InlineData("""{"af_status":"Organic","is_first_launch":true}|{"af_status":"Organic","is_first_launch":false}""", "af_status,is_first_launch")]
    [InlineData("""{"af_status":"Organic","idfa":"a"}|{"af_status":"Organic","idfa":"b"}""", "af_status|af_status")]
    [InlineData("""{"idfa":"a"}|{"af_status":"Organic","idfa":"a"}""", "af_status")]
    [InlineData("""{"Zeta":1,"alpha":2,"ADVERTISING_ID":"x","Beta":3}""", "alpha,Beta,Zeta")]
    public void The_conversion_data_reach_the_analytics_once_per_install_and_again_only_when_they_change_without_the_advertising_ids(string answers, string expected)
    {
        using var game = TestEngine.Start();
        var listener = Listened();
        using var source = new AppsFlyerConversionSource();
        var reported = new List<string>();
        // Joins the keys as they come, so their order is tested too: alpha, Beta, Zeta is sorted
        // without regard to case, and ADVERTISING_ID is removed.
        source.OnConversionDataReceived += (from, data) => reported.Add(string.Join(",", data.Keys));

        // The bar separates the answers, so it must not occur inside the JSON of a case.
        foreach (var answer in answers.Split('|'))
        {
            listener.OnConversionDataSuccess(answer);
        }

        // In the first case just is_first_launch differs, which does not count as a change, so
        // there is one report. In the second, idfa goes from "a" to "b": it is left out of the
        // report but still triggers another. An answer holding nothing but idfa reports nothing.
        Assert.Equal(expected.Split('|'), reported);
        // The hash is kept in the key-value store, which lets a later launch recognise the same
        // data.
        Assert.True(KeyValueStore.HasKey(AppsFlyerConversionSource.ConversionHashKey));
    }

    [Fact]
    public void A_deep_link_before_the_conversion_answer_is_published_once_merged_and_deep_link_values_win()
    {
        using var game = TestEngine.Start();
        var listener = Listened();
        var published = new List<ICombinedDeepLinkData>();
        AppsFlyerEvents.ConversionDataSuccess += _ => { };
        AppsFlyerEvents.RegisterCombinedDeepLinkDataCallback(published.Add);

        listener.DeepLinkReceived += _ => { };
        // Arrives before the conversion answer and is held until then. The empty media_source must
        // not hide the value the answer brings.
        RaiseDeepLink(listener, new() { ["campaign"] = "winter", ["media_source"] = string.Empty });
        // "winter" from the link wins over "summer", "ads" fills the empty source, and " TRUE "
        // counts as true despite its spaces and capitals.
        listener.OnConversionDataSuccess("""{"campaign":"summer","media_source":"ads","af_status":"Non-organic","is_first_launch":" TRUE "}""");
        // A further answer after the merge must not publish again, which Single checks.
        listener.OnConversionDataFail("late");

        var merged = Assert.Single(published);
        Assert.Equal(("winter", "ads", true, true), (merged["campaign"], merged["media_source"], merged.IsFirstLaunch, merged.IsNonOrganicInstall));
        var later = new List<ICombinedDeepLinkData>();
        AppsFlyerEvents.RegisterCombinedDeepLinkDataCallback(later.Add);
        // A callback registered after publication is called at once with the same object, not with
        // a new merge.
        Assert.Same(merged, Assert.Single(later));
    }

    [Fact]
    public void A_conversion_answer_without_a_deep_link_publishes_nothing_and_later_callbacks_are_dropped()
    {
        using var game = TestEngine.Start();
        var listener = Listened();
        var published = new List<ICombinedDeepLinkData>();
        AppsFlyerEvents.ConversionDataSuccess += _ => { };
        AppsFlyerEvents.RegisterCombinedDeepLinkDataCallback(published.Add);

        // With no deep link waiting, this answer ends the exchange without publishing.
        listener.OnConversionDataSuccess("""{"af_status":"Organic","is_first_launch":"False"}""");
        RaiseDeepLink(listener, new() { ["campaign"] = "winter" });
        // Registers again after the answer, to show that a late callback is not kept for a later
        // merge either.
        AppsFlyerEvents.RegisterCombinedDeepLinkDataCallback(published.Add);
        listener.OnConversionDataFail("a later answer merges the link, for no one");

        Assert.Empty(published);
    }

    [Fact]
    public void A_conversion_answer_that_is_not_json_is_the_parse_error_and_no_conversion_while_an_earlier_deep_link_is_still_published()
    {
        // The vendor is set to answer with broken JSON and without delay, and its deep link is
        // there to be published in spite of that.
        using var game = TestEngine.Start(configure: o => o.Provide(new LocalAppsFlyerOptions { ConversionDataText = "{not json", DeepLink = "https://example.org/open?x=1", AnswerDelaySeconds = 0 }));
        using var source = new AppsFlyerConversionSource();
        var conversions = 0;
        source.OnConversionDataReceived += (_, _) => conversions++;
        var published = new List<ICombinedDeepLinkData>();
        AppsFlyerEvents.RegisterCombinedDeepLinkDataCallback(published.Add);
        var sdk = game.Engine.GetService<IAppsFlyerSdk>();
        var listener = Listened();
        // Unlike the tests above, the vendor drives the listener here, so the answers come from
        // StartSdk and the engine steps after it.
        sdk.InitSdk("key", string.Empty, listener);
        game.Step(2);

        sdk.StartSdk();
        game.StepUntil(() => published.Count > 0, what: "the merged deep link");

        var error = Assert.Single(game.Messages(LogLevel.Error));
        // The error quotes the unreadable text, so the cause can be found from the log alone.
        Assert.Contains("AppsFlyerEvents: Error while parsing ConversionData! ConversionData: {not json; Exception: System.FormatException", error, StringComparison.Ordinal);
        Assert.Equal(0, conversions);
        // The merged data still holds the link's query values, here x=1, although the conversion
        // part could not be parsed.
        Assert.Equal("1", published[0]["x"]);
    }

    /// <summary>
    /// Has to run before an answer or link is raised, because AppsFlyerEvents passes on what it
    /// hears from the listener set here.
    /// </summary>
    private static AppsFlyerListener Listened()
    {
        var listener = (AppsFlyerListener)new AppsFlyerListenerFactory().CreateListener()!;
        AppsFlyerEvents.SetAppsFlyerListener(listener);
        return listener;
    }

    /// <summary>What the vendor does when it resolved the link that opened the application.</summary>
    private static void RaiseDeepLink(AppsFlyerListener listener, Dictionary<string, object> values) =>
        listener.OnDeepLink(null, new DeepLinkEventsArgs(values, DeepLinkStatus.FOUND, null));
}
