/*
 * Fetches Amazon bids and places them on the mediation's ad units. Initialize resolves the
 * services and configures the Amazon SDK; after that each ad module calls its own request method
 * during loading. These methods mark their kind as requested, pick the slot for the current
 * platform and leave the rest to Request, which sends the request, waits, reports to analytics and
 * passes the result through the setter from GetMaxAdParameterSetter. Only the interstitial may go
 * through Request twice.
 */
using System.Globalization;
using Bulwark.Engine;
using Bulwark.Vendors.Amazon;
using Bulwark.Vendors.AppLovin;
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data;
using LumoraSDK.Module.Core.Data.ModulesSettings;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.Utilities;

namespace LumoraSDK.Module.AppLovin.AdvertisingPluginSupport.CustomAdapters;

/// <summary>
/// The pre-bid adapter: it starts the pre-bid SDK before the mediation and asks it once a run for a bid for
/// each kind's first ad (the interstitial as a video first and, only when that fails, as a static page). The
/// answer, or the error, reaches the mediation as extra parameters of the kind's ad unit; a request with no
/// answer in time sets nothing. Each request is reported to the ad analytics as a custom adapter's.
/// </summary>
public sealed class AmazonAdsAdapter : IAppLovinCustomBannerAdapter, IAppLovinCustomInterAdapter, IAppLovinCustomRewardedAdapter
{
    public const int BannerRequestTimeout = 10;
    /// <summary>
    /// Applies to each of the two interstitial requests separately: a video that gets no answer
    /// followed by a static page that gets none waits 15 + 15 = 30 in all.
    /// </summary>
    public const int InterRequestTimeout = 15;
    public const int RewardRequestTimeout = 15;

    public const string ErrorParameter = "amazon_ad_error";
    public const string ResponseParameter = "amazon_ad_response";

    private const string Name = nameof(AmazonAdsAdapter);

    private ICoroutineRunner? runner;
    private AmazonSettings? settings;
    private LoggingSettings? logging;
    private IAnalyticsMediationAdsService? analytics;

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Set when the request starts and not reset afterwards, so a failed or timed-out request uses
    /// up the attempt too. The same holds for the other two flags.
    /// </summary>
    public bool IsBannerRequested { get; private set; }

    public bool IsInterRequested { get; private set; }

    public bool IsRewardedRequested { get; private set; }

    public void Initialize()
    {
        Lumora.Logger.LogInfo(Name + ": Initializing started.");
        var locator = Lumora.ServiceLocator;
        runner = locator.Resolve<ICoroutineRunner>();
        // The locator's instance wins; the global settings are used only when it has none.
        settings = locator.Resolve<AmazonSettings>() ?? Lumora.Settings.AmazonSettings;
        logging = locator.Resolve<LoggingSettings>() ?? Lumora.Settings.LoggingSettings;
        analytics = locator.Resolve<IAnalyticsMediationAdsService>();
        var sdk = AmazonSdkHelper.Current;
        sdk.Initialize(settings.AppId.CurrentPlatformValue);
        sdk.EnableLogging(logging.IsExternalSdkInfoLogEnabled);
        sdk.UseGeoLocation(false);
        sdk.SetMraidPolicy(MraidPolicy.Custom);
        sdk.SetAdNetworkInfo(ApsAdNetwork.Max);
        sdk.SetMraidSupportedVersions(["1.0", "2.0", "3.0"]);
        Lumora.Logger.LogInfo(string.Format(CultureInfo.InvariantCulture, "{0}: Amazon is initialized: {1}", Name, sdk.IsInitialized())
            + string.Format(CultureInfo.InvariantCulture, ", test mode: {0}", sdk.IsTestMode())
            + string.Format(CultureInfo.InvariantCulture, ", is get location enabled {0}", sdk.IsLocationEnabled()));
    }

    public async Task RequestBannerAd(AppLovinBannerModuleImplementor module, CancellationToken cancellation)
    {
        if (IsBannerRequested)
        {
            return;
        }

        // Set before the first await, so a second call that arrives while the bid is still pending
        // returns at once.
        IsBannerRequested = true;
        var slot = Settings.BannerSlotId.CurrentPlatformValue;
        await Request(AdType.Banner, null, () => AmazonSdkHelper.Current.CreateBannerRequest(320, 50, slot), BannerRequestTimeout, module.AdUnitId, cancellation);
    }

    public async Task RequestInterAd(AppLovinInterstitialModuleImplementor module, CancellationToken cancellation)
    {
        if (IsInterRequested)
        {
            return;
        }

        IsInterRequested = true;
        var video = Settings.InterVideoSlotId.CurrentPlatformValue;
        // Request returns true only for a received answer, so an error and a time-out both lead on
        // to the static page.
        if (await Request(AdType.Interstitial, "Video", () => AmazonSdkHelper.Current.CreateVideoRequest(320, 480, video), InterRequestTimeout, module.AdUnitId, cancellation))
        {
            return;
        }

        var page = Settings.InterStaticSlotId.CurrentPlatformValue;
        // Uses the same ad unit as the video, so a static answer also replaces an error that the
        // video request left there.
        await Request(AdType.Interstitial, "Static", () => AmazonSdkHelper.Current.CreateInterstitialRequest(page), InterRequestTimeout, module.AdUnitId, cancellation);
    }

