/*
 * Checks how long a rewarded video's close is held back for a reward that arrives after it. A
 * module is built by hand and given the SDK's services, and the test plays the network's part by
 * calling its reward and hide methods itself. The single close it raises is then judged by its
 * result and by the time since the hide.
 */
using Bulwark.Vendors.AppLovin;
using LumoraSDK.Module.Advertising.Implementation.Modules;
using LumoraSDK.Module.AppLovin;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using Sdk = LumoraSDK.Module.Core.Lumora;

namespace Bulwark.Lumora.Tests.Advertising;

public sealed class RewardedCloseDelayTests
{
    /// <summary>
    /// The first value is when the reward comes, in seconds after the hide: -1 is before it and
    /// null is never. A reward at 0.3 ends the wait early with Success; one at 0.8 misses the
    /// half-second limit, so the close has already gone out as Skip.
    /// </summary>
    [Theory]
    [InlineData(-1.0, "Success", 0.0)]
    [InlineData(0.3, "Success", 0.3)]
    [InlineData(0.8, "Skip", 0.5)]
    [InlineData(null, "Skip", 0.5)]
    public void A_close_waits_half_a_second_for_a_reward_the_network_sends_late(double? rewardAfterClose, string result, double closedAfter)
    {
        using var game = AdsGame.Start(new LocalAdNetworkOptions { FillRate = 0 });
        game.StepUntil(() => Sdk.IsInitialized, what: "the SDK has started");
        var module = new Rewarded();
        module.ResolveDependencies(Sdk.ServiceLocator);
        var clock = game.Engine.Time;
        var closes = new List<(AdActionResultType Result, double At)>();
        var rewarded = false;
        // A comparison with null is false, here and in the loop below, so the null row never sends
        // a reward.
        if (rewardAfterClose < 0)
        {
            module.Invoke_OnAdFullyWatch(new AppLovinMediationAdActionParams());
            rewarded = true;
        }

        var closedAt = clock.RealtimeSinceStartup;
        module.OnAdClosed += record => closes.Add((record.ActionResultType, clock.RealtimeSinceStartup - closedAt));
        module.Invoke_OnAdHide(new AppLovinMediationAdActionParams());
        // The loop runs for a full second, past the half-second limit, so a second close raised by
        // the 0.8 reward would be caught by Single.
        while (clock.RealtimeSinceStartup - closedAt < 1.0)
        {
            if (!rewarded && clock.RealtimeSinceStartup - closedAt >= rewardAfterClose)
            {
                module.Invoke_OnAdFullyWatch(new AppLovinMediationAdActionParams());
                rewarded = true;
            }

            game.Step();
        }

        var close = Assert.Single(closes);
        Assert.Equal(result, close.Result.ToString());
        // Time moves in frames, so the close may come slightly after its due moment but never
        // before it.
        Assert.InRange(close.At, closedAfter, closedAfter + 0.05);
    }

    /// <summary>
    /// The base class does the waiting; this subclass just fills in its abstract members and has no
    /// video to offer or load.
    /// </summary>
    private sealed class Rewarded : RewardedVideoModuleImplementor
    {
        public override string ServiceName => "Test";

        public override bool IsVideoAvailable => false;

        public override void AdNeeded(string placement)
        {
        }
    }
}
