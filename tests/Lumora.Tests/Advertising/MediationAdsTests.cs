/*
 * Runs the whole advertising path, from the static entry point through the mediation to a local ad
 * network that plays simulated ads. A test starts a game with AdsGame, steps frames until an ad is
 * loaded or the SDK is up, shows or locks ads, and then acts as the player through the network's
 * ShowingAd. Outcomes are read from callbacks, from the audio and banner state, and from the
 * journal the local networks write. Loading and results take frames, so most checks must follow a
 * StepUntil; checks made without one show that the effect is immediate.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using Bulwark.Vendors.Amazon;
using Bulwark.Vendors.AppLovin;
using Bulwark.Vendors.AudienceNetwork;
using Bulwark.Vendors.Journal;
using LumoraSDK.Module.Advertising;
using LumoraSDK.Module.AppLovin.AdvertisingPluginSupport;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdaptersSupport;
using Sdk = LumoraSDK.Module.Core.Lumora;

namespace Bulwark.Lumora.Tests.Advertising;

public sealed class MediationAdsTests
{
    private const string Placement = "win_coins";

    /// <summary>
    /// The video lasts two seconds. Closing it at once gives Skip and no reward; closing it after
    /// it has finished gives Success and one reward.
    /// </summary>
    [Theory]
    [InlineData(true, AdActionResultType.Success, 1)]
    [InlineData(false, AdActionResultType.Skip, 0)]
    public void A_rewarded_video_pays_only_when_watched_to_its_end(bool watchToEnd, AdActionResultType expected, int rewards)
    {
        using var game = AdsGame.Start(new LocalAdNetworkOptions { FillRate = 1, RewardedSeconds = 2 });
        var paid = 0;
        var opened = new List<AdType>();
        AdActionResultType? result = null;
        LumoraAdvertising.OnRewardedVideoAdRewarded += () => paid++;
        LumoraAdvertising.OnAdOpened += opened.Add;
        game.StepUntil(() => LumoraAdvertising.IsAdAvailable(AdType.RewardedVideo, Placement), what: "a rewarded video is loaded");

        LumoraAdvertising.ShowRewardVideo(Placement, r => result = r);
        // No frame is stepped after the show call, so the ad must be up, the sound paused and the
        // placement unavailable by the time the call returns.
        var ad = AdsGame.Network(game).ShowingAd;
        Assert.NotNull(ad);
        Assert.True(LumoraAdvertising.IsVideoAdsShowing);
        Assert.True(AudioListener.Pause);
        Assert.False(LumoraAdvertising.IsAdAvailable(AdType.RewardedVideo, Placement));
        if (watchToEnd)
        {
            game.StepUntil(() => ad.IsFinished, what: "the video has played");
        }

        Assert.True(ad.Close());
        // The result does not come with Close itself. Without a reward the module holds the close
        // for half a second in case one arrives late, as RewardedCloseDelayTests checks, so frames
        // have to pass.
        game.StepUntil(() => result is not null, what: "the show's result");

        Assert.Equal(expected, result);
        Assert.Equal(rewards, paid);
        Assert.Equal([AdType.RewardedVideo], opened);
        Assert.False(AudioListener.Pause);
        Assert.False(LumoraAdvertising.IsVideoAdsShowing);
        // Nothing here asks for another video: the close alone must lead to the next load.
        game.StepUntil(() => LumoraAdvertising.IsAdAvailable(AdType.RewardedVideo, Placement), what: "the next video is loaded");
        // The journal must hold the show in both cases and the reward only for the watched one. It
        // must not contain the SDK key, since it is a plain file in the data folder.
        var journal = File.ReadAllText(Path.Combine(game.DataFolder, AdsJournal.FileName));
        Assert.Contains("\"event\":\"show\",\"format\":\"rewarded\"", journal, StringComparison.Ordinal);
        Assert.Equal(watchToEnd, journal.Contains("\"event\":\"reward\"", StringComparison.Ordinal));
        Assert.DoesNotContain("local-sdk-key", journal, StringComparison.Ordinal);
    }

    /// <summary>
    /// Close returns false during the three-second countdown and leaves the ad open, so the same ad
    /// can be closed successfully once CanClose turns true.
    /// </summary>
    [Fact]
    public void An_interstitial_cannot_be_closed_before_its_countdown()
    {
        using var game = AdsGame.Start(new LocalAdNetworkOptions { FillRate = 1, InterstitialSeconds = 3 });
        AdActionResultType? result = null;
        game.StepUntil(() => LumoraAdvertising.IsAdAvailable(AdType.Interstitial, "end"), what: "an interstitial is loaded");

        LumoraAdvertising.ShowInterstitialVideo("end", r => result = r);
        var ad = AdsGame.Network(game).ShowingAd!;

        Assert.False(ad.Close());
        game.StepUntil(() => ad.CanClose, what: "the countdown has run");
        Assert.True(ad.Close());
        game.StepUntil(() => result is not null, what: "the show's result");
        Assert.Equal(AdActionResultType.Success, result);
    }

    /// <summary>
    /// The banner has to be requested once only: the video hides it, and closing the video brings
    /// it back with no second DisplayBanner call.
    /// </summary>
    [Fact]
    public void The_banner_shows_at_the_bottom_and_steps_aside_while_a_video_plays()
    {
        using var game = AdsGame.Start(new LocalAdNetworkOptions { FillRate = 1, RewardedSeconds = 1 });
        var network = AdsGame.Network(game);
        game.StepUntil(() => LumoraAdvertising.IsAdAvailable(AdType.RewardedVideo, Placement), what: "a rewarded video is loaded");
        AdActionResultType? shown = null;

        LumoraAdvertising.DisplayBanner("lobby", r => shown = r);
        game.StepUntil(() => network.IsBannerVisible, what: "the banner is drawn");
        Assert.Equal(AdActionResultType.Success, shown);
        Assert.True(LumoraAdvertising.AdvertisingManager!.IsBannerShowing);

        // A show without a callback is allowed. The banner is already gone when the call returns,
        // and it counts as unavailable while the video is up.
        LumoraAdvertising.ShowRewardVideo(Placement, null);
        Assert.False(network.IsBannerVisible);
        Assert.False(LumoraAdvertising.IsAdAvailable(AdType.Banner, "lobby"));
        game.StepUntil(() => network.ShowingAd!.IsFinished, what: "the video has played");
        network.ShowingAd!.Close();
        game.StepUntil(() => network.IsBannerVisible, what: "the banner comes back");

        // Both hides answer at once. The first takes the banner down and reports Success; the
        // second finds none showing and reports NotAvailable.
        var hidden = new List<AdActionResultType>();
        LumoraAdvertising.HideBanner(hidden.Add);
        LumoraAdvertising.HideBanner(hidden.Add);
        Assert.False(network.IsBannerVisible);
        Assert.Equal([AdActionResultType.Success, AdActionResultType.NotAvailable], hidden);
    }

    /// <summary>
    /// The fill rate is 1, so being offline is what keeps ads from loading. The 600 extra frames
    /// give a load time to happen if one were going to.
    /// </summary>
    [Fact]
    public void Offline_nothing_loads_and_a_show_is_refused_at_once()
    {
        using var game = AdsGame.Start(new LocalAdNetworkOptions { FillRate = 1 }, online: false);
        var results = new List<AdActionResultType>();

        game.StepUntil(() => Sdk.IsInitialized, what: "the SDK has started").Step(600);
        LumoraAdvertising.ShowRewardVideo(Placement, results.Add);
        LumoraAdvertising.ShowInterstitialVideo("end", results.Add);

        Assert.False(LumoraAdvertising.IsAdAvailable(AdType.RewardedVideo, Placement));
        // Each refused show still answers its callback, before any frame is stepped, so a game is
        // not left waiting.
        Assert.Equal([AdActionResultType.NotAvailable, AdActionResultType.NotAvailable], results);
        // Errors about prefabs are tolerated; being offline must add no others.
        Assert.DoesNotContain(game.Messages(LogLevel.Error), m => !m.StartsWith("Lumora:E: Prefab", StringComparison.Ordinal));
    }

    [Fact]
    public void The_audience_network_starts_once_with_limited_data_use_before_the_mediation()
    {
        using var game = AdsGame.Start(new LocalAdNetworkOptions { FillRate = 1 });
        game.StepUntil(() => Sdk.IsInitialized, what: "the SDK has started");
        var audience = (LocalAudienceNetwork)game.Engine.GetService<IAudienceNetworkSdk>();

        // The SDK's startup has already started this adapter, so the call is a repeat and must
        // leave the start count at 1.
        Sdk.ServiceLocator.Resolve<IFacebookAdsAdapter>()!.Initialize();

        Assert.Equal(1, audience.Starts);
        Assert.Equal(["LDU"], audience.DataProcessingOptions);
        Assert.DoesNotContain("Lumora:W: Facebook Ads Adapter is missing", game.Messages(LogLevel.Warning));
        // Lines from the Amazon network are filtered out because their place among the others is
        // not what is tested. The data-processing option must come before the network's own start,
        // and that before the mediation's.
        var events = AdsGame.Journal(game).Where(static line => !line.StartsWith(LocalApsSdk.JournalNetwork, StringComparison.Ordinal)).Take(3);
        Assert.Equal(["audience_network data_processing sdk", "audience_network initialize sdk", "mediation initialize sdk"], events);
    }

    /// <summary>
    /// The delay is two to the power of the retry number, capped at 64: retry 3 waits 8 seconds,
    /// and retry 7 waits 64 instead of 128.
    /// </summary>
    [Fact]
    public void Load_failures_back_off_from_two_to_sixty_four_seconds()
    {
        var delays = Enumerable.Range(1, 8).Select(retry => AppLovinFullScreenUnit.DelayFor(retry, 1));

        Assert.Equal([2f, 4f, 8f, 16f, 32f, 64f, 64f, 64f], delays);
    }

    /// <summary>
    /// Locks are counted even when the reason is the same. Two "Settings" locks need two unlocks,
    /// and an unlock with a reason that was never used removes nothing.
    /// </summary>
    [Fact]
    public void A_lock_holds_until_each_of_its_reasons_is_removed()
    {
        using var game = AdsGame.Start(new LocalAdNetworkOptions { FillRate = 1 });
        game.StepUntil(() => LumoraAdvertising.IsAdAvailable(AdType.Interstitial, "end"), what: "an interstitial is loaded");

        LumoraAdvertising.LockAd(AdType.Interstitial, "Settings");
        LumoraAdvertising.LockAd(AdType.Interstitial, "Settings");
        LumoraAdvertising.UnlockAd(AdType.Interstitial, "Settings");
        LumoraAdvertising.UnlockAd(AdType.Interstitial, "Unknown");
        Assert.False(LumoraAdvertising.IsAdAvailable(AdType.Interstitial, "end"));

        LumoraAdvertising.UnlockAd(AdType.Interstitial, "Settings");
        Assert.True(LumoraAdvertising.IsAdAvailable(AdType.Interstitial, "end"));
    }
}
