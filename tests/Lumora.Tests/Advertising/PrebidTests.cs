/*
 * Checks how an interstitial load waits for bids from the local Amazon service before the
 * mediation is asked for an ad. Each test sets the bid rate, and where needed the answer delay,
 * then steps until an interstitial is available and reads the order of events from the journal.
 * The query at the end keeps just the interstitial's lines and strips their slot names, so rows
 * can be compared as plain text.
 */
using Bulwark.TestKit;
using Bulwark.Vendors.Amazon;
using Bulwark.Vendors.AppLovin;
using LumoraSDK.Module.Advertising;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace Bulwark.Lumora.Tests.Advertising;

public sealed class PrebidTests
{
    /// <summary>
    /// A filled video bid goes straight to the mediation, so no static bid is requested. If the
    /// video bid fails, the static one is tried, and if that fails too the mediation is asked
    /// without a bid. With answers 40 seconds away neither bid is awaited to its end, so no failure
    /// is recorded and the mediation again goes without.
    /// </summary>
    [Theory]
    [InlineData(1.0, 0.4, "prebid request video, prebid fill video, mediation request inter prebid=True")]
    [InlineData(0.0, 0.4, "prebid request video, prebid failure video, prebid request interstitial, prebid failure interstitial, mediation request inter prebid=False")]
    [InlineData(1.0, 40.0, "prebid request video, prebid request interstitial, mediation request inter prebid=False")]
    public void The_first_interstitial_waits_for_its_bids_and_the_mediation_gets_only_an_answered_one(double bidRate, double answerSeconds, string expected)
    {
        using var game = AdsGame.Start(
            new LocalAdNetworkOptions { FillRate = 1, InterstitialSeconds = 1 },
            configure: o => o.Provide(new LocalApsOptions { BidRate = bidRate, AnswerDelaySeconds = answerSeconds }));

        // The frame limit is raised because the slow row has to sit through the wait for two
        // unanswered bids first.
        game.StepUntil(() => LumoraAdvertising.IsAdAvailable(AdType.Interstitial, "end"), what: "an interstitial is loaded", maxFrames: 3600);

        Assert.Equal(expected, string.Join(", ", Interstitial(game)));
    }

    /// <summary>
    /// Closing the first interstitial starts a second load. The mediation is then asked twice in
    /// total, but the bid service just once.
    /// </summary>
    [Fact]
    public void A_later_load_of_the_same_kind_asks_for_no_new_bid()
    {
        using var game = AdsGame.Start(
            new LocalAdNetworkOptions { FillRate = 1, InterstitialSeconds = 1 },
            configure: o => o.Provide(new LocalApsOptions { BidRate = 1 }));
        game.StepUntil(() => LumoraAdvertising.IsAdAvailable(AdType.Interstitial, "end"), what: "an interstitial is loaded");

        LumoraAdvertising.ShowInterstitialVideo("end", null);
        var ad = AdsGame.Network(game).ShowingAd!;
        game.StepUntil(() => ad.CanClose, what: "the countdown has run");
        ad.Close();
        game.StepUntil(() => LumoraAdvertising.IsAdAvailable(AdType.Interstitial, "end"), what: "the next interstitial is loaded");

        Assert.Equal(1, Interstitial(game).Count(static line => line.StartsWith("prebid request", StringComparison.Ordinal)));
        Assert.Equal(2, Interstitial(game).Count(static line => line.StartsWith("mediation request", StringComparison.Ordinal)));
    }

    // The interstitial's lines: its two kinds of bid and the mediation's own requests, told apart by their slots and unit.
    private static IEnumerable<string> Interstitial(TestEngine game) =>
        from line in AdsGame.Journal(game, "adUnit", "prebid")
        let unit = line.IndexOf(" adUnit=", StringComparison.Ordinal)
        where unit > 0
        let at = line[(unit + 8)..].Split(' ')[0]
        where at is "slot-video" or "slot-static" || (at == "unit-Interstitial" && line.StartsWith("mediation request", StringComparison.Ordinal))
        select line.Replace(" adUnit=" + at, string.Empty, StringComparison.Ordinal);
}