    public async Task RequestRewardedAd(AppLovinRewardedVideoModuleImplementor module, CancellationToken cancellation)
    {
        if (IsRewardedRequested)
        {
            return;
        }

        IsRewardedRequested = true;
        var slot = Settings.RewardSlotId.CurrentPlatformValue;
        await Request(AdType.RewardedVideo, null, () => AmazonSdkHelper.Current.CreateVideoRequest(320, 480, slot), RewardRequestTimeout, module.AdUnitId, cancellation);
    }

    /// <summary>
    /// Builds the analytics record shared by the start, success, failure and time-out reports. A
    /// null label leaves Data unset, while "Video" gives the single entry type = Video.
    /// </summary>
    public CustomAdapterRequestAdData GetRequestAdData(AdType adType, string? label, float time)
    {
        var data = new CustomAdapterRequestAdData
        {
            Mediation = LumoraConstants.AppLovinServiceName,
            Adapter = AppLovinConstants.AmazonAdapterName,
            AdType = adType,
            Time = time,
        };
        if (label is not null)
        {
            data.Data = new Dictionary<string, object> { ["type"] = label };
        }

        return data;
    }

    /// <summary>The mediation's operation that stores an extra parameter on an ad unit of <paramref name="adType"/>, or none.</summary>
    public Action<string, string, object?>? GetMaxAdParameterSetter(AdType adType)
    {
        var max = MaxVendor.Current;
        switch (adType)
        {
            case AdType.Banner:
                // Returns the method itself without calling it; Request supplies the ad unit id,
                // the parameter name and the value later.
                return max.SetBannerLocalExtraParameter;
            case AdType.Interstitial:
                return max.SetInterstitialLocalExtraParameter;
            case AdType.RewardedVideo:
                return max.SetRewardedAdLocalExtraParameter;
            default:
                Lumora.Logger.LogError(string.Format(CultureInfo.InvariantCulture, "{0}: Unsupported AdType: {1}", Name, adType));
                // Request calls the setter with a null check, so an unsupported type still gets
                // its analytics reports but sets no parameter.
                return null;
        }
    }

    /// <summary>
    /// Resolved on first use, so the request methods can read their slots even if Initialize has
    /// not filled the field yet.
    /// </summary>
    private AmazonSettings Settings => settings ??= Lumora.ServiceLocator.Resolve<AmazonSettings>() ?? Lumora.Settings.AmazonSettings;

    // One request: reports its start, waits for the answer up to its time-out, reports the outcome and hands
    // the answer to the mediation. Whether it brought a bid.
    private async Task<bool> Request(AdType adType, string? label, Func<IApsAdRequest> create, int timeout, string adUnitId, CancellationToken cancellation)
    {
        // Used in log lines only: Interstitial with "Video" becomes InterstitialVideo, and a null
        // label leaves just the type's name.
        var labelText = adType + label;
        Lumora.Logger.LogInfo(Name + ": Start " + labelText + " request");
        // No time has elapsed at the start, so the record carries -1 in place of a duration.
        analytics?.SendCustomAdapterAdRequestStart(GetRequestAdData(adType, label, -1f));
        var clock = GameEngine.Current.Time;
        var start = clock.RealtimeSinceStartup;
        ApsAdError? error = null;
        ApsAdResponse? response = null;
        var request = create();
        // Both handlers are attached before LoadAd, so an answer raised during that call is not
        // lost. They only store the result and log it; the reporting happens after the wait.
        request.OnFailure += failure =>
        {
            error = failure;
            Lumora.Logger.LogWarning(Name + ": " + labelText + ": Failed to request ad: " + string.Format(CultureInfo.InvariantCulture, "Code: {0} ", failure.Code) + "Message: " + failure.Message);
        };
        request.OnSuccess += answer =>
        {
            response = answer;
            Lumora.Logger.LogInfo(Name + ": " + labelText + ": Request succeed.");
        };
        request.LoadAd();
        // Ends once a handler has stored an error or an answer, or when the time-out is reached.
        // Which of these happened is read from the two variables below.
        await OrvaneCoroutinesUtility.WaitWhile(() => error is null && response is null, timeout, null, cancellation);

        var elapsed = (float)(clock.RealtimeSinceStartup - start);
        var data = GetRequestAdData(adType, label, elapsed);
        var setter = GetMaxAdParameterSetter(adType);
        // The error is checked first, so if both variables were set the request would count as
        // failed.
        if (error is not null)
        {
            data.ErrorCode = error.Code;
            data.ErrorMessage = error.Message;
            analytics?.SendCustomAdapterAdRequestFail(data);
            setter?.Invoke(adUnitId, ErrorParameter, error);
            return false;
        }

        if (response is not null)
        {
            analytics?.SendCustomAdapterAdRequestSuccess(data);
            // The error is cleared before the answer is stored. After a failed video and a
            // successful static page, the ad unit would otherwise carry the video's error next to
            // the page's answer.
            setter?.Invoke(adUnitId, ErrorParameter, null);
            setter?.Invoke(adUnitId, ResponseParameter, response);
            return true;
        }

        // The ad unit's parameters stay as they were. An answer that arrives after this point only
        // sets a local variable and writes a log line, and does not reach the mediation.
        analytics?.SendCustomAdapterAdRequestTimeout(data);
        return false;
    }
}
