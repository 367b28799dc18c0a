/*
 * Gives the game static calls and events over the one IAdvertisingManager found through the
 * service locator. Operations go out through WithManager and queries through the
 * AdvertisingManager property, with the caller's callback handed on unchanged. Events travel the
 * other way: an instance subscribes static handlers to the manager, and these check the result
 * where it matters and raise the delegates held in FacadeEvents. The game may subscribe before any
 * instance exists, but hears nothing until one is made with a manager bound.
 */
using Bulwark.Engine;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;

namespace LumoraSDK.Module.Advertising;

/// <summary>
/// The ads facade the game calls. Before the advertising module has bound its manager every operation logs
/// "Advertising not initialised." and never calls back, and nothing is available. One instance, made by the
/// module, turns the manager's events into the static events; the state belongs to the running engine.
/// </summary>
public sealed class LumoraAdvertising : IDisposable
{
    private const string NotInitialised = "Advertising not initialised.";

    /// <summary>
    /// Kept so that Dispose unsubscribes from the very manager the constructor subscribed to,
    /// without a new lookup.
    /// </summary>
    private readonly IAdvertisingManager? manager;

    public LumoraAdvertising()
    {
        manager = AdvertisingManager;
        // The lookup is not repeated for this instance: made before the manager is bound, it would
        // forward nothing for its whole life. The module therefore makes it after the manager has
        // started.
        if (manager is null)
        {
            return;
        }

        // Six of the manager's seven events are passed on; OnAdRequest has no counterpart in the
        // facade.
        manager.OnAdRespond += OnRespond;
        manager.OnAdTryShow += OnTryShow;
        manager.OnAdOpened += OnOpened;
        manager.OnAdClosed += OnClosed;
        manager.OnAdClicked += OnClicked;
        manager.OnAdsFullyWatch += OnFullyWatched;
    }

    /// <summary>
    /// Raised for successful responses only. Like the other events here, it keeps its handlers in
    /// FacadeEvents, so no static field of this class holds them.
    /// </summary>
    public static event Action<AdType>? OnAdLoaded
    {
        add => Events.Loaded += value;
        remove => Events.Loaded -= value;
    }

    public static event Action<AdType>? OnAdTryShow
    {
        add => Events.TryShow += value;
        remove => Events.TryShow -= value;
    }

    public static event Action<AdType>? OnAdOpened
    {
        add => Events.Opened += value;
        remove => Events.Opened -= value;
    }

    /// <summary>
    /// Raised when an open is reported with any result other than Success, not just Error.
    /// </summary>
    public static event Action<AdType>? OnAdShowFailed
    {
        add => Events.ShowFailed += value;
        remove => Events.ShowFailed -= value;
    }

    public static event Action<AdType>? OnAdClosed
    {
        add => Events.Closed += value;
        remove => Events.Closed -= value;
    }

    public static event Action<AdType>? OnAdClicked
    {
        add => Events.Clicked += value;
        remove => Events.Clicked -= value;
    }

    public static event Action? OnRewardedVideoAdRewarded
    {
        add => Events.Rewarded += value;
        remove => Events.Rewarded -= value;
    }

    /// <summary>The bound manager, looked up until one is found; none before the module installs.</summary>
    public static IAdvertisingManager? AdvertisingManager =>
        Events.Manager ??= Lumora.ServiceLocator.Resolve<IAdvertisingManager>();

    /// <summary>
    /// False also when no manager is bound, so it does not tell "no ad on screen" from "not
    /// installed yet".
    /// </summary>
    public static bool IsVideoAdsShowing => AdvertisingManager?.IsFullScreenAdShowing ?? false;

    /// <summary>
    /// Null when no manager is bound; the interstitial and banner placements behave the same way.
    /// </summary>
    public static string? RewardPlacement => AdvertisingManager?.GetPlacementForAdType(AdType.RewardedVideo);

    public static string? InterstitialPlacement => AdvertisingManager?.GetPlacementForAdType(AdType.Interstitial);

    public static string? BannerPlacement => AdvertisingManager?.GetPlacementForAdType(AdType.Banner);

    /// <summary>
    /// The single way to the subscribers and the cached manager. Reading it needs a current engine,
    /// as the state sits in that engine's slot.
    /// </summary>
    private static FacadeEvents Events => GameEngine.Current.Slot(static _ => new FacadeEvents());

    public static bool IsAdAvailable(AdType type, string placement) =>
        AdvertisingManager?.IsAdTypeAvailable(type, placement) ?? false;

    public static void ShowRewardVideo(string placement, Action<AdActionResultType>? callback) =>
        WithManager(m => m.TryShowAdByModule(AdType.RewardedVideo, placement, callback));

