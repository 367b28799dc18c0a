/*
 * Routes show, hide and availability calls to one of two ad sources and relays their events.
 * SourceFor picks the source, and ReevaluateBanner is the single point that brings the banner in
 * line with the wish, the locks and availability; locks, full-screen ads and loaded banners lead
 * back to it. HandOver is a timed routine that moves the banner from the cross-promotion to the
 * mediation. Initialize must run first, because it subscribes the handlers that feed analytics and
 * the public events.
 */
using Bulwark.Engine;
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;
using LumoraSDK.Module.Core.Initialization;
using LumoraSDK.Module.Core.Utilities;

namespace LumoraSDK.Module.Advertising;

/// <summary>
/// Chooses the source that serves each ad kind (the mediation for full-screen ads, the cross-promotion for
/// in-game ads, and for the banner the cross-promotion first, then the mediation once it has been shown and the
/// device is online), keeps named locks per kind, hides the banner while a full-screen ad plays, and reports
/// every ad event to the ad analytics before raising it again.
/// </summary>
public sealed class AdvertisingManager : IAdvertisingManager
{
    public const string FullScreenLockReason = "FullScreenAdsShowing";

    /// <summary>
    /// A list per kind, so the same reason can be held several times: two locks with one reason
    /// need two unlocks. A kind without an entry cannot be locked.
    /// </summary>
    private readonly Dictionary<AdType, List<string>> locks = new()
    {
        [AdType.Banner] = new(),
        [AdType.Interstitial] = new(),
        [AdType.RewardedVideo] = new(),
        [AdType.InGameAds] = new(),
    };

    /// <summary>
    /// The game's wish, kept apart from what is on screen. A lock hides the banner but leaves this
    /// true, so the banner returns when the lock goes; only TryHideAdByModule clears it.
    /// </summary>
    private bool bannerWanted;
    /// <summary>
    /// Marks that a cross-promotion banner is being hidden because the mediation opened an ad.
    /// While set, closing that banner reports no loss of visibility, and the next mediation banner
    /// to open clears it without reporting a show.
    /// </summary>
    private bool skipVisibility;
    /// <summary>
    /// Time already counted towards the hand-over. It survives a stopped routine: with a setting of
    /// 30 and 12 counted, the next routine waits for 18.
    /// </summary>
    private float countedBannerTime;
    /// <summary>
    /// Stays set after the routine has finished, so no new one starts until StopHandOver clears it.
    /// </summary>
    private RoutineHandle? handOver;
    private AdvertisingSettings? settings;
    private ICoroutineRunner? runner;
    private IMediationAdsManager? mediation;
    private ICrossPromoAdsManager? crossPromo;
    private IAnalyticsMediationAdsService? mediationAnalytics;
    private IAnalyticsCrossPromoAdsService? crossPromoAnalytics;

    public event Action<InitializationStatus>? OnInitialized;

    public event Action<IAdActionParams>? OnAdRequest;

    public event Action<IAdActionParams>? OnAdRespond;

    public event Action<IAdActionParams>? OnAdTryShow;

    public event Action<IAdActionParams>? OnAdOpened;

    public event Action<IAdActionParams>? OnAdClosed;

    public event Action<IAdActionParams>? OnAdClicked;

    public event Action<IAdActionParams>? OnAdsFullyWatch;

    public event Action<IAdActionParams>? OnAdNeeded;

    public IMediationAdsManager? MediationAdsManager => mediation ??= Lumora.ServiceLocator.Resolve<IMediationAdsManager>();

    public ICrossPromoAdsManager? CrossPromoAdsManager => crossPromo ??= Lumora.ServiceLocator.Resolve<ICrossPromoAdsManager>();

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Asks only the mediation, since SourceFor sends both full-screen kinds there. A missing
    /// controller counts as not showing.
    /// </summary>
    public bool IsFullScreenAdShowing =>
        MediationAdsManager is { } m
        && ((m.GetAdsControllerForAdType(AdType.Interstitial) as Implementation.AdvertisingControllers.InterstitialController)?.IsShowing == true
            || (m.GetAdsControllerForAdType(AdType.RewardedVideo) as Implementation.AdvertisingControllers.RewardedVideoController)?.IsShowing == true);

    /// <summary>
    /// Looks at the source that SourceFor would choose now, which can differ from the one with a
    /// banner on screen; SourceShowing answers that second question.
    /// </summary>
    public bool IsBannerShowing => BannerControllerOf(SourceFor(AdType.Banner))?.IsBannerShowing ?? false;

