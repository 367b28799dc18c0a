/*
 * Ties the shared full-screen logic to the rewarded video module; the caller's callback is kept by
 * the base and answered when the ad closes or fails to open.
 */
using LumoraSDK.Module.Advertising.Implementation.Modules;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace LumoraSDK.Module.Advertising.Implementation.AdvertisingControllers;

/// <summary>Shows rewarded videos through the first started service that has one ready.</summary>
public sealed class RewardedVideoController : FullScreenController<RewardedVideoModuleImplementor>
{
    public bool IsRewardedVideoAvailable(string placement) => IsAvailable(placement);

    /// <summary>
    /// Answers NotAvailable at once when another video is showing or no started service has one
    /// ready; the placement is then not stored.
    /// </summary>
    public void ShowRewardedVideo(string placement, Action<AdActionResultType>? callback) => Show(placement, callback);

    /// <summary>
    /// The video itself is not touched: only IsShowing is cleared, and the caller gets Error.
    /// </summary>
    public void HideRewardedVideo(Action<AdActionResultType>? callback) =>
        Hide(callback, "HideRewardedVideo method for IRewardedVideo not implemented");

    protected override void AskNeeded(RewardedVideoModuleImplementor module, string placement) => module.AdNeeded(placement);

    protected override bool HasAdReady(RewardedVideoModuleImplementor module) => module.IsVideoAvailable;

    protected override void ShowOn(RewardedVideoModuleImplementor module, string placement) => module.ShowVideo(placement);
}
