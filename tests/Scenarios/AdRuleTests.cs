/*
 * Checks the ad decisions that MGame takes: when a finished round requests an interstitial, how
 * long the cooldown lasts, how long a reward counts as fresh, and when a closed rewarded video is
 * reported. The tests call MGame's ad callbacks and commands directly instead of playing real ads,
 * so the timing is set by the test alone. Requests are read from the TestAds record, and analytics
 * events from the info log.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using Cobalt7.Bulwark.UI;
using Cobalt7.HyperCasualTemplate.AppManagers;
using LumoraSDK.Module.AppMetrica;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LoggingConstants = LumoraSDK.Module.Core.Logging.LoggingConstants;

namespace Bulwark.Scenarios;

/// <summary>The end-of-round interstitial: when the rule asks for one, and the cooldown that follows every ad.</summary>
public sealed class AdRuleTests
{
    /// <summary>
    /// Four levels won is one short of the minimum and five is the first that asks. The last two
    /// rows keep five levels and switch off one other condition each, so a single cause explains
    /// the empty result.
    /// </summary>
    [Theory]
    [InlineData(4, true, false, "")]
    [InlineData(5, true, false, "Interstitial end_level")]
    [InlineData(5, false, false, "")]
    [InlineData(5, true, true, "")]
    public void A_decided_round_asks_for_the_interstitial_only_from_the_minimum_level_with_ads_on_and_no_cooldown(int levelsWon, bool adsOn, bool onCooldown, string expected)
    {
        var ads = new TestAds { Available = AdType.Interstitial };
        using var game = TestGame.Start(Saves.AtLevel(levelsWon).WithGiftSeen(), ads: ads);
        var round = game.Manager<MGame>();
        // ShowAd is static, so each row sets it explicitly instead of relying on whatever value it
        // finds.
        MGame.ShowAd = adsOn;
        if (onCooldown)
        {
            // An opened rewarded video is enough to start the cooldown that holds back the
            // interstitial.
            round.OnAdOpened(AdType.RewardedVideo);
        }

        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the round to start");
        // The round ends as lost, which shows that the rule does not require a win.
        round.GameplayEnded.Execute(false);

        // The request is made at once, before the end sequence's delay; the lobby's banner is no part of the rule.
        Assert.False(game.Shows<GameEndScreen>());
        Assert.Equal(expected, string.Join(", ", ads.Shows.Where(static show => !show.StartsWith("Banner", StringComparison.Ordinal))));
    }

    [Fact]
    public void Without_an_advertising_manager_no_interstitial_is_asked_for_and_nothing_complains()
    {
        // Seven levels won is past the minimum of five, so the rule itself would allow an ad here
        // and only the absent manager stands in the way.
        using var game = TestGame.Start(Saves.AtLevel(7).WithGiftSeen());

        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the round to start");
        game.Manager<MGame>().GameplayEnded.Execute(true);
        game.WaitFor<GameEndScreen>();

        Assert.DoesNotContain(game.ErrorLines, line => line.Contains("Advertising", StringComparison.Ordinal));
    }

    [Fact]
    public void The_cooldown_runs_its_full_time_after_the_latest_ad_in_real_time_whatever_the_game_time()
    {
        using var game = TestGame.Start(Saves.AtLevel(2).WithGiftSeen());
        var round = game.Manager<MGame>();
        // With the time scale at zero, game time stands still, so a cooldown counted in game time
        // would never end.
        game.Engine.Engine.Time.TimeScale = 0f;

        round.OnAdOpened(AdType.RewardedVideo);
        game.StepSeconds(20);
        // The second ad opens 20 seconds in and restarts the cooldown. At 49 seconds it is still
        // on, although the first ad's 30 seconds are long over, and at 50.2 seconds, 30.2 after
        // the second ad, it has ended.
        round.OnAdOpened(AdType.Interstitial);
        round.OnAdOpened(AdType.Banner);
        game.StepSeconds(29);
        Assert.True(round.AdOnCooldown);

        game.StepSeconds(1.2);
        Assert.False(round.AdOnCooldown);
    }

    [Fact]
    public void A_granted_reward_counts_as_just_granted_for_three_seconds_of_real_time()
    {
        using var game = TestGame.Start(Saves.AtLevel(2).WithGiftSeen());
        var round = game.Manager<MGame>();
        game.Engine.Engine.Time.TimeScale = 0f;

        round.AdRewarded.Value = true;
        // The checks fall at 2.9 and 3.1 seconds, on either side of the three-second limit.
        game.StepSeconds(2.9);
        Assert.True(round.AdRewarded.Value);
        game.StepSeconds(0.2);
        Assert.False(round.AdRewarded.Value);
    }

    /// <summary>
    /// Without a reward the close is reported. A reward one second old is still fresh and
    /// suppresses the report, while after 3.5 seconds the flag has dropped back to false, so the
    /// same close is reported again.
    /// </summary>
    [Theory]
    [InlineData(false, 0.0, "rewarded_closed")]
    [InlineData(true, 1.0, "")]
    [InlineData(true, 3.5, "rewarded_closed")]
    public void A_rewarded_video_closed_without_a_fresh_reward_is_reported(bool rewarded, double secondsAfterReward, string expected)
    {
        using var game = TestGame.Start(
            Saves.AtLevel(2).WithGiftSeen().With(LoggingConstants.LogLevelKey, "Info"),
            configure: options => options.Content.Add(_ => Lumora.ServiceLocator.Bind<AppMetricaAnalyticsService>()?.FromInstance(new AppMetricaAnalyticsService())));
        var round = game.Manager<MGame>();
        round.AdRewarded.Value = rewarded;
        game.StepSeconds(secondsAfterReward);

        round.OnAdClosed(AdType.RewardedVideo);
        // Closing an interstitial must add nothing: the expected text holds at most one event, so
        // a second one would break the match.
        round.OnAdClosed(AdType.Interstitial);

        // The bound service writes its events as info lines, so cutting off the prefix leaves the
        // event's name and any properties.
        var sent = game.Engine.Messages(LogLevel.Info).Where(m => m.StartsWith("Lumora:I: AppMetrica: ", StringComparison.Ordinal)).Select(m => m["Lumora:I: AppMetrica: ".Length..]);
        Assert.Equal(expected, string.Join(", ", sent));
    }
}