    private AdvertisingSettings? Settings => settings ??= Lumora.ServiceLocator.Resolve<AdvertisingSettings>();

    private ICoroutineRunner? Runner => runner ??= Lumora.ServiceLocator.Resolve<ICoroutineRunner>();

    private static bool IsOnline => Application.InternetReachability != NetworkReachability.NotReachable;

    /// <summary>
    /// Starts the mediation, then the cross-promotion, each only if its settings and manager
    /// resolve, and completes when both report ready.
    /// </summary>
    public async Task Initialize()
    {
        if (Settings is { } ads)
        {
            ads.ActiveLoadingAdModules = ads.LoadingAdModules;
        }

        var locator = Lumora.ServiceLocator;
        if (locator.Resolve<IMediationAdsSettings>() is not null && MediationAdsManager is { } m)
        {
            mediationAnalytics = locator.Resolve<IAnalyticsMediationAdsService>();
            // Handlers and the analytics service are in place before the source starts, so events
            // raised during its start-up are reported too.
            Subscribe(m);
            await m.Initialize();
        }

        if (locator.Resolve<ICrossPromoAdsSettings>() is not null && CrossPromoAdsManager is { } c)
        {
            crossPromoAnalytics = locator.Resolve<IAnalyticsCrossPromoAdsService>();
            Subscribe(c);
            // A refreshed ad is reported as a further impression, through the same handler as the
            // first one.
            c.OnAdDataRefreshed += OnSourceImpression;
            c.OnAdLoadingTimeout += OnSourceLoadingTimeout;
            await c.Initialize();
        }

        // Reads the fields rather than the properties, so a source that was never resolved is null
        // and does not hold up the wait.
        while ((mediation is { IsInitialized: false }) || (crossPromo is { IsInitialized: false }))
        {
            await EngineAwait.NextFrame();
        }

        OnInitialized?.Invoke(InitializationStatus.Success);
        IsInitialized = true;
    }

    /// <summary>
    /// False for every kind while a full-screen ad is showing, and false for a locked kind.
    /// Otherwise the chosen source decides.
    /// </summary>
    public bool IsAdTypeAvailable(AdType type, string placement)
    {
        if (IsFullScreenAdShowing || IsLocked(type) || SourceFor(type) is not { } source)
        {
            return false;
        }

        return source.IsAdTypeAvailable(type, placement);
    }

    public string GetPlacementForAdType(AdType type) => SourceFor(type)?.GetPlacementForAdType(type) ?? string.Empty;

    public object? GetAdsControllerForAdType(AdType type) => SourceFor(type)?.GetAdsControllerForAdType(type);

    /// <summary>
    /// Shows an ad or answers NotAvailable. A refused banner request leaves bannerWanted as it was,
    /// so it is not remembered for later.
    /// </summary>
    public void TryShowAdByModule(AdType type, string placement, Action<AdActionResultType>? callback)
    {
        if (!IsAdTypeAvailable(type, placement) || SourceFor(type) is not { } source)
        {
            callback?.Invoke(AdActionResultType.NotAvailable);
            return;
        }

        if (type == AdType.Banner)
        {
            // Set before the source is asked, because ReevaluateBanner hides the banner whenever
            // it runs while this is false.
            bannerWanted = true;
            source.TryShowAdByModule(AdType.Banner, placement, null, callback);
            ReevaluateBanner(placement, callback);
            return;
        }

        // For full-screen kinds the first callback locks the banner and the result callback
        // unlocks it before the caller is told. If the lock was never taken, the unlock finds no
        // reason to remove and does nothing.
        var fullScreen = type is AdType.RewardedVideo or AdType.Interstitial;
        source.TryShowAdByModule(
            type,
            placement,
            () =>
            {
                if (fullScreen)
                {
                    LockAd(AdType.Banner, FullScreenLockReason);
                }
            },
            result =>
            {
                if (fullScreen)
                {
                    UnlockAd(AdType.Banner, FullScreenLockReason);
                }

                callback?.Invoke(result);
            });
    }

    /// <summary>
    /// Hides through the source that is showing the kind, or answers NotAvailable if none is.
    /// InGameAds always gets that answer, because SourceShowing does not track it.
    /// </summary>
    public void TryHideAdByModule(AdType type, Action<AdActionResultType>? callback)
    {
        if (type == AdType.Banner)
        {
            // Withdrawn even when no banner is visible, so a banner that loads later, or a pending
            // hand-over, does not bring it up.
            bannerWanted = false;
            StopHandOver();
        }

        var showing = SourceShowing(type);
        if (showing is null)
        {
            callback?.Invoke(AdActionResultType.NotAvailable);
            return;
        }

        showing.TryHideAdByModule(type, callback);
    }