    public static void ShowInterstitialVideo(string placement, Action<AdActionResultType>? callback) =>
        WithManager(m => m.TryShowAdByModule(AdType.Interstitial, placement, callback));

    public static void DisplayBanner(string placement, Action<AdActionResultType>? callback) =>
        WithManager(m => m.TryShowAdByModule(AdType.Banner, placement, callback));

    public static void HideBanner(Action<AdActionResultType>? callback) =>
        WithManager(m => m.TryHideAdByModule(AdType.Banner, callback));

    public static void LockAd(AdType type, string reason) => WithManager(m => m.LockAd(type, reason));

    public static void UnlockAd(AdType type, string reason) => WithManager(m => m.UnlockAd(type, reason));

    /// <summary>Allows (true) or forbids the loading of a kind; needs no manager.</summary>
    public static void SetAdLoadingStatus(AdType type, bool canBeLoaded)
    {
        var settings = Lumora.Settings.AdvertisingSettings;
        // The kinds are combined as bit flags: true adds the kind's bit and false clears it. With
        // Banner and Interstitial set, forbidding Banner leaves Interstitial, and repeating the
        // call changes nothing.
        settings.ActiveLoadingAdModules = canBeLoaded
            ? settings.ActiveLoadingAdModules | type
            : settings.ActiveLoadingAdModules & ~type;
    }

    public static void ValidateIntegration()
    {
        var mediation = AdvertisingManager?.MediationAdsManager;
        // Null either because no manager is bound or because the manager has no mediation source;
        // both cases log the same error.
        if (mediation is null)
        {
            Lumora.Logger.LogError(NotInitialised);
            return;
        }

        mediation.ValidateIntegration();
    }

    public void Dispose()
    {
        if (manager is null)
        {
            return;
        }

        // Delegates to the same static method compare equal, so each line removes the handler the
        // constructor added, although the delegate object is a new one.
        manager.OnAdRespond -= OnRespond;
        manager.OnAdTryShow -= OnTryShow;
        manager.OnAdOpened -= OnOpened;
        manager.OnAdClosed -= OnClosed;
        manager.OnAdClicked -= OnClicked;
        manager.OnAdsFullyWatch -= OnFullyWatched;
    }

    private static void WithManager(Action<IAdvertisingManager> operation)
    {
        var found = AdvertisingManager;
        if (found is null)
        {
            Lumora.Logger.LogError(NotInitialised);
            return;
        }

        operation(found);
    }

    private static void OnRespond(IAdActionParams record)
    {
        // A failed response raises nothing, so the game is not told of failed loads through these
        // events.
        if (record.ActionResultType == AdActionResultType.Success)
        {
            Events.Loaded?.Invoke(record.AdType);
        }
    }

    private static void OnTryShow(IAdActionParams record) => Events.TryShow?.Invoke(record.AdType);

    private static void OnOpened(IAdActionParams record)
    {
        if (record.ActionResultType == AdActionResultType.Success)
        {
            Events.Opened?.Invoke(record.AdType);
        }
        else
        {
            Events.ShowFailed?.Invoke(record.AdType);
        }
    }

    private static void OnClosed(IAdActionParams record)
    {
        // A skipped ad has still been closed, so Skip counts here; other results, such as Error,
        // are dropped.
        if (record.ActionResultType is AdActionResultType.Success or AdActionResultType.Skip)
        {
            Events.Closed?.Invoke(record.AdType);
        }
    }

    private static void OnClicked(IAdActionParams record) => Events.Clicked?.Invoke(record.AdType);

    /// <summary>
    /// The reward hangs on the fully watched event, not on the close: a close with Skip raises
    /// OnAdClosed but gives no reward by itself.
    /// </summary>
    private static void OnFullyWatched(IAdActionParams record)
    {
        if (record.ActionResultType == AdActionResultType.Success)
        {
            Events.Rewarded?.Invoke();
        }
    }

    /// <summary>
    /// Uses plain delegate fields rather than events so that the outer class can both add handlers
    /// and invoke them; a field is null while it has no subscriber.
    /// </summary>
    private sealed class FacadeEvents
    {
        public Action<AdType>? Loaded;
        public Action<AdType>? TryShow;
        public Action<AdType>? Opened;
        public Action<AdType>? ShowFailed;
        public Action<AdType>? Closed;
        public Action<AdType>? Clicked;
        public Action? Rewarded;

        /// <summary>
        /// Filled by the AdvertisingManager property on the first successful lookup; from then on
        /// the locator is not asked again.
        /// </summary>
        public IAdvertisingManager? Manager { get; set; }
    }
}
