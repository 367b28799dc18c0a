using Cobalt7.HyperCasualTemplate.AppManagers;
using LumoraSDK.Module.Advertising;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>
/// One screen's rewarded video for a placement: it asks for the video only when one can be shown and the ad
/// switch is on, and remembers whether the reward came before the video closed.
/// </summary>
public sealed class RewardedVideo(string placement)
{
    /// <summary>The reward arrived for the video requested last.</summary>
    public bool FullyWatched { get; private set; }

    public string Placement { get; } = placement;

    /// <summary>
    /// Requests the video; false when no video can be shown for the placement (nothing is requested then). With
    /// the ad switch off a video could be shown but none is requested, and the answer is still true.
    /// </summary>
    public bool TryShow()
    {
        if (!LumoraAdvertising.IsAdAvailable(AdType.RewardedVideo, Placement))
        {
            return false;
        }

        if (MGame.ShowAd)
        {
            Show();
        }

        return true;
    }

    /// <summary>Requests the video whether or not one is known to be ready.</summary>
    public void Show()
    {
        FullyWatched = false;
        LumoraAdvertising.ShowRewardVideo(Placement, null);
    }

    /// <summary>The video paid out: remembered here and told to the round manager.</summary>
    public void Rewarded(MGame? game)
    {
        FullyWatched = true;
        if (game is not null)
        {
            game.AdRewarded.Value = true;
        }
    }
}
