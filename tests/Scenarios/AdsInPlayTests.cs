/*
 * Plays rounds against a local ad network, so that loading, showing, rewarding and closing an ad
 * all happen as steps the test can wait for. StartWithNetwork sets short videos and, on request,
 * no connection; Network returns the running ad service, whose ShowingAd is the ad on screen.
 * Tests wait for an ad to be available before relying on it, act on the shown ad, and then compare
 * the player's money or the ad journal. The journal is a file in the game's data folder that keeps
 * the ad events in order.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using Bulwark.Vendors.AppLovin;
using Bulwark.Vendors.Journal;
using Cobalt7.Bulwark.UI;
using Cobalt7.HyperCasualTemplate._Scripts._Utils;
using Cobalt7.HyperCasualTemplate.AppManagers;
using LumoraSDK.Module.Advertising;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace Bulwark.Scenarios;

/// <summary>The game's ads over the local ad network: the end of a round's rewarded claim, the interstitial's schedule, and offline play.</summary>
public sealed class AdsInPlayTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_end_of_round_claim_pays_its_multiplied_coins_only_after_the_video_was_watched(bool watchToEnd)
    {
        using var game = StartWithNetwork(Saves.AtLevel(3).WithGiftSeen().WithMoney(0));
        var network = Network(game);
        var data = game.Manager<MData>();
        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the round to start");
        game.Manager<MGame>().GameplayEnded.Execute(true);
        game.WaitFor<GameEndScreen>();
        var end = game.Screen<GameEndScreen>()!;
        // The button becomes interactable only once a video can be offered, so tapping sooner
        // would do nothing.
        game.WaitUntil(() => end._claimBtn!.Interactable, "the claim button to offer its video");
        // The balance is read after the round has ended, so coins earned during the round do not
        // count as part of the claim.
        var money = data.Money.Value;

        game.Tap(end._claimBtn!.RectTransform.WorldRect.Center).WaitUntil(() => network.ShowingAd is { IsRewarded: true }, "the rewarded video");
        var video = network.ShowingAd!;
        var multiplier = RewardMultipliers.Create()[end.CurrentMultiplierIndex];
        if (watchToEnd)
        {
            game.WaitUntil(() => video.IsFinished, "the video to play to its end");
        }

        // Even a video watched to its end has paid nothing yet: the coins come after it is closed.
        Assert.Equal(money, data.Money.Value);
        video.Close();

        if (watchToEnd)
        {
            game.WaitUntil(() => data.Money.Value > money, "the claimed coins");
            // The claim pays the level's reward times the multiplier at the current index, so a
            // reward of 20 with a multiplier of 3 would add 60.
            Assert.Equal(money + (end.LevelReward * multiplier), data.Money.Value);
        }
        else
        {
            // Nothing is expected to happen here, so the test gives a late payment three seconds
            // to show itself before comparing.
            game.StepSeconds(3);
            Assert.Equal(money, data.Money.Value);
            Assert.True(game.Shows<GameEndScreen>());
        }

        // The reward is journalled before the close, and a video closed early has no reward entry
        // at all.
        Assert.Equal(watchToEnd ? ["show", "reward", "close"] : ["show", "close"], Journal(game, "rewarded").Where(static e => e is "show" or "reward" or "close"));
        Assert.Empty(game.ErrorLines);
    }

    [Fact]
    public void Interstitials_follow_the_end_of_a_round_but_never_within_the_cooldown_of_real_time()
    {
        using var game = StartWithNetwork(Saves.AtLevel(5).WithGiftSeen());
        var network = Network(game);
        var round = game.Manager<MGame>();
        // A round's end asks for its ad at once, so an interstitial that is still loading would be
        // missed.
        game.WaitUntil(() => LumoraAdvertising.IsAdAvailable(AdType.Interstitial, Placement.End), "an interstitial to load");
        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the round to start");

        round.GameplayEnded.Execute(true);
        // No frame is stepped between the end of the round and this read, because the ad is shown
        // within the same call.
        var first = network.ShowingAd;
        Assert.NotNull(first);
        Assert.False(first.IsRewarded);
        game.WaitUntil(() => first.CanClose, "the interstitial's countdown");
        first.Close();
        // Another ad has to be ready before the next request; otherwise the refusal below could
        // come from an empty slot instead of the cooldown.
        game.WaitUntil(() => LumoraAdvertising.IsAdAvailable(AdType.Interstitial, Placement.End), "the next interstitial to load");

        // The game stands still meanwhile: the cooldown runs on real time all the same.
        game.Engine.Engine.Time.TimeScale = 0f;
        game.StepSeconds(20);
        // The end-of-round handler is called directly, which runs the ad rule again without
        // playing another round.
        round.OnGameplayEnded();
        Assert.Null(network.ShowingAd);

        // This brings the stepped time since the ad closed to at least 32 seconds, past the
        // 30-second cooldown, so the same call now shows an ad.
        game.StepSeconds(12);
        round.OnGameplayEnded();
        Assert.NotNull(network.ShowingAd);
        Assert.Equal(2, Journal(game, "inter").Count(static e => e == "show"));
    }

    [Fact]
    public void Offline_the_end_of_round_claim_stays_off_no_ad_is_shown_and_nothing_errors()
    {
        using var game = StartWithNetwork(Saves.AtLevel(5).WithGiftSeen().WithMoney(0), online: false);
        var network = Network(game);
        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the round to start");
        game.Manager<MGame>().GameplayEnded.Execute(true);
        game.WaitFor<GameEndScreen>();
        var end = game.Screen<GameEndScreen>()!;
        // Six seconds give a load or a recheck of the button time to happen, so the checks below
        // do not pass merely by being early.
        game.StepSeconds(6);

        Assert.False(end._claimBtn!.Interactable);
        Assert.Null(network.ShowingAd);
        Assert.False(network.IsBannerVisible);
        Assert.DoesNotContain(Journal(game, "rewarded"), static e => e is "fill" or "show");
        Assert.Empty(game.ErrorLines);
    }

    private static TestGame StartWithNetwork(Save save, bool online = true) =>
        TestGame.Start(save, configure: o =>
        {
            // A fill rate of 1 keeps ad requests from going unfilled, and the short lengths keep
            // the waits brief.
            o.Provide(new LocalAdNetworkOptions { FillRate = 1, RewardedSeconds = 2, InterstitialSeconds = 1 });
            if (!online)
            {
                // The connection is cut through the start options rather than after the start, so
                // no ad can load beforehand.
                o.Content.Add(static engine => ((HeadlessHost)engine.Host).InternetReachability = NetworkReachability.NotReachable);
            }
        });

    private static LocalMaxSdk Network(TestGame game) => (LocalMaxSdk)game.Engine.Engine.GetService<IMaxSdk>();

    // The mediation's steps for one ad format, in order.
    private static List<string> Journal(TestGame game, string format)
    {
        var path = Path.Combine(game.Engine.DataFolder, AdsJournal.FileName);
        // The journal holds one JSON object per line, and the file's order is kept. The network is
        // compared first, so entries of other networks need no format property, but a line without
        // a network throws.
        return File.ReadAllLines(path)
            .Select(static line => System.Text.Json.JsonDocument.Parse(line).RootElement)
            .Where(e => e.GetProperty("network").GetString() == LocalMaxSdk.JournalNetwork && e.GetProperty("format").GetString() == format)
            .Select(static e => e.GetProperty("event").GetString()!)
            .ToList();
    }
}
