using Bulwark.Engine;
using Bulwark.Vendors.AppLovin;
using LumoraSDK.Module.Advertising.Implementation.Modules;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.Utilities;

namespace LumoraSDK.Module.AppLovin.AdvertisingPluginSupport;

/// <summary>
/// The mediation SDK's banner: created when a show is first asked for, shown once it has loaded while a show is
/// still wanted, hidden on request. The SDK refreshes a created banner itself, so a failed load is not retried.
/// </summary>
public sealed class AppLovinBannerModuleImplementor : BannerModuleImplementor
{
    private string adUnitId = string.Empty;
    private string lastNetworkName = string.Empty;
    private bool isLoaded;
    private RoutineHandle? showRoutine;

    public override string ServiceName => LumoraConstants.AppLovinServiceName;

    public override bool IsBannerAvailable { get; protected set; }

    public override void InitializeModule()
    {
        var callbacks = MaxVendor.Current.Banner;
        callbacks.OnAdLoadedEvent += OnLoaded;
        callbacks.OnAdLoadFailedEvent += OnLoadFailed;
        callbacks.OnAdClickedEvent += (_, info) => Invoke_OnAdClick(Record(AdActionResultType.Success, info));
        callbacks.OnAdRevenuePaidEvent += OnRevenuePaid;
        adUnitId = Lumora.Settings.AppLovinSdkSettings.GetAdModuleSettingsForAdType(AdType)?.AndroidModuleId ?? string.Empty;
        IsBannerAvailable = true;
    }

    public override void StartLoadingAd()
    {
        base.StartLoadingAd();
        var settings = Lumora.Settings.AppLovinSdkSettings;
        Invoke_OnAdRequested(CreateAdActionParameters<AppLovinMediationAdActionParams>(AdActionResultType.Unknown));
        var max = MaxVendor.Current;
        max.CreateBanner(adUnitId, (MaxBannerPosition)(int)settings.AppLovinBannerPosition);
        max.SetBannerPlacement(adUnitId, CachedPlacement);
        max.SetBannerBackgroundColor(adUnitId, settings.BannerBackgroundColor);
        Lumora.Logger.LogInfo("Banner loaded and created");
    }

    public override void ShowBanner(string placement)
    {
        base.ShowBanner(placement);
        if (!isLoaded)
        {
            LoadAd();
        }

        Invoke_OnAdTryShow(CreateAdActionParameters<AppLovinMediationAdActionParams>(AdActionResultType.Unknown));
        Runner?.Stop(showRoutine);
        showRoutine = Runner?.Run(async token =>
        {
            while (!(isLoaded && IsShowRequested))
            {
                await EngineAwait.NextFrame(token);
            }

            Lumora.Logger.LogInfo("Actually show ad ===========");
            var max = MaxVendor.Current;
            max.ShowBanner(adUnitId);
            max.SetBannerPlacement(adUnitId, placement);
            var record = CreateAdActionParameters<AppLovinMediationAdActionParams>(AdActionResultType.Success);
            record.SetAdNetworkName(lastNetworkName);
            Invoke_OnAdShow(record);
        });
    }

    public override void HideBanner()
    {
        base.HideBanner();
        Runner?.Stop(showRoutine);
        MaxVendor.Current.HideBanner(adUnitId);
        Invoke_OnAdHide(CreateAdActionParameters<AppLovinMediationAdActionParams>(AdActionResultType.Unknown));
    }

    public override void DestroyBanner()
    {
        base.DestroyBanner();
        isLoaded = false;
        MaxVendor.Current.DestroyBanner(adUnitId);
        Invoke_OnAdHide(CreateAdActionParameters<AppLovinMediationAdActionParams>(AdActionResultType.Unknown));
    }

    private AppLovinMediationAdActionParams Record(AdActionResultType result, MaxAdInfo info)
    {
        var record = CreateAdActionParameters<AppLovinMediationAdActionParams>(result);
        record.SetBaseParameters(info);
        return record;
    }

    private void OnLoaded(string id, MaxAdInfo info)
    {
        isLoaded = true;
        IsReadyToShow = true;
        lastNetworkName = info.NetworkName;
        IsBannerAvailable = true;
        Invoke_OnAdRespond(Record(AdActionResultType.Success, info));
    }

    private void OnLoadFailed(string id, MaxErrorInfo error)
    {
        var record = CreateAdActionParameters<AppLovinMediationAdActionParams>(AdActionResultType.Error);
        record.SetError(error.Code, error.Message);
        Invoke_OnAdRespond(record);
    }

    private void OnRevenuePaid(string id, MaxAdInfo info)
    {
        var record = Record(AdActionResultType.Unknown, info);
        record.SetImpressionParameters(info);
        Invoke_OnImpressionDataReceive(record);
    }
}