    /// <summary>
    /// Blocks new shows of the kind until each added reason is removed. Only the banner reacts at
    /// once and is hidden; a full-screen ad already playing goes on.
    /// </summary>
    public void LockAd(AdType type, string reason)
    {
        if (!locks.TryGetValue(type, out var reasons))
        {
            return;
        }

        reasons.Add(reason);
        if (type == AdType.Banner)
        {
            ReevaluateBanner(GetPlacementForAdType(AdType.Banner), null);
        }
    }

    /// <summary>
    /// Removes one occurrence of the reason. An unknown reason changes nothing and triggers no
    /// banner update.
    /// </summary>
    public void UnlockAd(AdType type, string reason)
    {
        if (!locks.TryGetValue(type, out var reasons) || !reasons.Remove(reason))
        {
            return;
        }

        if (type == AdType.Banner)
        {
            ReevaluateBanner(GetPlacementForAdType(AdType.Banner), null);
        }
    }

    private bool IsLocked(AdType type) => locks.TryGetValue(type, out var reasons) && reasons.Count > 0;

    /// <summary>
    /// Picks the source for a kind, or null when there is none. The banner's answer changes over
    /// time, so callers ask again instead of keeping it.
    /// </summary>
    private IAdsManager? SourceFor(AdType type)
    {
        switch (type)
        {
            case AdType.RewardedVideo:
            case AdType.Interstitial:
                return MediationAdsManager;
            case AdType.InGameAds:
                return CrossPromoAdsManager;
            case AdType.Banner:
                var cross = CrossPromoAdsManager;
                var med = MediationAdsManager;
                // With both sources enabled, the cross-promotion serves until WasBannerShown is
                // set, then the mediation does; going offline switches back to the
                // cross-promotion. A source with banners disabled gives way to the other.
                if (cross is not null && (!cross.WasBannerShown || !IsOnline))
                {
                    return cross.IsAdTypeEnabled(AdType.Banner) ? cross : med;
                }

                return med is not null && med.IsAdTypeEnabled(AdType.Banner) ? med : cross;
            default:
                return null;
        }
    }

    /// <summary>
    /// Finds the source with an ad of this kind on screen, which for the banner may no longer be
    /// the one SourceFor picks.
    /// </summary>
    private IAdsManager? SourceShowing(AdType type)
    {
        var med = MediationAdsManager;
        switch (type)
        {
            case AdType.Interstitial:
                return (med?.GetAdsControllerForAdType(type) as Implementation.AdvertisingControllers.InterstitialController)?.IsShowing == true ? med : null;
            case AdType.RewardedVideo:
                return (med?.GetAdsControllerForAdType(type) as Implementation.AdvertisingControllers.RewardedVideoController)?.IsShowing == true ? med : null;
            case AdType.Banner:
                if (med?.BannerController is { IsBannerShowing: true })
                {
                    return med;
                }

                return BannerControllerOf(CrossPromoAdsManager) is { IsBannerShowing: true } ? CrossPromoAdsManager : null;
            default:
                return null;
        }
    }

    private static IBannerController? BannerControllerOf(IAdsManager? source) => source?.GetAdsControllerForAdType(AdType.Banner) as IBannerController;

    /// <summary>
    /// Shows or hides the banner to match the current state, and may be called at any time. For
    /// example, a wanted banner with one lock is hidden, and the call made by UnlockAd shows it
    /// again. Without a banner controller it does nothing and does not invoke the callback.
    /// </summary>
    private void ReevaluateBanner(string placement, Action<AdActionResultType>? callback)
    {
        var mayShow = bannerWanted && IsAdTypeAvailable(AdType.Banner, placement);
        var source = SourceFor(AdType.Banner);
        if (source is null || BannerControllerOf(source) is not { } controller)
        {
            return;
        }

        if (mayShow)
        {
            // The countdown starts with the cross-promotion's banner, and only if there is a
            // mediation to hand over to and no routine is already held.
            if (source == CrossPromoAdsManager && MediationAdsManager is not null && handOver is null)
            {
                handOver = Runner?.Run(HandOver);
            }

            Lumora.Logger.LogInfo($"{source.GetType().FullName} show banner ");
            controller.ShowBanner(placement, callback);
            return;
        }

        // Stopped first, so the routine cannot show the banner again after it has been hidden.
        StopHandOver();
        // Both sources are hidden, because the visible banner may belong to the cross-promotion
        // while the controller is the mediation's.
        HideCrossPromoBanner(false);
        controller.HideBanner(callback);
    }

