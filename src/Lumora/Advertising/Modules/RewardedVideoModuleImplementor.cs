using Bulwark.Engine;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;
using LumoraSDK.Module.Core.Utilities;

namespace LumoraSDK.Module.Advertising.Implementation.Modules;

/// <summary>
/// Base of a vendor's rewarded-video module. Networks may report the reward just after the close, so a close
/// that comes before the reward waits up to <see cref="FullyWatchEventDelay"/> real seconds for it.
/// </summary>
public abstract class RewardedVideoModuleImplementor : EventAdsImplementor
{
    public const float FullyWatchEventDelay = 0.5f;

    public override AdType AdType => AdType.RewardedVideo;

    public abstract bool IsVideoAvailable { get; }

    public abstract void AdNeeded(string placement);

    public virtual void ShowVideo(string placement) => CachedPlacement = placement;

    public override void Invoke_OnAdNeeded(IMediationAdActionParamsWriter record) => RaiseNeeded(record, IsVideoAvailable);

    public override void Invoke_OnAdHide(IMediationAdActionParamsWriter record)
    {
        if (IsFullyWatched || Runner is null)
        {
            base.Invoke_OnAdHide(record);
            return;
        }

        // The waiting close sees the reward's flag on its next frame and then closes as watched.
        Runner.Run(async token =>
        {
            await OrvaneCoroutinesUtility.WaitWhile(() => !IsFullyWatched, FullyWatchEventDelay, null, token);
            base.Invoke_OnAdHide(record);
        });
    }

}
