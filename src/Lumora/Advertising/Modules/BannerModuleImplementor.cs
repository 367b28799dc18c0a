/*
 * Follows a banner from the show request through load and opening to the close. ShowBanner sets
 * the flag that IsAdCanBeLoaded demands, so a waiting load can go ahead only after it. Vendor
 * reports then arrive through the Invoke_ methods, where isShown pairs one opening with one close
 * and lastSuccessfulLoad times the impressions.
 */
using Bulwark.Engine;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;
using LumoraSDK.Module.Core.Utilities;

namespace LumoraSDK.Module.Advertising.Implementation.Modules;

/// <summary>
/// Base of a vendor's banner module: it loads only while a show is asked for, opens once per show, and holds a
/// late impression back briefly so that it follows the load it belongs to.
/// </summary>
public abstract class BannerModuleImplementor : EventAdsImplementor
{
    public const float ImpressionMaxWaitingThreshold = 0.5f;

    /// <summary>
    /// Negative infinity makes the elapsed time infinite before the first successful load, so an
    /// impression that comes earlier is not taken as fresh.
    /// </summary>
    private double lastSuccessfulLoad = double.NegativeInfinity;
    private bool isShown;

    public override AdType AdType => AdType.Banner;

    public bool IsShowRequested { get; private set; }

    public bool IsReadyToShow { get; protected set; }

    public abstract bool IsBannerAvailable { get; protected set; }

    public double SecondsSinceLastSuccessfulResponse => GameEngine.Current.Time.RealtimeSinceStartup - lastSuccessfulLoad;

    public virtual void AdNeeded()
    {
    }

    public virtual void ShowBanner(string placement)
    {
        CachedPlacement = placement;
        IsShowRequested = true;
    }

    public virtual void HideBanner() => IsShowRequested = false;

    public virtual void DestroyBanner()
    {
        IsShowRequested = false;
        CachedPlacement = string.Empty;
        IsBannerAvailable = true;
        // The request flag was just cleared, so this load waits until the next ShowBanner.
        LoadAd();
    }

    public override bool IsAdCanBeLoaded() => base.IsAdCanBeLoaded() && IsShowRequested;

    public override void Invoke_OnAdShow(IMediationAdActionParamsWriter record)
    {
        // A repeated show report while the banner is open raises nothing, nor does one before it
        // is ready.
        if (isShown || !IsReadyToShow)
        {
            return;
        }

        IsFullyWatched = false;
        base.Invoke_OnAdShow(record);
        isShown = true;
    }

    public override void Invoke_OnAdHide(IMediationAdActionParamsWriter record)
    {
        if (isShown)
        {
            record.SetActionResultType(AdActionResultType.Success);
            isShown = false;
            RaiseClosed(record);
        }

        isShown = false;
    }

    public override void Invoke_OnAdRespond(IMediationAdActionParamsWriter record)
    {
        base.Invoke_OnAdRespond(record);
        if (((IAdActionParams)record).ActionResultType == AdActionResultType.Success)
        {
            lastSuccessfulLoad = GameEngine.Current.Time.RealtimeSinceStartup;
        }
    }

    public override void Invoke_OnImpressionDataReceive(IMediationAdActionParamsWriter record)
    {
        // An impression 0.3 s after a load goes out at once. One that comes 2 s after it waits up
        // to 0.5 s for the next successful load and is then raised, whether or not that load came.
        if (SecondsSinceLastSuccessfulResponse <= ImpressionMaxWaitingThreshold || Runner is null)
        {
            base.Invoke_OnImpressionDataReceive(record);
            return;
        }

        // Captured so that the wait can end as soon as another successful load changes the
        // timestamp.
        var since = lastSuccessfulLoad;
        Runner.Run(async token =>
        {
            await OrvaneCoroutinesUtility.WaitWhile(() => lastSuccessfulLoad == since, ImpressionMaxWaitingThreshold, null, token);
            base.Invoke_OnImpressionDataReceive(record);
        });
    }

    private void RaiseClosed(IMediationAdActionParamsWriter record) => base.Invoke_OnAdHide(record);
}