    /// <summary>
    /// Waits out the rest of the cross-promotion's time, marks its banner as shown, waits for a
    /// connection and then shows the mediation's banner.
    /// </summary>
    private async Task HandOver(CancellationToken token)
    {
        // The wait is the setting less the time counted by earlier runs, and 1 stands in for the
        // setting when there are no settings. Each step is added to the counter as it passes, so
        // stopping midway loses nothing.
        var wait = (Settings?.TimeBeforeLoadMediationBannerAfterCrossPromoShow ?? 1f) - countedBannerTime;
        await OrvaneCoroutinesUtility.WaitWithoutBackgroundTime(wait, step => countedBannerTime += step, token);
        // Read before WasBannerShown changes: after that SourceFor can choose the mediation, and
        // IsBannerShowing would then describe a banner that has not been shown yet.
        var wasShowing = IsBannerShowing;
        if (CrossPromoAdsManager is { } cross)
        {
            if (MediationAdsManager?.GetAdsControllerForAdType(AdType.Banner) is Implementation.AdvertisingControllers.BannerController banner)
            {
                // Carries the placement over, so the mediation's banner continues under the one
                // the cross-promotion used.
                banner.AdvertisingPlacement = cross.GetPlacementForAdType(AdType.Banner);
            }

            cross.WasBannerShown = true;
        }

        // Offline, SourceFor still returns the cross-promotion, so showing now would not reach the
        // mediation.
        while (!IsOnline)
        {
            await EngineAwait.NextFrame(token);
        }

        // A banner that was not on screen when the wait ended is not forced up here.
        if (wasShowing && MediationAdsManager?.BannerController is not null)
        {
            TryShowAdByModule(AdType.Banner, GetPlacementForAdType(AdType.Banner), null);
        }
    }

    private void StopHandOver()
    {
        if (handOver is not null)
        {
            Runner?.Stop(handOver);
            handOver = null;
        }
    }

    /// <summary>
    /// Hides the cross-promotion's banner if it is showing and evaluates the banner again once the
    /// hide is answered. Pass true for skip when the mediation has opened an ad, false for a plain
    /// hide.
    /// </summary>
    private void HideCrossPromoBanner(bool skip)
    {
        if (CrossPromoAdsManager is not { } cross || BannerControllerOf(cross) is not { IsBannerShowing: true })
        {
            return;
        }

        if (skip)
        {
            // Set before the hide, because the close event it causes reads the flag in
            // OnSourceClosed.
            skipVisibility = true;
        }

        cross.TryHideAdByModule(AdType.Banner, _ => ReevaluateBanner(GetPlacementForAdType(AdType.Banner), null));
    }

    private void Subscribe(IAdsManager source)
    {
        source.OnAdRequest += OnSourceRequest;
        source.OnAdRespond += OnSourceRespond;
        source.OnAdTryShow += OnSourceTryShow;
        source.OnAdOpened += OnSourceOpened;
        source.OnAdClosed += OnSourceClosed;
        source.OnAdClicked += OnSourceClicked;
        source.OnAdNeeded += OnSourceNeeded;
        source.OnAdImpression += OnSourceImpression;
        source.OnAdsFullyWatch += OnSourceFullyWatched;
    }

    /// <summary>
    /// Only mediation records reach analytics here; a cross-promotion record is just raised again.
    /// </summary>
    private void OnSourceRequest(IAdsManager sender, IAdActionParams record)
    {
        if (record is IMediationAdActionParams m)
        {
            mediationAnalytics?.SendAdRequested(m);
        }

        OnAdRequest?.Invoke(record);
    }

    private void OnSourceRespond(IAdsManager sender, IAdActionParams record)
    {
        if (record is IMediationAdActionParams m)
        {
            if (m.ActionResultType == AdActionResultType.Error)
            {
                mediationAnalytics?.SendAdLoadFailed(m);
            }
            else if (m.ActionResultType == AdActionResultType.Success)
            {
                mediationAnalytics?.SendAdLoaded(m);
            }
        }

        OnAdRespond?.Invoke(record);
        // A banner may have been wanted before it was loaded. A successful load is the moment to
        // try again, after listeners have heard of it.
        if (record.AdType == AdType.Banner && record.ActionResultType == AdActionResultType.Success)
        {
            ReevaluateBanner(GetPlacementForAdType(AdType.Banner), null);
        }
    }

