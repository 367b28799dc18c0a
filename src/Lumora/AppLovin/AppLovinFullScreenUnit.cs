using System.Globalization;
using Bulwark.Vendors.AppLovin;
using LumoraSDK.Module.Advertising.Implementation.Modules;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.Utilities;

namespace LumoraSDK.Module.AppLovin.AdvertisingPluginSupport;

/// <summary>
/// What the interstitial and rewarded modules share: the ad unit, its loaded flag, the SDK's callbacks turned
/// into the module's events, and the retry rule (the next ad unit at once, and after a round of failures a wait
/// that doubles from 2 s up to 64 s; a success starts the count again).
/// </summary>
public sealed class AppLovinFullScreenUnit
{
    private readonly EventAdsImplementor module;
    private readonly string kindName;
    private readonly Func<ICoroutineRunner?> runner;
    private RoutineHandle? reload;
    private RoutineHandle? load;

    public AppLovinFullScreenUnit(EventAdsImplementor module, string kindName, Func<ICoroutineRunner?> runner)
    {
        this.module = module;
        this.kindName = kindName;
        this.runner = runner;
    }

    public string AdUnitId { get; private set; } = string.Empty;

    public bool IsLoaded { get; set; }

    public int RetryCount { get; private set; }

    public int AdUnitCount { get; private set; } = 1;

    public bool IsTimeoutNeeded => RetryCount % AdUnitCount == 0;

    /// <summary>The wait after <paramref name="retry"/> failures in a row over <paramref name="units"/> ad units.</summary>
    public static float DelayFor(int retry, int units) => MathF.Pow(2, TimeoutFactor(retry, units));

    public void Start(MaxAdCallbacks callbacks)
    {
        callbacks.OnAdLoadedEvent += OnLoaded;
        callbacks.OnAdLoadFailedEvent += OnLoadFailed;
        callbacks.OnAdDisplayedEvent += (_, info) => module.Invoke_OnAdShow(Record(AdActionResultType.Success, info));
        callbacks.OnAdDisplayFailedEvent += OnDisplayFailed;
        callbacks.OnAdClickedEvent += (_, info) => module.Invoke_OnAdClick(Record(AdActionResultType.Unknown, info));
        callbacks.OnAdRevenuePaidEvent += OnRevenuePaid;
        AdUnitId = Lumora.Settings.AppLovinSdkSettings.GetAdModuleSettingsForAdType(module.AdType)?.AndroidModuleId ?? string.Empty;
        AdUnitCount = 1;
    }

    /// <summary>
    /// Lets the custom adapters' <paramref name="bids"/> run together and end, then reports the request and
    /// asks the SDK to <paramref name="request"/> the ad; a later load stops one still waiting.
    /// </summary>
    public void Load(Func<CancellationToken, IEnumerable<Task>> bids, Action request)
    {
        var routines = runner();
        routines?.Stop(load);
        load = routines?.Run(async token =>
        {
            await Task.WhenAll(bids(token));
            Requested();
            request();
        });
    }

    public void Requested() => module.Invoke_OnAdRequested(module.CreateAdActionParameters<AppLovinMediationAdActionParams>(AdActionResultType.Unknown));

    public void Needed(string placement)
    {
        var record = module.CreateAdActionParameters<AppLovinMediationAdActionParams>(AdActionResultType.Unknown);
        record.SetPlacement(placement);
        module.Invoke_OnAdNeeded(record);
    }

    public void TryShow() => module.Invoke_OnAdTryShow(module.CreateAdActionParameters<AppLovinMediationAdActionParams>(AdActionResultType.Unknown));

    public AppLovinMediationAdActionParams Record(AdActionResultType result, MaxAdInfo info)
    {
        var record = module.CreateAdActionParameters<AppLovinMediationAdActionParams>(result);
        record.SetBaseParameters(info);
        return record;
    }

    private static int TimeoutFactor(int retry, int units) => Math.Min(6, retry / Math.Max(1, units));

    private void OnLoaded(string id, MaxAdInfo info)
    {
        IsLoaded = true;
        RetryCount = 0;
        module.Invoke_OnAdRespond(Record(AdActionResultType.Success, info));
    }

    private void OnLoadFailed(string id, MaxErrorInfo error)
    {
        IsLoaded = false;
        var routines = runner();
        routines?.Stop(reload);
        RetryCount++;
        if (!IsTimeoutNeeded)
        {
            module.LoadAd();
        }
        else
        {
            var delay = DelayFor(RetryCount, AdUnitCount);
            Lumora.Logger.LogInfo(string.Format(CultureInfo.InvariantCulture, kindName + " timeout added on {0} retry with {1}, ad units count = {2}, timeout factor = {3} delay = {4}", RetryCount, AdUnitId, AdUnitCount, TimeoutFactor(RetryCount, AdUnitCount), delay));
            reload = routines?.Run(delay, module.LoadAd);
        }

        var record = module.CreateAdActionParameters<AppLovinMediationAdActionParams>(AdActionResultType.Error);
        record.SetError(error.Code, error.Message);
        module.Invoke_OnAdRespond(record);
    }

    private void OnDisplayFailed(string id, MaxErrorInfo error, MaxAdInfo info)
    {
        IsLoaded = false;
        var record = Record(AdActionResultType.Error, info);
        record.SetError(error.Code, error.Message);
        module.Invoke_OnAdShow(record);
        module.LoadAd();
    }

    private void OnRevenuePaid(string id, MaxAdInfo info)
    {
        var record = Record(AdActionResultType.Unknown, info);
        record.SetImpressionParameters(info);
        module.Invoke_OnImpressionDataReceive(record);
    }
}