    private void OnSourceTryShow(IAdsManager sender, IAdActionParams record)
    {
        if (record is IMediationAdActionParams m)
        {
            mediationAnalytics?.SendAdTryShow(m);
        }

        OnAdTryShow?.Invoke(record);
    }

    /// <summary>
    /// Reports how an opening went, by source and result. For the cross-promotion a success is sent
    /// as a visibility change, while its show is reported with the impression.
    /// </summary>
    private void OnSourceOpened(IAdsManager sender, IAdActionParams record)
    {
        if (sender == MediationAdsManager)
        {
            // Comes before the report below, since it may set skipVisibility, which decides
            // whether a mediation banner's show is sent.
            HideCrossPromoBanner(true);
        }

        switch (record)
        {
            case IMediationAdActionParams m:
                if (m.ActionResultType is AdActionResultType.Error or AdActionResultType.NoInternet or AdActionResultType.NotAvailable)
                {
                    mediationAnalytics?.SendAdShowFailed(m);
                }
                else if (m.ActionResultType == AdActionResultType.Success)
                {
                    // This banner replaces one the player was already seeing, so the flag is used
                    // up in place of a show report.
                    if (m.AdType == AdType.Banner && skipVisibility)
                    {
                        skipVisibility = false;
                    }
                    else
                    {
                        mediationAnalytics?.SendAdShow(m);
                    }
                }

                break;
            case ICrossPromoAdActionParams c:
                if (c.ActionResultType == AdActionResultType.Error)
                {
                    crossPromoAnalytics?.SendAdPlayError(c);
                }
                else if (c.ActionResultType == AdActionResultType.Success)
                {
                    crossPromoAnalytics?.SendAdVisibilityChanged(c, true);
                }

                break;
        }

        OnAdOpened?.Invoke(record);
    }

    private void OnSourceClosed(IAdsManager sender, IAdActionParams record)
    {
        switch (record)
        {
            case IMediationAdActionParams m:
                mediationAnalytics?.SendAdClosed(m);
                break;
            case ICrossPromoAdActionParams c:
                crossPromoAnalytics?.SendAdClosed(c);
                // The close itself is sent in every case. Loss of visibility is left out only for
                // a banner already marked as shown that is giving way to the mediation.
                if (!(c.AdType == AdType.Banner && CrossPromoAdsManager is { WasBannerShown: true } && skipVisibility))
                {
                    crossPromoAnalytics?.SendAdVisibilityChanged(c, false);
                }

                break;
        }

        OnAdClosed?.Invoke(record);
    }

    private void OnSourceClicked(IAdsManager sender, IAdActionParams record)
    {
        switch (record)
        {
            case IMediationAdActionParams m:
                mediationAnalytics?.SendAdClicked(m);
                break;
            case ICrossPromoAdActionParams c:
                crossPromoAnalytics?.SendAdClicked(c);
                break;
        }

        OnAdClicked?.Invoke(record);
    }

    private void OnSourceNeeded(IAdsManager sender, IAdActionParams record)
    {
        if (record is IMediationAdActionParams m)
        {
            mediationAnalytics?.SendAdNeeded(m);
        }

        OnAdNeeded?.Invoke(record);
    }

    /// <summary>
    /// Sends impressions to analytics only; unlike most handlers here it raises no public event. A
    /// cross-promotion impression counts as the show as well, so it sends two reports.
    /// </summary>
    private void OnSourceImpression(IAdsManager sender, IAdActionParams record)
    {
        switch (record)
        {
            case IMediationAdActionParams m:
                mediationAnalytics?.SendAdImpressionReceived(m);
                break;
            case ICrossPromoAdActionParams c:
                crossPromoAnalytics?.SendAdShow(c);
                crossPromoAnalytics?.SendAdImpressionReceived(c);
                break;
        }
    }

    private void OnSourceFullyWatched(IAdsManager sender, IAdActionParams record)
    {
        if (record is IMediationAdActionParams m)
        {
            mediationAnalytics?.SendAdFullyWatched(m);
        }

        OnAdsFullyWatch?.Invoke(record);
    }

    /// <summary>
    /// Comes from the cross-promotion alone, as Initialize subscribes it to no other source, and it
    /// ends in analytics without a public event.
    /// </summary>
    private void OnSourceLoadingTimeout(IAdsManager sender, IAdActionParams record)
    {
        if (record is ICrossPromoAdActionParams c)
        {
            crossPromoAnalytics?.SendAdLoadingTimeout(c);
        }
    }
}
